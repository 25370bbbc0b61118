"""Shared pieces of the desktop measurements: the built program, a private X display and data folders,
a private services host, starting the program and watching its window, its CPU time and memory, its log,
and scripted plays typed through the XTest extension."""

import os
import random
import re
import shutil
import signal
import socket
import statistics
import subprocess
import sys
import tempfile
import time
import urllib.request

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(os.path.dirname(HERE))
# BENCH_APP_DIR measures another build (an older checkout, say) with the same scripts; it is not built here.
# The program as it is shipped: published, its code compiled ahead of time.
PUBLISHED = os.path.join(REPO, "src", "Desktop", "bin", "Release", "publish")
APP_DIR = os.environ.get("BENCH_APP_DIR") or PUBLISHED
APP = os.path.join(APP_DIR, "tapora")
SERVER = os.path.join(APP_DIR, "Tapora.Server")
BENCHX = os.path.join(HERE, "bin", "benchx")
MIB = 1024 * 1024

# Typing programs measured beside this one when installed (override with BENCH_PEERS="cmd ...").
DEFAULT_PEERS = ["klavaro", "ktouch", "tuxtype", "typefaster"]


def figure(name, value):
    """One line per figure, the same shape in every script."""
    print(f"{name}: {value}", flush=True)


def build():
    """Publishes the program (Release; BENCH_NO_BUILD=1 skips it) and builds the X helper when its source changed."""
    if os.environ.get("BENCH_NO_BUILD") != "1" and not os.environ.get("BENCH_APP_DIR"):
        subprocess.run(["dotnet", "publish", os.path.join(REPO, "src", "Desktop"), "-c", "Release", "-o", PUBLISHED,
                        "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    source = os.path.join(HERE, "benchx.c")
    if not os.path.exists(BENCHX) or os.path.getmtime(BENCHX) < os.path.getmtime(source):
        if not os.path.exists("/usr/include/X11/extensions/XTest.h"):
            print("Installing the XTest headers (libxtst-dev, libx11-dev)...", file=sys.stderr)
            subprocess.run(["apt-get", "install", "-y", "-q", "libxtst-dev", "libx11-dev"], check=True,
                           stdout=subprocess.DEVNULL)
        os.makedirs(os.path.dirname(BENCHX), exist_ok=True)
        subprocess.run(["cc", "-O2", "-o", BENCHX, source, "-lXtst", "-lX11"], check=True)


def free_port():
    with socket.socket() as s:
        s.bind(("127.0.0.1", 0))
        return s.getsockname()[1]


class Sandbox:
    """Private data folders (and a private X server when DISPLAY is unset), so nothing of the user's is touched.
    BENCH_HOST=private (default) starts a services host of its own on a free loopback port and names it with
    --server; BENCH_HOST=default names none, so the program finds or starts the machine's own as a user's copy does."""

    def __init__(self):
        self.root = tempfile.mkdtemp(prefix="tapora-bench-")
        self.xvfb = None
        self.host = None
        self.env = dict(os.environ)
        for name in ("data", "state", "runtime", "host"):
            os.makedirs(os.path.join(self.root, name), mode=0o700)
        self.env.update({
            "XDG_DATA_HOME": os.path.join(self.root, "data"),
            "XDG_STATE_HOME": os.path.join(self.root, "state"),
            "XDG_RUNTIME_DIR": os.path.join(self.root, "runtime"),
        })
        if not self.env.get("DISPLAY"):
            self._start_xvfb()
        self.programs = []
        self.server_args = []
        if os.environ.get("BENCH_HOST", "private") == "private":
            self._start_host()
        self.runs = 0

    def _start_xvfb(self):
        for number in range(90, 200):
            if not os.path.exists(f"/tmp/.X11-unix/X{number}") and not os.path.exists(f"/tmp/.X{number}-lock"):
                self.xvfb = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
                self.env["DISPLAY"] = f":{number}"
                for _ in range(100):
                    if os.path.exists(f"/tmp/.X11-unix/X{number}"):
                        return
                    time.sleep(0.05)
                raise RuntimeError("Xvfb did not start")
        raise RuntimeError("no free X display number")

    def _start_host(self):
        port = free_port()
        url = f"http://127.0.0.1:{port}/"
        self.host = subprocess.Popen([SERVER, "--urls", url, "--data-dir", os.path.join(self.root, "host")],
                                     env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        deadline = time.monotonic() + 30
        while time.monotonic() < deadline:
            try:
                with urllib.request.urlopen(url + "health", timeout=1) as answer:
                    if answer.status == 200:
                        self.server_args = ["--server", url]
                        return
            except OSError:
                time.sleep(0.1)
        raise RuntimeError("the private services host did not answer")

    def data_dir(self):
        """A fresh data folder per run, so every run starts as a first start."""
        self.runs += 1
        path = os.path.join(self.root, f"app{self.runs}")
        os.makedirs(path)
        return path

    def log_file(self):
        return os.path.join(self.root, "state", "tapora", "tapora.log")

    def close(self):
        # A script that stopped half way (a play that never ended, say) leaves no program running behind it.
        for program in self.programs:
            program.kill()
        for process in (self.host, self.xvfb):
            if process is not None and process.poll() is None:
                process.send_signal(signal.SIGINT)
                try:
                    process.wait(10)
                except subprocess.TimeoutExpired:
                    process.kill()
        shutil.rmtree(self.root, ignore_errors=True)

    def __enter__(self):
        return self

    def __exit__(self, *_):
        self.close()


class Program:
    """One started process and its window: start-up times, CPU time, resident memory, closing."""

    def __init__(self, sandbox, command, timeout=60, log_file=None):
        self.sandbox = sandbox
        self.log = LogFollower(log_file) if log_file else None
        # Its output goes to a file, not a pipe that a long run could fill.
        self.output = tempfile.TemporaryFile(mode="w+", dir=sandbox.root)
        self.started_ns = time.monotonic_ns()
        self.process = subprocess.Popen(command, env=sandbox.env, stdout=self.output, stderr=subprocess.STDOUT,
                                        text=True, start_new_session=True)
        self.pid = self.process.pid
        sandbox.programs.append(self)
        self.window = None
        self.window_ms = None
        self.content_ms = None
        watch = subprocess.run([BENCHX, "watch", str(self.pid), str(self.started_ns), str(timeout)],
                               env=sandbox.env, capture_output=True, text=True)
        for line in watch.stdout.splitlines():
            parts = line.split()
            if parts[0] == "window":
                self.window, self.window_ms = parts[1], float(parts[2])
            elif parts[0] == "content":
                self.content_ms = float(parts[1])
        if self.content_ms is None:
            self.kill()
            raise RuntimeError(f"{command[0]} showed no content within {timeout} s")

    def seconds_since_start(self):
        return (time.monotonic_ns() - self.started_ns) / 1e9

    def wait_until_since_start(self, seconds):
        left = seconds - self.seconds_since_start()
        if left > 0:
            time.sleep(left)

    def cpu_seconds(self):
        with open(f"/proc/{self.pid}/stat") as f:
            fields = f.read().rsplit(")", 1)[1].split()
        return (int(fields[11]) + int(fields[12])) / os.sysconf("SC_CLK_TCK")

    def resident_bytes(self):
        with open(f"/proc/{self.pid}/status") as f:
            for line in f:
                if line.startswith("VmRSS:"):
                    return int(line.split()[1]) * 1024
        return 0

    def cpu_percent(self, seconds):
        """Share of one core used over the next <seconds>."""
        cpu0, t0 = self.cpu_seconds(), time.monotonic()
        time.sleep(seconds)
        return 100 * (self.cpu_seconds() - cpu0) / (time.monotonic() - t0)

    def close(self, timeout=15):
        """Asks the window to close as a user would; returns what the program printed."""
        deadline = time.monotonic() + timeout
        while self.process.poll() is None and time.monotonic() < deadline:
            # Asked again until it ends: a request that reaches the program between two of its frames can be missed.
            if self.window:
                subprocess.run([BENCHX, "close", self.window], env=self.sandbox.env)
            try:
                self.process.wait(timeout=0.25)
            except subprocess.TimeoutExpired:
                pass
        self.kill()
        self.output.seek(0)
        return self.output.read()

    def kill(self):
        if self.process.poll() is None:
            os.killpg(self.pid, signal.SIGKILL)
            self.process.wait()


def start_app(sandbox, *args, app=APP):
    return Program(sandbox, [app, "--data-dir", sandbox.data_dir(), *sandbox.server_args, *args],
                   log_file=sandbox.log_file())


def peers():
    names = os.environ.get("BENCH_PEERS")
    return names.split() if names is not None else DEFAULT_PEERS


def peer_path(name):
    return shutil.which(name)


def median(values):
    return statistics.median(values)


def mib(n):
    return f"{n / MIB:.1f} MiB"


class LogFollower:
    """Reads the program's log as it grows, from the lines written after it was made."""

    def __init__(self, path):
        self.path = path
        self.offset = os.path.getsize(path) if os.path.exists(path) else 0
        self.partial = b""
        self.lines = []

    def _read(self):
        if not os.path.exists(self.path):
            return
        with open(self.path, "rb") as f:
            f.seek(self.offset)
            chunk = f.read()
            self.offset = f.tell()
        *complete, self.partial = (self.partial + chunk).split(b"\n")
        self.lines.extend(line.decode("utf-8", "replace") for line in complete)

    def wait_for(self, pattern, timeout=30):
        """The first unread line matching <pattern> (a regex), as a match object; lines before it are passed."""
        regex = re.compile(pattern)
        deadline = time.monotonic() + timeout
        while True:
            self._read()
            while self.lines:
                found = regex.search(self.lines.pop(0))
                if found:
                    return found
            if time.monotonic() > deadline:
                raise TimeoutError(f"no log line matching {pattern!r} within {timeout} s")
            time.sleep(0.01)


# Kana -> romaji: each reading is typed with one spelling the program's kana input method accepts.
def _romaji_table():
    rows = {
        "": "あいうえお", "k": "かきくけこ", "g": "がぎぐげご", "s": "さしすせそ", "z": "ざじずぜぞ",
        "t": "たちつてと", "d": "だぢづでど", "n": "なにぬねの", "h": "はひふへほ", "b": "ばびぶべぼ",
        "p": "ぱぴぷぺぽ", "m": "まみむめも", "r": "らりるれろ",
    }
    table = {}
    for start, kana in rows.items():
        for vowel, k in zip("aiueo", kana):
            table.setdefault(k, start + vowel)
    table.update({"や": "ya", "ゆ": "yu", "よ": "yo", "わ": "wa", "を": "wo", "ん": "nn", "っ": "xtu",
                  "ー": "-", "、": ",", "。": ".", "！": "!", "？": "?", "・": "/", "ゔ": "vu"})
    for vowel, k in zip("aiueo", "ぁぃぅぇぉ"):
        table[k] = "x" + vowel
    table.update({"ゃ": "xya", "ゅ": "xyu", "ょ": "xyo", "ゎ": "xwa"})
    for start, (i_kana) in {"ky": "き", "gy": "ぎ", "sy": "し", "zy": "じ", "ty": "ち", "dy": "ぢ", "ny": "に",
                            "hy": "ひ", "by": "び", "py": "ぴ", "my": "み", "ry": "り"}.items():
        for vowel, small in zip("auo", "ゃゅょ"):
            table[i_kana + small] = start + vowel
    for start, big in {"f": "ふ", "v": "ゔ"}.items():
        for vowel, small in zip("aieo", "ぁぃぇぉ"):
            table[big + small] = start + vowel
    table.update({"てぃ": "thi", "でぃ": "dhi", "とぅ": "twu", "どぅ": "dwu", "うぃ": "wi", "うぇ": "we",
                  "いぇ": "ye", "しぇ": "sye", "じぇ": "zye", "ちぇ": "tye"})
    return table


ROMAJI = _romaji_table()
KEYSYMS = {"-": "minus", ",": "comma", ".": "period", "!": "exclam", "?": "question", "/": "slash", "'": "apostrophe"}


def spell(reading):
    """[(keys, number of characters they complete)] for a reading, two-kana spellings first."""
    parts = []
    i = 0
    while i < len(reading):
        pair = reading[i:i + 2]
        if len(pair) == 2 and pair in ROMAJI:
            parts.append((ROMAJI[pair], 2))
            i += 2
        elif reading[i] in ROMAJI:
            parts.append((ROMAJI[reading[i]], 1))
            i += 1
        else:
            raise ValueError(f"no spelling for {reading[i]!r} in {reading!r}")
    return parts


def plan_keys(words, rng, gap_ms):
    """Key presses for the words at random gaps drawn from <gap_ms> (low, high):
    [(press offset in µs, keysym)] and, per judged character, the index of the press that completes it."""
    presses = []
    completes = []
    t = 0.0
    for word in words:
        for keys, count in spell(word):
            for key in keys:
                presses.append((int(t * 1000), KEYSYMS.get(key, key)))
                t += rng.uniform(*gap_ms)
            completes.extend([len(presses) - 1] * count)
    return presses, completes


def plan_lines(presses, hold_ms=25):
    events = []
    for offset, keysym in presses:
        events.append((offset, keysym, "down"))
        events.append((offset + hold_ms * 1000, keysym, "up"))
    events.sort(key=lambda e: e[0])
    return "".join(f"{o} {k} {kind}\n" for o, k, kind in events)


def send_keys(sandbox, window, plan):
    """Sends the planned key events; returns {planned offset µs: actual offset µs} of the presses."""
    result = subprocess.run([BENCHX, "type", window], input=plan, env=sandbox.env, capture_output=True, text=True,
                            check=True)
    sent = {}
    for line in result.stdout.splitlines():
        parts = line.split()
        if parts[0] == "sent":
            sent.setdefault(int(parts[1]), float(parts[2]))
    return sent


def press(sandbox, window, keysym, hold_ms=150):
    send_keys(sandbox, window, f"0 {keysym} down\n{hold_ms * 1000} {keysym} up\n")


class Player:
    """Scripted plays of the current word set: from the title (holding S), all the play's words typed, back to the title
    (from the result screen, where there is one, by its Ctrl key)."""

    def __init__(self, sandbox, program, seed=1):
        self.sandbox = sandbox
        self.program = program
        self.log = program.log
        self.rng = random.Random(seed)

    def wait_for_title(self):
        shown = self.log.wait_for(r"Scene loaded: (TitleScene|ResultScene)", timeout=30).group(1)
        if shown == "ResultScene":
            time.sleep(0.5)
            press(self.sandbox, self.program.window, "Control_L")
            self.log.wait_for(r"Scene loaded: TitleScene", timeout=30)
        time.sleep(0.5)

    def play(self, gap_ms, intervals=True):
        """Types one play. Returns the intervals it recorded and the ones expected from the keys' send times, or
        None for both when it was not typed as planned (a key lost or late: a miss, or the time limit ended it)
        or when <intervals> is false (a program too old to log them can be played too)."""
        press(self.sandbox, self.program.window, "s")
        words = self.log.wait_for(r"InitWord words=(.*)$").group(1).split(",")
        time.sleep(0.3)
        presses, completes = plan_keys(words, self.rng, gap_ms)
        sent = send_keys(self.sandbox, self.program.window, plan_lines(presses))
        # A play whose last key was lost ends at its time limit.
        result = self.log.wait_for(r"Result kanaTypeCnt=(\d+) missCnt=(\d+)", timeout=90)
        if not intervals:
            self.wait_for_title()
            return None, None
        recorded = [int(v) for v in self.log.wait_for(r"Result kanaMss=(.*)$").group(1).split(",") if v]
        self.wait_for_title()
        if int(result.group(2)) != 0 or len(recorded) != len(completes):
            print(f"(a play was not typed as planned: {result.group(0)}, {len(recorded)} intervals for {len(completes)} characters)",
                  file=sys.stderr)
            return None, None
        times = [sent[presses[i][0]] / 1000 for i in completes]
        expected = [times[0] - sent[presses[0][0]] / 1000] + [b - a for a, b in zip(times, times[1:])]
        return recorded, expected
