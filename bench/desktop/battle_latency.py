"""Delay from one copy's progress send to the other copy's handling of it (where its race icon moves),
over a battle between two copies on one machine, read from both copies' logs.

    python3 bench/desktop/battle_latency.py A.log B.log

Each accepted character is sent as "SetSelfTypingInfo ..." in the frame the key was judged and handled as
"BattleScriptOnline TypingInfoOppo ..." by the other copy; the two lines are matched by their three numbers.
The figure leaves out the frame the key waited for (up to one frame) and the frame that draws the move.
"""
import re
import statistics
import sys
from datetime import datetime

LINE = r"(\S+ \S+) \S+\s+{} wordIndex=(\d+) wordSubstring=(\d+) totalSubstring=(\d+)"


def times(path, what):
    found = {}
    with open(path, encoding="utf-8") as log:
        for line in log:
            m = re.match(LINE.format(what), line)
            if m:
                found.setdefault(m.groups()[1:], datetime.strptime(m.group(1), "%Y-%m-%d %H:%M:%S.%f"))
    return found


def main(a, b):
    delays = []
    for sender, receiver in ((a, b), (b, a)):
        sent = times(sender, "SetSelfTypingInfo")
        handled = times(receiver, "BattleScriptOnline TypingInfoOppo")
        delays += [(handled[k] - t).total_seconds() * 1000 for k, t in sent.items() if k in handled]
    if not delays:
        sys.exit("no matched progress messages in the two logs")
    delays.sort()
    print(f"messages {len(delays)}  median {statistics.median(delays):.1f} ms  "
          f"p95 {delays[int(len(delays) * 0.95)]:.1f} ms  max {delays[-1]:.1f} ms")


if __name__ == "__main__":
    main(*sys.argv[1:3])
