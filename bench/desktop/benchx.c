/*
 * The X side of the desktop measurements: waits for a process's window and its first drawn content,
 * sends keys at planned times through the XTest extension, and asks a window to close.
 *
 *   benchx watch PID T0_NS [TIMEOUT_S]   prints "window ID MS" when PID's window is shown and
 *                                        "content MS" when it first shows more than one colour
 *                                        (MS from T0_NS on CLOCK_MONOTONIC, when the process was started)
 *   benchx type WINDOW                   reads "OFFSET_US KEYSYM down|up" lines from stdin, then sends each
 *                                        at its offset from a start 200 ms ahead; prints "start NS" and one
 *                                        "sent OFFSET_US ACTUAL_US" line per event
 *   benchx close WINDOW                  sends the window manager's close request (WM_DELETE_WINDOW)
 *   benchx echo SECONDS                  shows a bare window, prints "window ID", then "key NS" (CLOCK_MONOTONIC)
 *                                        as each key press reaches it, for SECONDS: the measuring chain's own error
 *
 * Build: cc -O2 -o benchx benchx.c -lXtst -lX11
 */
#define _GNU_SOURCE
#include <X11/Xatom.h>
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <X11/extensions/XTest.h>
#include <errno.h>
#include <poll.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

static int64_t now_ns(void)
{
    struct timespec ts;
    clock_gettime(CLOCK_MONOTONIC, &ts);
    return (int64_t)ts.tv_sec * 1000000000LL + ts.tv_nsec;
}

static void sleep_ns(int64_t ns)
{
    if (ns <= 0)
        return;
    struct timespec ts = {ns / 1000000000LL, ns % 1000000000LL};
    while (nanosleep(&ts, &ts) == -1 && errno == EINTR)
        ;
}

/* Sleeps most of the way, then spins, so an event leaves within a few microseconds of its time. */
static void wait_until(int64_t t)
{
    int64_t left = t - now_ns();
    if (left > 300000)
        sleep_ns(left - 300000);
    while (now_ns() < t)
        ;
}

static int ignore_errors(Display *d, XErrorEvent *e)
{
    (void)d;
    (void)e;
    return 0;
}

static long window_pid(Display *d, Window w, Atom pid_atom)
{
    Atom type;
    int format;
    unsigned long count, after;
    unsigned char *data = NULL;
    long pid = -1;
    if (XGetWindowProperty(d, w, pid_atom, 0, 1, False, XA_CARDINAL, &type, &format, &count, &after, &data) == Success && data) {
        if (count == 1 && format == 32)
            pid = *(unsigned long *)data;
        XFree(data);
    }
    return pid;
}

/* The largest viewable top-level window of the process, or 0. */
static Window find_window(Display *d, long pid, Atom pid_atom)
{
    Window root_return, parent, *children = NULL, best = 0;
    unsigned int n = 0;
    long best_area = 0;
    if (!XQueryTree(d, DefaultRootWindow(d), &root_return, &parent, &children, &n))
        return 0;
    for (unsigned int i = 0; i < n; i++) {
        XWindowAttributes a;
        if (!XGetWindowAttributes(d, children[i], &a) || a.map_state != IsViewable)
            continue;
        if (window_pid(d, children[i], pid_atom) != pid)
            continue;
        long area = (long)a.width * a.height;
        if (area > best_area) {
            best_area = area;
            best = children[i];
        }
    }
    if (children)
        XFree(children);
    return best_area >= 10000 ? best : 0;
}

/* True when strips across the window show more than one colour: something was drawn. */
static int shows_content(Display *d, Window w)
{
    /* The size is read each time: the program may resize its window after showing it. */
    XWindowAttributes a;
    if (!XGetWindowAttributes(d, w, &a) || a.map_state != IsViewable)
        return 0;
    int width = a.width, height = a.height;
    unsigned long first = 0;
    int have_first = 0;
    for (int strip = 1; strip < 20; strip++) {
        int y = height * strip / 20;
        XImage *image = XGetImage(d, w, 0, y, width, 1, AllPlanes, ZPixmap);
        if (!image)
            return 0;
        for (int x = 0; x < width; x++) {
            unsigned long p = XGetPixel(image, x, 0) & 0xffffff;
            if (!have_first) {
                first = p;
                have_first = 1;
            } else if (p != first) {
                XDestroyImage(image);
                return 1;
            }
        }
        XDestroyImage(image);
    }
    return 0;
}

static int watch(Display *d, long pid, int64_t t0, double timeout)
{
    Atom pid_atom = XInternAtom(d, "_NET_WM_PID", False);
    Window w = 0;
    int64_t deadline = t0 + (int64_t)(timeout * 1e9);
    while (now_ns() < deadline) {
        if (!w) {
            w = find_window(d, pid, pid_atom);
            if (w) {
                printf("window %lu %.1f\n", (unsigned long)w, (now_ns() - t0) / 1e6);
                fflush(stdout);
            }
        }
        if (w && shows_content(d, w)) {
            printf("content %.1f\n", (now_ns() - t0) / 1e6);
            return 0;
        }
        sleep_ns(2000000);
    }
    printf("timeout\n");
    return 1;
}

typedef struct {
    long offset_us;
    KeyCode code;
    int down;
} KeyStep;

static int type_plan(Display *d, Window w)
{
    int xtest_event, xtest_error, major, minor;
    if (!XTestQueryExtension(d, &xtest_event, &xtest_error, &major, &minor)) {
        fprintf(stderr, "benchx: the X server has no XTest extension\n");
        return 2;
    }
    size_t n = 0, capacity = 256;
    KeyStep *steps = malloc(capacity * sizeof *steps);
    char line[256];
    while (fgets(line, sizeof line, stdin)) {
        long offset;
        char name[64], kind[8];
        if (sscanf(line, "%ld %63s %7s", &offset, name, kind) != 3)
            continue;
        KeySym sym = XStringToKeysym(name);
        KeyCode code = sym == NoSymbol ? 0 : XKeysymToKeycode(d, sym);
        if (!code) {
            fprintf(stderr, "benchx: no key for \"%s\"\n", name);
            return 2;
        }
        if (n == capacity)
            steps = realloc(steps, (capacity *= 2) * sizeof *steps);
        steps[n++] = (KeyStep){offset, code, strcmp(kind, "down") == 0};
    }
    /* Without a window manager keys go to the window under the pointer. */
    XWindowAttributes a;
    if (XGetWindowAttributes(d, w, &a)) {
        XWarpPointer(d, None, w, 0, 0, 0, 0, a.width / 2, a.height / 2);
        XSync(d, False);
    }
    int64_t start = now_ns() + 200000000LL;
    printf("start %lld\n", (long long)start);
    for (size_t i = 0; i < n; i++) {
        int64_t due = start + steps[i].offset_us * 1000LL;
        wait_until(due);
        XTestFakeKeyEvent(d, steps[i].code, steps[i].down, CurrentTime);
        XFlush(d);
        printf("sent %ld %.1f\n", steps[i].offset_us, (now_ns() - start) / 1e3);
    }
    XSync(d, False);
    free(steps);
    return 0;
}

static int close_window(Display *d, Window w)
{
    XEvent e;
    memset(&e, 0, sizeof e);
    e.xclient.type = ClientMessage;
    e.xclient.window = w;
    e.xclient.message_type = XInternAtom(d, "WM_PROTOCOLS", False);
    e.xclient.format = 32;
    e.xclient.data.l[0] = (long)XInternAtom(d, "WM_DELETE_WINDOW", False);
    e.xclient.data.l[1] = CurrentTime;
    XSendEvent(d, w, False, NoEventMask, &e);
    XSync(d, False);
    return 0;
}

/* A window that does nothing but note when each key press reaches it. */
static int echo_keys(Display *d, double seconds)
{
    Window w = XCreateSimpleWindow(d, DefaultRootWindow(d), 0, 0, 300, 300, 0, 0, 0);
    XSelectInput(d, w, KeyPressMask);
    XMapWindow(d, w);
    XSync(d, False);
    printf("window %lu\n", w);
    fflush(stdout);
    int64_t end = now_ns() + (int64_t)(seconds * 1e9);
    while (now_ns() < end) {
        if (!XPending(d)) {
            struct pollfd fd = {ConnectionNumber(d), POLLIN, 0};
            poll(&fd, 1, 100);
            continue;
        }
        XEvent e;
        XNextEvent(d, &e);
        if (e.type == KeyPress) {
            printf("key %lld\n", (long long)now_ns());
            fflush(stdout);
        }
    }
    return 0;
}

int main(int argc, char **argv)
{
    if (argc < 3) {
        fprintf(stderr, "usage: benchx watch PID T0_NS [TIMEOUT_S] | type WINDOW | close WINDOW | echo SECONDS\n");
        return 2;
    }
    Display *d = XOpenDisplay(NULL);
    if (!d) {
        fprintf(stderr, "benchx: cannot open the display\n");
        return 2;
    }
    /* Windows come and go while they are looked at; a vanished one is not an error here. */
    XSetErrorHandler(ignore_errors);
    int rc = 2;
    if (strcmp(argv[1], "watch") == 0 && argc >= 4)
        rc = watch(d, atol(argv[2]), atoll(argv[3]), argc >= 5 ? atof(argv[4]) : 30);
    else if (strcmp(argv[1], "type") == 0)
        rc = type_plan(d, strtoul(argv[2], NULL, 0));
    else if (strcmp(argv[1], "close") == 0)
        rc = close_window(d, strtoul(argv[2], NULL, 0));
    else if (strcmp(argv[1], "echo") == 0)
        rc = echo_keys(d, atof(argv[2]));
    else
        fprintf(stderr, "benchx: unknown command \"%s\"\n", argv[1]);
    fflush(stdout);
    XCloseDisplay(d);
    return rc;
}
