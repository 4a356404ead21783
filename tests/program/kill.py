#!/usr/bin/env python3
"""The kill test: the built game is killed with SIGKILL at random moments of play, of a save and of its quit,
over one data folder, and after every kill the folder must still start a game: the save parses, nothing was
set aside as damaged, no leftover blocks the next start, and progress that reached the disk at a loss of
focus (the game's pause save) is still there. Needs Xvfb, xdotool and xmessage; build first
(dotnet build -c Release). Not part of CI: 100 kills take about a quarter of an hour.

Each run is one of:
  play        killed at a random moment of play;
  focus       the window loses its focus, the save is seen on disk, then the game is killed a moment later;
  focus-race  the window loses its focus and the game is killed within 60 ms, while it may be saving;
  quit        SIGTERM starts the quit (its saves included) and SIGKILL cuts it within 250 ms.

Usage: tests/program/kill.py [KILLS] [path/to/Aquashore.Desktop.dll]   (KILL_SEED=n repeats a run)"""
import glob, json, os, random, shutil, signal, subprocess, sys, tempfile, time

here = os.path.dirname(os.path.abspath(__file__))
kills = int(sys.argv[1]) if len(sys.argv) > 1 else 100
dll = sys.argv[2] if len(sys.argv) > 2 else os.path.join(here, "..", "..", "src/Desktop/bin/Release/net10.0/Aquashore.Desktop.dll")
work = tempfile.mkdtemp(prefix="aquashore-kill.")
data = os.path.join(work, "data")
save = os.path.join(data, "prefs.json")
out_path = os.path.join(work, "out")
seed = int(os.environ.get("KILL_SEED", time.time_ns() % 1_000_000))
rng = random.Random(seed)
# Xvfb picks a free display and writes its number on the pipe.
xvfb = subprocess.Popen(["Xvfb", "-displayfd", "1", "-screen", "0", "1280x1400x24", "-nolisten", "tcp"],
                        stdout=subprocess.PIPE, stderr=subprocess.DEVNULL)
display = ":" + xvfb.stdout.readline().decode().strip()
env = dict(os.environ, DISPLAY=display)
# A second window to take the focus from the game, as switching to another program does.
other = subprocess.Popen(["xmessage", "-name", "other", "other"], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

modes = ["play", "focus", "focus-race", "quit"]
counts = dict(kills=0, leftover_tmp=0, focus_saves_seen=0, unreadable=0, set_aside=0, blocked=0, lost_progress=0)
by_mode = {m: 0 for m in modes}
problems = []


def xdotool(*args):
    r = subprocess.run(["xdotool", *args], env=env, capture_output=True, text=True)
    return r.stdout.split()


def opens_on_disk():
    """AppOpensCount as saved, or None when there is no save; raises when the save does not parse."""
    if not os.path.exists(save):
        return None
    with open(save, "rb") as f:
        doc = json.loads(f.read().decode("utf-8"))
    return doc["ints"].get("AppOpensCount", 0)


def opens_on_disk_quietly():
    try:
        return opens_on_disk()
    except (ValueError, KeyError, UnicodeDecodeError, OSError):
        return None  # a read racing the rename; the check after the kill is the one that counts


def start(*args):
    out = open(out_path, "w")
    return subprocess.Popen(["dotnet", dll, "--data-dir", data, *args], env=env, stdout=out, stderr=subprocess.STDOUT)


def console():
    with open(out_path, errors="replace") as f:
        return f.read()


def started(game, within=20.0):
    """True once the game says where it saves; False when it exited first (a start that was blocked)."""
    end = time.time() + within
    while time.time() < end:
        if game.poll() is not None:
            return False
        if "The game saves to" in console():
            return True
        time.sleep(0.05)
    return True


def focus(name):
    wins = xdotool("search", "--name", name)
    if wins:
        xdotool("windowfocus", wins[0])


floor = 0  # AppOpensCount known to be on disk: it may only grow
game = None
try:
    for i in range(kills):
        if os.path.exists(save + ".tmp"):
            counts["leftover_tmp"] += 1
        mode = rng.choice(modes)
        game = start()
        if not started(game):
            counts["blocked"] += 1
            problems.append("run %d did not start: %s" % (i, console()[-400:]))
            continue
        # Long enough, mostly, for the boot to lead into the world and count the open.
        time.sleep(rng.uniform(0.2, 6.0))
        if mode in ("focus", "focus-race"):
            # A window shown without a window manager may not have the focus: it gets it first, to lose it.
            focus("^Aquashore$")
            time.sleep(0.3)
        if mode == "focus":
            before = opens_on_disk_quietly() or 0
            focus("^other$")
            end = time.time() + 2.0
            while time.time() < end:
                now = opens_on_disk_quietly()
                if now is not None and now > before:
                    floor = max(floor, now)
                    counts["focus_saves_seen"] += 1
                    break
                time.sleep(0.02)
            focus("^Aquashore$")
            time.sleep(rng.uniform(0.0, 1.0))
        elif mode == "focus-race":
            focus("^other$")
            time.sleep(rng.uniform(0.0, 0.06))
        elif mode == "quit":
            game.send_signal(signal.SIGTERM)
            time.sleep(rng.uniform(0.0, 0.25))
        else:
            focus("^Aquashore$")
        game.send_signal(signal.SIGKILL)
        game.wait()
        counts["kills"] += 1
        by_mode[mode] += 1
        focus("^other$")  # the next game's window starts without the focus of the last one
        try:
            opens = opens_on_disk()
        except (ValueError, KeyError, UnicodeDecodeError) as e:
            counts["unreadable"] += 1
            problems.append("after kill %d (%s) the save does not parse: %s" % (i, mode, e))
            break
        if glob.glob(os.path.join(data, "prefs.damaged-*")):
            counts["set_aside"] += 1
            problems.append("after kill %d (%s) a save was set aside" % (i, mode))
            break
        if opens is not None and opens < floor:
            counts["lost_progress"] += 1
            problems.append("after kill %d (%s) AppOpensCount is %d on disk, %d had been saved" % (i, mode, opens, floor))
        floor = max(floor, opens or 0)
    # The last word: a clean run on the folder after all the kills.
    game = start("--frames", "400")
    game.wait()
    final = opens_on_disk()
finally:
    if game is not None and game.poll() is None:
        game.kill()
    other.kill()
    xvfb.kill()

print("seed %d; kills: %d (%s); focus-loss saves seen on disk: %d; leftover temporary files found at a start: %d"
      % (seed, counts["kills"], ", ".join("%d %s" % (by_mode[m], m) for m in modes), counts["focus_saves_seen"], counts["leftover_tmp"]))
print("unreadable saves: %(unreadable)d; saves set aside: %(set_aside)d; blocked starts: %(blocked)d; progress lost: %(lost_progress)d" % counts)
print("the clean run after them exited %d; AppOpensCount on disk: %s (the most ever seen saved before it: %d)" % (game.returncode, final, floor))
for p in problems:
    print("problem:", p)
bad = counts["unreadable"] + counts["set_aside"] + counts["blocked"] + counts["lost_progress"] + (game.returncode != 0) \
    + (final is None or final <= floor)
shutil.rmtree(work, ignore_errors=True)
print("%d passed, %d failed" % (0 if bad else 1, 1 if bad else 0))
sys.exit(1 if bad else 0)
