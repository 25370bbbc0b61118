"""Checks what only the real window shows, under a virtual X server (no window manager there).

Usage: DISPLAY=:N python3 .ci/window_checks.py PROGRAM

PROGRAM is the built or published program (src/Desktop/bin/<configuration>/net10.0/tapora, or tapora in
the publish folder). Every run gets its own data,
state and runtime folders and no services host. The checks:

- one close request (the WM_DELETE_WINDOW message a window manager sends for the close button) quits from
  the title and from a play, every time;
- SIGTERM and SIGINT quit as the close request does (exit code 0, the screens told), from the title and a play;
- a click whose press and release arrive back to back (xdotool's click) reaches the button;
- without a sound card the first sound prints no ALSA or raylib lines, and the log says once that sound is off;
- a landscape window: the background reaches both sides, every title button's outline is whole, and the
  play's word rows stay on their card;
- the first frame drawn is the title as it stays, not its built-in Japanese layout;
- a drag of the prompt panel on the layout screen, followed by a play: the play shows the panel where it was
  dragged;
- the reward panel's message draws every glyph, those met only when first drawn (its "酬") too;
- no run logged an error.
"""
import atexit
import ctypes
import ctypes.util
import os
import shutil
import signal
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from png_not_blank import pixels  # noqa: E402

BACKGROUND = (237, 245, 252)  # the shell's background colour (0.93, 0.96, 0.99)
failures = []
folders = []
runs = []
atexit.register(lambda: [shutil.rmtree(f, ignore_errors=True) for f in folders])


def temporary_folder(prefix):
    folder = tempfile.mkdtemp(prefix=prefix)
    folders.append(folder)
    return folder


def check(condition, message):
    print(("ok   " if condition else "FAIL ") + message, flush=True)
    if not condition:
        failures.append(message)


class Run:
    """One copy of the program with folders of its own; its output and log are read after it ends."""

    def __init__(self, program, *args, display=None, errors_expected=False):
        self.root = temporary_folder("tapora-window-")
        runtime = os.path.join(self.root, "runtime")
        os.makedirs(runtime, mode=0o700)
        env = dict(os.environ, XDG_DATA_HOME=os.path.join(self.root, "share"),
                   XDG_STATE_HOME=os.path.join(self.root, "state"), XDG_RUNTIME_DIR=runtime)
        if display is not None:
            env["DISPLAY"] = display
        self.output_file = os.path.join(self.root, "output.txt")
        self.output = open(self.output_file, "w")
        self.process = subprocess.Popen(
            [program, "--data-dir", os.path.join(self.root, "data"), "--server", "http://127.0.0.1:9/", *args],
            env=env, stdout=self.output, stderr=subprocess.STDOUT)
        self.window = None
        self.args = args
        self.errors_expected = errors_expected
        runs.append(self)

    @property
    def log(self):
        try:
            with open(os.path.join(self.root, "state", "tapora", "tapora.log"), encoding="utf-8") as f:
                return f.read()
        except FileNotFoundError:
            return ""

    def text(self):
        """What the program printed (stdout and stderr), once it has ended."""
        with open(self.output_file, encoding="utf-8", errors="replace") as f:
            return f.read()

    def wait_for(self, what, condition, seconds=20):
        deadline = time.monotonic() + seconds
        while time.monotonic() < deadline:
            if condition():
                return True
            if self.process.poll() is not None:
                return condition()
            time.sleep(0.05)
        print(f"     (waited {seconds} s for {what})")
        return False

    def wait_for_scene(self, name, count=1, seconds=20):
        return self.wait_for(f"scene {name}", lambda: self.log.count(f"Scene loaded: {name}") >= count, seconds)

    def find_window(self):
        def found():
            result = subprocess.run(["xdotool", "search", "--pid", str(self.process.pid)], capture_output=True, text=True)
            ids = result.stdout.split()
            self.window = int(ids[-1]) if ids else None
            return self.window is not None
        return self.wait_for("the window", found)

    def size(self):
        out = subprocess.run(["xdotool", "getwindowgeometry", str(self.window)], capture_output=True, text=True).stdout
        width, height = out.split("Geometry:")[1].split()[0].split("x")
        return int(width), int(height)

    def exited(self, seconds):
        try:
            self.process.wait(timeout=seconds)
            return True
        except subprocess.TimeoutExpired:
            return False

    def stop(self):
        if self.process.poll() is None:
            self.process.kill()
            self.process.wait()
        self.output.close()


def send_close_request(window):
    """Sends the window the WM_DELETE_WINDOW message, as a window manager does for its close button."""
    xlib = ctypes.cdll.LoadLibrary(ctypes.util.find_library("X11") or "libX11.so.6")

    class ClientMessage(ctypes.Structure):
        _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                    ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                    ("format", ctypes.c_int), ("data", ctypes.c_long * 5)]

    class Event(ctypes.Union):
        _fields_ = [("xclient", ClientMessage), ("pad", ctypes.c_long * 24)]

    xlib.XOpenDisplay.restype = ctypes.c_void_p
    xlib.XOpenDisplay.argtypes = [ctypes.c_char_p]
    xlib.XInternAtom.restype = ctypes.c_ulong
    xlib.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
    xlib.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.POINTER(Event)]
    xlib.XFlush.argtypes = [ctypes.c_void_p]
    xlib.XCloseDisplay.argtypes = [ctypes.c_void_p]
    display = xlib.XOpenDisplay(None)
    if not display:
        raise RuntimeError("cannot open the X display")
    event = Event()
    event.xclient.type = 33  # ClientMessage
    event.xclient.window = window
    event.xclient.message_type = xlib.XInternAtom(display, b"WM_PROTOCOLS", 0)
    event.xclient.format = 32
    event.xclient.data[0] = xlib.XInternAtom(display, b"WM_DELETE_WINDOW", 0)
    xlib.XSendEvent(display, window, 0, 0, ctypes.byref(event))
    xlib.XFlush(display)
    xlib.XCloseDisplay(display)


def canvas_to_pixel(width, height, x, y):
    """Window pixel of a canvas point: the camera shows 10 world units high, more on windows narrower than 750:1334."""
    b = (width / height) / (750 / 1334)
    camera = 5 / b if b <= 1 else 5
    per_unit = height / (2 * camera) / 192
    return width / 2 + x * per_unit, height / 2 - y * per_unit, per_unit


def check_no_display(program):
    """Without an X server to open the window on, the program says so and ends; it used to die in raylib."""
    for display, why in (("", "DISPLAY is not set"), (":1999", "no X server answers")):
        run = Run(program, display=display, errors_expected=True)
        try:
            code = run.process.returncode if run.exited(30) else None
        finally:
            run.stop()
        check(code == 3 and why in run.text(), f"no display ({why}): exit code 3 and a message (exit code {code})")


def check_close(program, scene, tries):
    quits = 0
    for _ in range(tries):
        run = Run(program, "--scene", scene)
        try:
            if run.find_window() and run.wait_for_scene(scene):
                time.sleep(0.7)
                send_close_request(run.window)
                if run.exited(3) and run.process.returncode == 0:
                    quits += 1
        finally:
            run.stop()
    check(quits == tries, f"one close request quits from {scene}: {quits} of {tries}")


def check_signal(program, scene, signal_number):
    run = Run(program, "--scene", scene)
    try:
        ok = run.find_window() and run.wait_for_scene(scene)
        time.sleep(0.7)
        run.process.send_signal(signal_number)
        ok = ok and run.exited(3)
        name = signal.Signals(signal_number).name
        check(ok and run.process.returncode == 0, f"{name} quits from {scene} as the close request does "
              f"(exit code {run.process.returncode})")
        check(f"{name} received: quitting" in run.log, f"{name} from {scene}: the log says it quit on the signal")
    finally:
        run.stop()


def check_click(program):
    run = Run(program, "--lang", "en")
    try:
        ok = run.find_window() and run.wait_for_scene("TitleScene")
        time.sleep(0.7)
        width, height = run.size()
        x, y, _ = canvas_to_pixel(width, height, 0, -460)  # "PlayButton"
        subprocess.run(["xdotool", "mousemove", "--window", str(run.window), str(int(x)), str(int(y)), "click", "1"], check=True)
        check(ok and run.wait_for_scene("PlayScene", seconds=5), "a press and release in one poll click the title's start button")
        time.sleep(0.7)
        x, y, _ = canvas_to_pixel(width, height, -420, 890)  # the play's "ReturnButton"
        subprocess.run(["xdotool", "mousemove", "--window", str(run.window), str(int(x)), str(int(y)), "click", "1"], check=True)
        check(run.wait_for_scene("TitleScene", count=2, seconds=5), "a press and release in one poll click the play's return button")
        send_close_request(run.window)
        run.exited(5)
    finally:
        run.stop()


def check_sound_off(program):
    """The first sound (a button's click) opens the sound device; without one, the run says so once, in the log."""
    run = Run(program, "--lang", "en")
    try:
        if run.find_window() and run.wait_for_scene("TitleScene"):
            time.sleep(0.7)
            width, height = run.size()
            x, y, _ = canvas_to_pixel(width, height, 0, -460)  # "PlayButton", pressed long enough for any poll rate
            subprocess.run(["xdotool", "mousemove", "--window", str(run.window), str(int(x)), str(int(y)),
                            "mousedown", "1", "sleep", "0.2", "mouseup", "1"], check=True)
            run.wait_for_scene("PlayScene", seconds=5)
            time.sleep(0.5)
            send_close_request(run.window)
            run.exited(5)
    finally:
        run.stop()
    text, log = run.text(), run.log
    if "Sound device open" in log:
        print("     (this machine has a sound device: the no-sound check does not apply)")
        return
    noise = [line for line in text.splitlines() if "ALSA" in line or "AUDIO" in line]
    check(not noise, f"no sound card: no ALSA or raylib sound lines on the console ({len(noise)} printed)")
    check(log.count("Sound is off") == 1, "no sound card: the log says once that sound is off")


def landscape_shot(program, scene, width, height, lang="en"):
    """A screenshot of the scene in a window resized to landscape before the frame is taken."""
    shot = os.path.join(temporary_folder("tapora-shot-"), "shot.png")
    run = Run(program, "--scene", scene, "--lang", lang, "--screenshot", shot, "--frames", "150")
    try:
        # Resized once the program has fitted its window to the monitor and loaded its first scene.
        if run.find_window() and run.wait_for_scene(scene):
            subprocess.run(["xdotool", "windowmove", str(run.window), "0", "0"], check=True)
            subprocess.run(["xdotool", "windowsize", str(run.window), str(width), str(height)], check=True)
        run.exited(30)
    finally:
        run.stop()
    if not os.path.exists(shot):
        check(False, f"{scene} in a {width}x{height} window: no screenshot was saved")
        return None
    w, h, channels, rows = pixels(shot)
    check((w, h) == (width, height), f"{scene}: the screenshot is {w}x{h}, the window {width}x{height}")
    return w, h, channels, rows


def pixel(image, x, y):
    width, height, channels, rows = image
    x, y = min(max(int(x), 0), width - 1), min(max(int(y), 0), height - 1)
    return tuple(rows[y][x * channels:x * channels + 3])


def check_landscape_title(program, width, height):
    image = landscape_shot(program, "TitleScene", width, height)
    if image is None or image[:2] != (width, height):
        return
    white = [(x, y) for x in (0, width - 1) for y in range(height) if pixel(image, x, y) == (255, 255, 255)]
    check(not white, f"title {width}x{height}: the background reaches both sides ({len(white)} white edge pixels)")
    buttons = {"SettingButton": (-385, 880, 260, 90), "PlayButton": (0, -460, 700, 170),
               "WordselectButton": (-255, -640, 470, 105), "ScoreUpButton": (255, -640, 470, 105)}
    for name, (cx, cy, bw, bh) in buttons.items():
        left, top, per_unit = canvas_to_pixel(width, height, cx - bw / 2, cy + bh / 2)
        right, bottom = left + bw * per_unit, top + bh * per_unit
        middle_x, middle_y = (left + right) / 2, (top + bottom) / 2
        sides = {"left": [(x, middle_y) for x in range(int(left) - 3, int(left) + 4)],
                 "right": [(x, middle_y) for x in range(int(right) - 3, int(right) + 4)],
                 "top": [(middle_x, y) for y in range(int(top) - 3, int(top) + 4)],
                 "bottom": [(middle_x, y) for y in range(int(bottom) - 3, int(bottom) + 4)]}
        missing = [side for side, points in sides.items() if not any(max(pixel(image, x, y)) < 90 for x, y in points)]
        check(not missing, f"title {width}x{height}: {name}'s outline is whole{' (missing ' + ', '.join(missing) + ')' if missing else ''}")


def check_landscape_play(program, width, height):
    image = landscape_shot(program, "PlayScene", width, height, lang="ja")
    if image is None or image[:2] != (width, height):
        return
    # The prompt card: 1,040 canvas units wide around the panel's default height (world y 2.81).
    panel_y = 2.81 * 192
    card_left, _, _ = canvas_to_pixel(width, height, -520, 0)
    card_right, _, _ = canvas_to_pixel(width, height, 520, 0)
    stray = 0
    for row in (panel_y, panel_y + 112):
        _, y, _ = canvas_to_pixel(width, height, 0, row)
        for x in list(range(0, int(card_left) - 4)) + list(range(int(card_right) + 5, width)):
            if max(abs(a - b) for a, b in zip(pixel(image, x, y), BACKGROUND)) > 12:
                stray += 1
    check(stray == 0, f"play {width}x{height}: the word rows stay on their card ({stray} pixels beside it)")


def check_first_frame(program):
    first = os.path.join(temporary_folder("tapora-shot-"), "first.png")
    later = os.path.join(temporary_folder("tapora-shot-"), "later.png")
    for shot, frames in ((first, "1"), (later, "30")):
        run = Run(program, "--lang", "en", "--screenshot", shot, "--frames", frames)
        try:
            run.exited(60)
        finally:
            run.stop()
    if not (os.path.exists(first) and os.path.exists(later)):
        check(False, "first frame: the screenshots were not saved")
        return
    a, b = pixels(first), pixels(later)
    width, height = a[0], a[1]
    # The title's name and the buttons' row: the same in the first frame as in the thirtieth.
    differing = 0
    for y in list(range(int(height * 0.08), int(height * 0.17))) + list(range(int(height * 0.8), int(height * 0.86))):
        for x in range(0, width, 2):
            # Antialiased edges may differ by a shade between frames; a different layout differs by far more.
            if max(abs(p - q) for p, q in zip(pixel(a, x, y), pixel(b, x, y))) > 24:
                differing += 1
    check(differing == 0, f"the first frame drawn is the title as it stays ({differing} pixels differ from frame 30)")


def logged_values(log, prefix):
    return [float(line.split(prefix, 1)[1].split()[0]) for line in log.splitlines() if prefix in line]


def check_drag_then_play(program):
    """Drags the layout screen's panel with the mouse, goes back to the title and starts a play."""
    target = -1.0  # world y the panel is dragged to
    run = Run(program, "--scene", "PositionScene", "--lang", "ja")
    try:
        ok = run.find_window() and run.wait_for_scene("PositionScene")
        time.sleep(0.7)
        width, height = run.size()
        x, y, _ = canvas_to_pixel(width, height, 0, 2.81 * 192)  # the panel at its default height
        _, to, _ = canvas_to_pixel(width, height, 0, target * 192)
        window = str(run.window)
        subprocess.run(["xdotool", "mousemove", "--window", window, str(int(x)), str(int(y)), "mousedown", "1"], check=True)
        for i in range(1, 11):
            step = y + (to - y) * i / 10
            subprocess.run(["xdotool", "sleep", "0.03", "mousemove", "--window", window, str(int(x)), str(int(step))], check=True)
        subprocess.run(["xdotool", "sleep", "0.1", "mouseup", "1"], check=True)
        ok = ok and run.wait_for("the stored height", lambda: "SetStrPositionY=" in run.log, seconds=5)
        # Back to the title (the pointer stays in the window, so the keys reach it), then the start button.
        for scene, count in (("SettingScene", 1), ("MenuScene", 1), ("TitleScene", 1)):
            subprocess.run(["xdotool", "key", "Escape"], check=True)
            ok = ok and run.wait_for_scene(scene, count=count, seconds=5)
        time.sleep(0.5)
        x, y, _ = canvas_to_pixel(width, height, 0, -460)  # "PlayButton"
        subprocess.run(["xdotool", "mousemove", "--window", window, str(int(x)), str(int(y)), "click", "1"], check=True)
        ok = ok and run.wait_for_scene("PlayScene", seconds=5)
        time.sleep(0.5)
        log = run.log
        stored = logged_values(log, "SetStrPositionY=")
        played = logged_values(log.split("Scene loaded: PlayScene", 1)[-1], "panel y=")
        dragged = bool(stored) and abs(stored[-1] - target) < 0.05
        check(ok and dragged, f"a mouse drag moves the layout screen's panel to world y {target} (stored {stored[-1:] or 'nothing'})")
        check(ok and bool(played) and bool(stored) and played[0] == stored[-1],
              f"the play after the drag shows the panel where it was dragged (panel y {played[:1] or 'not logged'})")
        send_close_request(run.window)
        run.exited(5)
    finally:
        run.stop()


def check_late_glyph(program):
    """The reward panel's message has "酬", which no text table holds: its glyph is made when first drawn."""
    shot = os.path.join(temporary_folder("tapora-shot-"), "reward.png")
    run = Run(program, "--scene", "RewardScene", "--lang", "ja", "--screenshot", shot, "--frames", "60")
    try:
        run.exited(60)
    finally:
        run.stop()
    if not os.path.exists(shot):
        check(False, "reward panel: no screenshot was saved")
        return
    image = pixels(shot)
    width, height = image[0], image[1]
    # The message's first line, "最後まで見ると報酬がもらえます": about canvas y -200 to -262, centred.
    left, top, per_unit = canvas_to_pixel(width, height, -340, -200)
    right, bottom, _ = canvas_to_pixel(width, height, 340, -262)
    inked = [x for x in range(int(left), int(right))
             if any(max(pixel(image, x, y)) > 150 for y in range(int(top), int(bottom)))]
    if not inked:
        check(False, "reward panel: its message shows no text")
        return
    # Between glyphs of a line without spaces there are a few pixels; a glyph drawn blank leaves a whole cell.
    widest = max((b - a - 1 for a, b in zip(inked, inked[1:])), default=0)
    check(widest < 24 * per_unit, f"reward panel: the message draws every glyph (widest gap {widest} px)")


def check_no_errors_logged():
    """No run logged an error: a method or a serializer missing from the program as built shows here first."""
    errors = [f"{' '.join(run.args) or 'no options'}: {line[:200]}"
              for run in runs if not run.errors_expected
              for line in run.log.splitlines() if line.split()[2:3] == ["Error"]]
    check(not errors, f"no run logged an error ({len(runs)} runs)" + "".join(f"\n     {e}" for e in errors[:5]))


def main(program):
    check_no_display(program)
    check_close(program, "TitleScene", 3)
    check_close(program, "PlayScene", 3)
    for scene in ("TitleScene", "PlayScene"):
        for signal_number in (signal.SIGTERM, signal.SIGINT):
            check_signal(program, scene, signal_number)
    check_click(program)
    check_sound_off(program)
    check_landscape_title(program, 1280, 720)
    check_landscape_play(program, 1280, 720)
    check_first_frame(program)
    check_drag_then_play(program)
    check_late_glyph(program)
    check_no_errors_logged()
    if failures:
        print(f"{len(failures)} window checks failed")
        return 1
    print("all window checks passed")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
