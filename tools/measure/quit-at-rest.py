#!/usr/bin/env python3
"""How long the installed game takes to end when asked on its still home screen.

usage: quit-at-rest.py RUNS PROGRAM [PROGRAM...]

Each round starts each program in turn in a virtual X screen (Xvfb, 540x960 window, a fresh data folder), waits
for the home screen and 5 s more (the screen at rest), asks it to end, and times the request to the process's end:
first a close request of the window (WM_DELETE_WINDOW, as a window manager's close button sends), then SIGTERM.
Prints each time and the medians per program and request.
"""
import ctypes, os, signal, statistics, subprocess, sys, tempfile, time

x11 = ctypes.CDLL("libX11.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XDefaultRootWindow.restype = ctypes.c_ulong
x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x11.XInternAtom.restype = ctypes.c_ulong
x11.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x11.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                           ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
x11.XGetWindowProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_long, ctypes.c_long, ctypes.c_int,
                                   ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_int),
                                   ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_void_p)]
x11.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_char_p]
x11.XFlush.argtypes = [ctypes.c_void_p]
x11.XCloseDisplay.argtypes = [ctypes.c_void_p]


def close_request(display, pid):
    conn = x11.XOpenDisplay(display.encode())
    try:
        pid_atom = x11.XInternAtom(conn, b"_NET_WM_PID", 1)
        root, parent, count = ctypes.c_ulong(), ctypes.c_ulong(), ctypes.c_uint()
        children = ctypes.POINTER(ctypes.c_ulong)()
        x11.XQueryTree(conn, x11.XDefaultRootWindow(conn), ctypes.byref(root), ctypes.byref(parent), ctypes.byref(children), ctypes.byref(count))
        for i in range(count.value):
            w = children[i]
            t, f, n, after, value = ctypes.c_ulong(), ctypes.c_int(), ctypes.c_ulong(), ctypes.c_ulong(), ctypes.c_void_p()
            if x11.XGetWindowProperty(conn, w, pid_atom, 0, 1, 0, 6, ctypes.byref(t), ctypes.byref(f), ctypes.byref(n),
                                      ctypes.byref(after), ctypes.byref(value)) == 0 and value.value and n.value == 1:
                if ctypes.c_long.from_address(value.value).value == pid:
                    event = bytearray(192)
                    for offset, v in ((0, 33), (32, w), (40, x11.XInternAtom(conn, b"WM_PROTOCOLS", 0)), (48, 32),
                                      (56, x11.XInternAtom(conn, b"WM_DELETE_WINDOW", 0))):
                        event[offset:offset + 8] = int(v).to_bytes(8, "little")
                    x11.XSendEvent(conn, w, 0, 0, bytes(event))
                    x11.XFlush(conn)
                    return True
        return False
    finally:
        x11.XCloseDisplay(conn)


def one(program, display, request):
    data = tempfile.mkdtemp(prefix="orlix-quit-")
    err = open(os.path.join(data, "err.txt"), "w+")
    env = dict(os.environ, DISPLAY=display, ALSOFT_DRIVERS="null", LIBGL_ALWAYS_SOFTWARE="1")
    env.pop("SDL_VIDEODRIVER", None)
    p = subprocess.Popen([program, "--data-dir", os.path.join(data, "d")], stdout=subprocess.DEVNULL, stderr=err, env=env)
    deadline = time.monotonic() + 60
    while time.monotonic() < deadline:
        err.seek(0)
        if "main scene entered" in err.read():
            break
        time.sleep(0.05)
    time.sleep(5)
    start = time.monotonic()
    if request == "close":
        while not close_request(display, p.pid):
            time.sleep(0.01)
    else:
        p.send_signal(signal.SIGTERM)
    code = p.wait()
    took = time.monotonic() - start
    return took, code


def main():
    runs, programs = int(sys.argv[1]), sys.argv[2:]
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], stdout=subprocess.PIPE)
    display = ":" + xvfb.stdout.readline().decode().strip()
    times = {}
    try:
        for r in range(runs):
            for program in programs:
                for request in ("close", "SIGTERM"):
                    took, code = one(program, display, request)
                    times.setdefault((program, request), []).append(took)
                    print(f"round {r + 1} {program} {request}: {took * 1000:.0f} ms (exit {code})", flush=True)
    finally:
        xvfb.terminate()
    for (program, request), values in times.items():
        print(f"median {program} {request}: {statistics.median(values) * 1000:.0f} ms of {len(values)}")


main()
