#!/usr/bin/env python3
"""Interval error: plays typed by keys sent at planned times through the XTest extension; each interval the
play recorded is compared with the time between the keys' sends (the first one from the play's first key)."""

import argparse

import desk


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--plays", type=int, default=5)
    parser.add_argument("--gap-ms", type=float, nargs=2, default=(60, 220), help="range of the gaps between keys")
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    desk.build()
    errors = []
    first = []
    with desk.Sandbox() as sandbox:
        program = desk.start_app(sandbox, "--seed", str(args.seed))
        player = desk.Player(sandbox, program, seed=args.seed)
        player.wait_for_title()
        spoiled = 0
        for _ in range(args.plays):
            recorded, expected = player.play(tuple(args.gap_ms))
            if recorded is None:
                spoiled += 1
                continue
            play_errors = [r - e for r, e in zip(recorded, expected)]
            first.append(play_errors[0])
            errors.extend(play_errors)
        program.close()
    if spoiled:
        desk.figure("plays not typed as planned (left out)", f"{spoiled} of {args.plays}")
    n = len(errors)
    if n == 0:
        return

    def share(limit):
        return f"{100 * sum(abs(e) <= limit for e in errors) / n:.1f} % of {n}"

    desk.figure("first interval error per play", " ".join(f"{e:+.1f}" for e in first) + f" ms (largest {max(abs(e) for e in first):.1f} ms)")
    desk.figure("intervals within 1 ms", share(1))
    desk.figure("intervals within 2 ms", share(2))
    desk.figure("intervals within 3 ms", share(3))
    desk.figure("intervals beyond 5 ms", f"{sum(abs(e) > 5 for e in errors)} of {n} (largest error {max(abs(e) for e in errors):.1f} ms)")
    desk.figure("mean interval error", f"{sum(errors) / n:+.2f} ms")


if __name__ == "__main__":
    main()
