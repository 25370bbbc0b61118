#!/usr/bin/env python3
"""Memory over a run: an untouched title's growth per minute, then resident memory after 2 and after 20
scripted plays (each started from the title by holding S, all its words typed, back on the title)."""

import argparse

import desk


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--plays", type=int, default=20)
    parser.add_argument("--creep-seconds", type=float, default=60)
    parser.add_argument("--gap-ms", type=float, nargs=2, default=(40, 70), help="range of the gaps between keys")
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    desk.build()
    with desk.Sandbox() as sandbox:
        program = desk.start_app(sandbox, "--seed", str(args.seed))
        player = desk.Player(sandbox, program, seed=args.seed)
        player.wait_for_title()
        program.wait_until_since_start(10)
        before = program.resident_bytes()
        program.wait_until_since_start(10 + args.creep_seconds)
        after = program.resident_bytes()
        desk.figure("untouched title, growth", f"{(after - before) / desk.MIB / (args.creep_seconds / 60):.2f} MiB/min "
                    f"({desk.mib(before)} at 10 s, {desk.mib(after)} at {10 + args.creep_seconds:g} s)")
        resident = []
        for _ in range(args.plays):
            player.play(tuple(args.gap_ms))
            resident.append(program.resident_bytes())
        program.close()
        desk.figure("resident memory after each play", " ".join(f"{r / desk.MIB:.0f}" for r in resident) + " MiB")
        if len(resident) >= 2:
            desk.figure("resident memory after 2 plays", desk.mib(resident[1]))
            desk.figure(f"resident memory after {len(resident)} plays", desk.mib(resident[-1]))
            desk.figure(f"growth from 2 to {len(resident)} plays", desk.mib(resident[-1] - resident[1]))


if __name__ == "__main__":
    main()
