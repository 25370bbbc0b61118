#!/usr/bin/env python3
"""Start-up: time from process start to the first drawn content, how long the window was shown empty before
it, and resident memory 3 s after start; the program and any installed peer, runs interleaved."""

import argparse
import re

import desk


def measure(sandbox, subject, make):
    program = make()
    program.wait_until_since_start(3)
    resident = program.resident_bytes()
    output = program.close()
    found = re.search(r"first frame (\d+) ms", output or "")
    return program.content_ms, program.content_ms - program.window_ms, resident, int(found.group(1)) if found else None


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--runs", type=int, default=5)
    parser.add_argument("--compare-with", metavar="DIR", help="also measure the program built in DIR (another checkout's src/Desktop/bin/Release/publish), runs interleaved")
    args = parser.parse_args()
    desk.build()
    with desk.Sandbox() as sandbox:
        subjects = {"tapora": lambda: desk.start_app(sandbox, "--measure")}
        if args.compare_with:
            other = desk.os.path.join(args.compare_with, "tapora")
            subjects[f"tapora at {args.compare_with}"] = lambda: desk.start_app(sandbox, "--measure", app=other)
        for name in desk.peers():
            path = desk.peer_path(name)
            if path is None:
                desk.figure(f"peer {name}", "not installed")
            else:
                subjects[name] = lambda path=path: desk.Program(sandbox, [path])
        results = {name: [] for name in subjects}
        for _ in range(args.runs):
            for name, make in subjects.items():
                results[name].append(measure(sandbox, name, make))
        for name, runs in results.items():
            content = [r[0] for r in runs]
            empty = [r[1] for r in runs]
            resident = [r[2] for r in runs]
            desk.figure(f"start-up to first content, {name}",
                        f"{desk.median(content):.0f} ms (median of {len(runs)}: {' '.join(f'{c:.0f}' for c in content)})")
            desk.figure(f"window shown empty before its first content, {name}",
                        f"{desk.median(empty):.0f} ms (median of {len(runs)}: {' '.join(f'{e:.0f}' for e in empty)})")
            desk.figure(f"resident memory 3 s after start, {name}",
                        f"{desk.mib(desk.median(resident))} (median of {len(runs)}: {' '.join(f'{r / desk.MIB:.0f}' for r in resident)})")
            own = [r[3] for r in runs if r[3] is not None]
            if own:
                desk.figure(f"first frame from window opening (--measure), {name}", f"{desk.median(own):.0f} ms")


if __name__ == "__main__":
    main()
