#!/usr/bin/env python3
"""Interval error: plays typed by keys sent at planned times through the XTest extension; each interval the
play recorded is compared with the time between the keys' sends (the first one from the play's first key).
A play records whole milliseconds, each character's play time truncated, so a recorded interval is up to 1 ms
short of the exact one (and the next as much longer) by that alone; the figures "as recorded" compare it with
the exact times truncated the same way, which leaves only the error of the clock and the key stamps."""

import argparse
import math
import random
import subprocess
import sys

import desk


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--plays", type=int, default=5)
    parser.add_argument("--gap-ms", type=float, nargs=2, default=(60, 220), help="range of the gaps between keys")
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--floor-keys", type=int, default=300,
                        help="keys sent to a bare X window first, the measuring chain's own error (0: none)")
    args = parser.parse_args()
    desk.build()
    errors = []
    first = []
    recorded_errors = []
    recorded_first = []
    with desk.Sandbox() as sandbox:
        if args.floor_keys > 0:
            report("bare X window (the measuring chain alone)", floor(sandbox, args), None)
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
            in_kind = [r - e for r, e in zip(recorded, as_recorded(expected))]
            recorded_first.append(in_kind[0])
            recorded_errors.extend(in_kind)
        program.close()
    if spoiled:
        desk.figure("plays not typed as planned (left out)", f"{spoiled} of {args.plays}")
    report("tapora", errors, first)
    report("tapora, as recorded", recorded_errors, recorded_first)


def as_recorded(intervals):
    """The exact intervals as the play records them: each character's play time (from the first key) truncated to
    whole milliseconds, each interval the difference of two of those."""
    result, elapsed, previous = [], 0.0, 0
    for interval in intervals:
        elapsed += interval
        result.append(math.floor(elapsed) - previous)
        previous = math.floor(elapsed)
    return result


def floor(sandbox, args):
    """Interval errors of keys sent at planned gaps to a window that only notes when each press reaches it."""
    rng = random.Random(args.seed)
    presses, t = [], 0.0
    for _ in range(args.floor_keys):
        presses.append((int(t * 1000), rng.choice("asdfghjkl")))
        t += rng.uniform(*args.gap_ms)
    echo = subprocess.Popen([desk.BENCHX, "echo", str(t / 1000 + 5)], env=sandbox.env, stdout=subprocess.PIPE, text=True)
    try:
        window = echo.stdout.readline().split()[1]
        sent = desk.send_keys(sandbox, window, desk.plan_lines(presses))
    finally:
        echo.kill()
    received = [int(line.split()[1]) / 1e6 for line in echo.communicate()[0].splitlines() if line.startswith("key ")]
    times = [sent[offset] / 1000 for offset, _ in presses]
    if len(received) != len(times):
        print(f"(the bare window got {len(received)} of {len(times)} keys)", file=sys.stderr)
        return []
    return [(r1 - r0) - (s1 - s0) for r0, r1, s0, s1 in zip(received, received[1:], times, times[1:])]


def report(name, errors, first):
    n = len(errors)
    if n == 0:
        return

    def share(limit):
        return f"{100 * sum(abs(e) <= limit for e in errors) / n:.1f} % of {n}"

    if first:
        desk.figure(f"first interval error per play, {name}", " ".join(f"{e:+.1f}" for e in first) + f" ms (largest {max(abs(e) for e in first):.1f} ms)")
    desk.figure(f"intervals within 1 ms, {name}", share(1))
    desk.figure(f"intervals within 2 ms, {name}", share(2))
    desk.figure(f"intervals within 3 ms, {name}", share(3))
    desk.figure(f"intervals beyond 5 ms, {name}", f"{sum(abs(e) > 5 for e in errors)} of {n} (largest error {max(abs(e) for e in errors):.1f} ms)")
    desk.figure(f"mean interval error, {name}", f"{sum(errors) / n:+.2f} ms")


if __name__ == "__main__":
    main()
