#!/usr/bin/env python3
"""Memory over a run: an untouched title's growth per minute (in its first minute and after it), then resident
memory after 2 and after 20 scripted plays (each started from the title by holding S, all its words typed, back
on the title)."""

import argparse

import desk


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--plays", type=int, default=20)
    parser.add_argument("--creep-seconds", type=float, default=120, help="how long the title is watched after its first minute")
    parser.add_argument("--long-seconds", type=float, default=0, help="how much longer it is watched after that (a third figure)")
    parser.add_argument("--gap-ms", type=float, nargs=2, default=(40, 70), help="range of the gaps between keys")
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    desk.build()
    with desk.Sandbox() as sandbox:
        program = desk.start_app(sandbox, "--seed", str(args.seed))
        player = desk.Player(sandbox, program, seed=args.seed)
        player.wait_for_title()
        # The first minute holds one-time work (compiling hot code again, caches filling); growth that goes on
        # shows after it.
        marks = [10, 70, 70 + args.creep_seconds] + ([70 + args.creep_seconds + args.long_seconds] if args.long_seconds > 0 else [])
        on_title = []
        for mark in marks:
            program.wait_until_since_start(mark)
            on_title.append(program.resident_bytes())
        for (start, end), (low, high) in zip(zip(marks, marks[1:]), zip(on_title, on_title[1:])):
            desk.figure(f"untouched title, growth from {start:g} s to {end:g} s",
                        f"{(high - low) / desk.MIB / ((end - start) / 60):.2f} MiB/min ({desk.mib(low)} to {desk.mib(high)})")
        resident = []
        for _ in range(args.plays):
            player.play(tuple(args.gap_ms), intervals=False)
            resident.append(program.resident_bytes())
        program.close()
        desk.figure("resident memory after each play", " ".join(f"{r / desk.MIB:.0f}" for r in resident) + " MiB")
        if len(resident) >= 2:
            desk.figure("resident memory after 2 plays", desk.mib(resident[1]))
            desk.figure(f"resident memory after {len(resident)} plays", desk.mib(resident[-1]))
            desk.figure(f"growth from 2 to {len(resident)} plays", desk.mib(resident[-1] - resident[1]))


if __name__ == "__main__":
    main()
