#!/usr/bin/env python3
"""Idle CPU: the share of one core each screen uses over 10 s while nothing is touched (and any installed
peer on its first screen)."""

import argparse

import desk

SCENES = ["TitleScene", "PlayScene", "PlayTimeLimitScene", "UpdateVersionScene"]


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--seconds", type=float, default=10)
    parser.add_argument("--settle", type=float, default=3, help="seconds after the first content before measuring")
    parser.add_argument("--scenes", nargs="*", default=SCENES)
    args = parser.parse_args()
    desk.build()
    with desk.Sandbox() as sandbox:
        subjects = [(scene, lambda scene=scene: desk.start_app(sandbox, "--scene", scene)) for scene in args.scenes]
        for name in desk.peers():
            path = desk.peer_path(name)
            if path is None:
                desk.figure(f"peer {name}", "not installed")
            else:
                subjects.append((f"peer {name}", lambda path=path: desk.Program(sandbox, [path])))
        for name, make in subjects:
            program = make()
            program.wait_until_since_start(program.content_ms / 1000 + args.settle)
            percent = program.cpu_percent(args.seconds)
            program.close()
            desk.figure(f"idle CPU, {name}", f"{percent:.1f} % of one core over {args.seconds:g} s")


if __name__ == "__main__":
    main()
