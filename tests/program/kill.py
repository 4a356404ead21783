#!/usr/bin/env python3
"""The kill test: the built game is killed with SIGKILL at random moments of play and of its quit, over one
data folder, and after every kill the folder must still start a game: the save parses, nothing was set
aside as damaged, no leftover blocks the next start, and progress that reached the disk at a loss of focus
(the game's pause save) is still there. Needs Xvfb and xdotool; build first (dotnet build -c Release).

Usage: tests/program/kill.py [KILLS] [path/to/Aquashore.Desktop.dll]"""
import glob, json, os, random, shutil, signal, subprocess, sys, tempfile, time

here = os.path.dirname(os.path.abspath(__file__))
kills = int(sys.argv[1]) if len(sys.argv) > 1 else 100
dll = sys.argv[2] if len(sys.argv) > 2 else os.path.join(here, "..", "..", "src/Desktop/bin/Release/net10.0/Aquashore.Desktop.dll")
work = tempfile.mkdtemp(prefix="aquashore-kill.")
data = os.path.join(work, "data")
save = os.path.join(data, "prefs.json")
rng = random.Random(int(os.environ.get("KILL_SEED", time.time_ns() % 1_000_000)))
# Xvfb picks a free display and writes its number on the pipe.
xvfb = subprocess.Popen(["Xvfb", "-displayfd", "1", "-screen", "0", "1280x1400x24", "-nolisten", "tcp"], stdout=subprocess.PIPE, stderr=subprocess.DEVNULL)
display = ":" + xvfb.stdout.readline().decode().strip()
env = dict(os.environ, DISPLAY=display)
# A second window to take the focus from the game, as switching to another program does.
other = subprocess.Popen(["xmessage", "-name", "other", "other"], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

counts = dict(kills=0, in_play=0, during_quit=0, after_focus_save=0, leftover_tmp=0, unreadable=0, set_aside=0, blocked=0, lost_progress=0)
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


def start(*args):
    out = open(os.path.join(work, "out"), "w")
    return subprocess.Popen(["dotnet", dll, "--data-dir", data, *args], env=env, stdout=out, stderr=subprocess.STDOUT)


def started(game, within=15.0):
    """True once the game says where it saves; False when it exited first (a start that was blocked)."""
    end = time.time() + within
    while time.time() < end:
        if game.poll() is not None:
            return False
        with open(os.path.join(work, "out")) as f:
            if "The game saves to" in f.read():
                return True
        time.sleep(0.05)
    return True


def lose_focus():
    wins = xdotool("search", "--name", "^other$")
    if wins:
        xdotool("windowfocus", wins[0])
    time.sleep(0.3)
    game_wins = xdotool("search", "--name", "^Aquashore$")
    if game_wins:
        xdotool("windowfocus", game_wins[0])


floor = 0  # AppOpensCount known to be on disk: it may only grow
try:
    for i in range(kills):
        if os.path.exists(save + ".tmp"):
            counts["leftover_tmp"] += 1
        quitting = rng.random() < 0.4
        if quitting:
            # Killed while it quits: SIGTERM starts the quit (the saves included), SIGKILL cuts it anywhere.
            game = start()
        else:
            game = start()
        if not started(game):
            counts["blocked"] += 1
            problems.append("run %d did not start: %s" % (i, open(os.path.join(work, "out")).read()[-400:]))
            continue
        time.sleep(rng.uniform(0.2, 6.0))
        if not quitting and rng.random() < 0.5:
            lose_focus()
            time.sleep(0.2)
            try:
                on_disk = opens_on_disk()
                if on_disk is not None:
                    floor = max(floor, on_disk)
                    counts["after_focus_save"] += 1
            except (ValueError, KeyError, UnicodeDecodeError):
                pass  # a read racing the rename is checked properly below, after the kill
            time.sleep(rng.uniform(0.0, 1.5))
        if quitting:
            game.send_signal(signal.SIGTERM)
            time.sleep(rng.uniform(0.0, 0.25))
            counts["during_quit"] += 1
        else:
            counts["in_play"] += 1
        game.send_signal(signal.SIGKILL)
        game.wait()
        counts["kills"] += 1
        try:
            opens = opens_on_disk()
        except (ValueError, KeyError, UnicodeDecodeError) as e:
            counts["unreadable"] += 1
            problems.append("after kill %d the save does not parse: %s" % (i, e))
            break
        if glob.glob(os.path.join(data, "prefs.damaged-*")):
            counts["set_aside"] += 1
            problems.append("after kill %d a save was set aside" % i)
            break
        if opens is not None and opens < floor:
            counts["lost_progress"] += 1
            problems.append("after kill %d AppOpensCount is %d on disk, %d had been saved" % (i, opens, floor))
        floor = max(floor, opens or 0)
    # The last word: a clean run on the folder after all the kills.
    game = start("--frames", "400")
    game.wait()
    final = opens_on_disk()
finally:
    other.kill()
    xvfb.kill()

print("kills: %(kills)d (%(in_play)d in play, %(during_quit)d during the quit); focus-loss saves seen: %(after_focus_save)d; "
      "leftover temporary files found at a start: %(leftover_tmp)d" % counts)
print("unreadable saves: %(unreadable)d; saves set aside: %(set_aside)d; blocked starts: %(blocked)d; progress lost: %(lost_progress)d" % counts)
print("the clean run after them exited %d; AppOpensCount on disk: %s (the floor saved before: %d)" % (game.returncode, final, floor))
for p in problems:
    print("problem:", p)
bad = counts["unreadable"] + counts["set_aside"] + counts["blocked"] + counts["lost_progress"] + (game.returncode != 0)
shutil.rmtree(work, ignore_errors=True)
print("%d passed, %d failed" % (0 if bad else 1, 1 if bad else 0))
sys.exit(1 if bad else 0)
