#!/usr/bin/env bash
# The program's edges, run for real under a virtual display: each case starts the built game and checks
# its exit code, its console and the data folder. Build first: dotnet build Aquashore.slnx -c Release.
# Usage: tests/program/edges.sh [path/to/Aquashore.Desktop.dll]
set -u
# Job control, so a game started in the background does not inherit an ignored SIGINT.
set -m
here=$(cd "$(dirname "$0")/../.." && pwd)
dll=${1:-$here/src/Desktop/bin/Release/net10.0/Aquashore.Desktop.dll}
work=$(mktemp -d /tmp/aquashore-edges.XXXXXX)
passed=0 failed=0

# One virtual display for every run, so signals reach the game itself and not a wrapper; Xvfb picks a free
# display number and writes it to its standard output.
Xvfb -displayfd 1 -screen 0 1280x1400x24 -nolisten tcp >"$work/display" 2>/dev/null &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
if [ ! -s "$work/display" ]; then echo "Xvfb did not start"; echo "0 passed, 1 failed"; exit 1; fi
export DISPLAY=:$(head -1 "$work/display")

game() { dotnet "$dll" "$@"; }

check() { # name, condition (shell text)
  local name=$1
  if eval "$2"; then passed=$((passed + 1)); echo "ok   $name"; else failed=$((failed + 1)); echo "FAIL $name"; sed 's/^/     | /' "$work/out" | tail -20; fi
}

run() { game "$@" >"$work/out" 2>&1; echo $? >"$work/rc"; }
rc_is() { [ "$(cat "$work/rc")" = "$1" ]; }
says() { grep -qF -- "$1" "$work/out"; }
no_trace() { ! grep -qE '^\s+at ' "$work/out"; }

# A data folder that is a file, or under one.
touch "$work/file"
run --frames 1 --data-dir "$work/file"
check "a data folder that is a file: exit 1, the folder named, no stack trace" \
  "rc_is 1 && says 'The data folder $work/file cannot be used' && no_trace"
run --frames 1 --data-dir "$work/file/Aquashore"
check "a data folder under a file: exit 1" "rc_is 1 && says 'The data folder $work/file/Aquashore cannot be used'"

# A second game on the same folder.
dotnet "$dll" --data-dir "$work/shared" >"$work/first" 2>&1 &
first=$!
for _ in $(seq 50); do grep -q "The game saves to" "$work/first" 2>/dev/null && break; sleep 0.2; done
run --frames 1 --data-dir "$work/shared"
check "a second game on the same folder says so and exits 1" "rc_is 1 && says 'Another Aquashore is already running on the data folder $work/shared'"
sleep 5; kill -TERM "$first"; wait "$first"; echo $? >"$work/rc"; cp "$work/first" "$work/out"
check "the first game, sent SIGTERM, saved and exited 0" "rc_is 0 && says 'Stopping on SIGTERM' && grep -q QuitTime_ '$work/shared/prefs.json'"

# A healthy save the game may not read: left in place, the console says why, nothing is written over it.
# Root reads every file, so as root the game runs as nobody.
can_be_player() { [ "$(id -u)" != 0 ] || { command -v runuser >/dev/null && runuser -u nobody -- test -r "$dll"; }; }
as_player() { if [ "$(id -u)" = 0 ]; then runuser -u nobody -- env HOME="$work" "$(command -v dotnet)" "$dll" "$@"; else game "$@"; fi; }
mkdir -p "$work/locked"; chmod 777 "$work" "$work/locked"
printf '{"ints":{"AppOpensCount":5}}' >"$work/locked/prefs.json"
if [ "$(id -u)" = 0 ]; then chmod 600 "$work/locked/prefs.json"; else chmod 000 "$work/locked/prefs.json"; fi
if can_be_player; then
  as_player --frames 30 --data-dir "$work/locked" >"$work/out" 2>&1; echo $? >"$work/rc"
  chmod 600 "$work/locked/prefs.json"
  check "a save that may not be read is left alone and not written over" \
    "rc_is 0 && says 'Saved data at $work/locked/prefs.json cannot be read' && says 'this run will not save' && [ \"\$(cat '$work/locked/prefs.json')\" = '{\"ints\":{\"AppOpensCount\":5}}' ] && [ -z \"\$(ls '$work/locked' | grep -v -e '^prefs.json\$' -e '^lock\$' -e '^analytics.jsonl\$')\" ]"
  # A folder the player has no rights in.
  mkdir -p "$work/private"; chmod 700 "$work/private"
  if [ "$(id -u)" != 0 ]; then chmod 500 "$work/private"; fi
  as_player --frames 1 --data-dir "$work/private/Aquashore" >"$work/out" 2>&1; echo $? >"$work/rc"
  check "a data folder without rights: exit 1, the folder named, no stack trace" \
    "rc_is 1 && says 'The data folder $work/private/Aquashore cannot be used' && no_trace"
else
  echo "skip a save that may not be read and a folder without rights: nobody cannot run the game here"
fi

# Screenshots.
run --screenshot "$work/file/shot.png" --data-dir "$work/d1"
check "a screenshot folder that cannot be written is a usage error (2)" "rc_is 2 && says '--screenshot' && says 'Usage:'"
run --screenshot "$work" --data-dir "$work/d1"
check "a screenshot path that is a folder is a usage error (2)" "rc_is 2 && says 'is a folder'"
run --screenshot /proc/shot.png --data-dir "$work/d1"
check "a screenshot in a read-only folder is a usage error (2)" "rc_is 2"

# A screenshot folder that goes away during the run: the capture fails, the console says so, the save is written.
mkdir -p "$work/later"
dotnet "$dll" --frames 240 --screenshot "$work/later/shot.png" --data-dir "$work/d8" >"$work/out" 2>&1 &
pid=$!
for _ in $(seq 50); do grep -q "The game saves to" "$work/out" 2>/dev/null && break; sleep 0.2; done
rm -rf "$work/later"; touch "$work/later"
wait "$pid"; echo $? >"$work/rc"
check "a capture that fails later is reported (exit 1) and the save is still written" \
  "rc_is 1 && says 'The screenshot could not be written to $work/later/shot.png' && no_trace && grep -q QuitTime_ '$work/d8/prefs.json'"

# Scenes.
run --scene
check "--scene without a value is a usage error" "rc_is 2 && says '--scene needs a value'"
run --scene --frames 3
check "--scene followed by another option is a usage error" "rc_is 2 && says '--scene needs a value'"
run --scene build --data-dir "$work/d2"
scenes=$(game --help | sed -nE 's/.*outside the build \((.*)\) opens on its own.*/\1/p')
check "--scene build is no such scene, naming the content scenes as --help does" "rc_is 2 && says \"There is no scene 'build'\" && says \"Content scenes: \$scenes.\" && says 'Playground, PlaygroundDemo, ' && ! says 'damaged'"

# Languages.
run --frames 2 --language it --data-dir "$work/d3"
check "an unknown language says so, names those there are, and plays" "rc_is 0 && says 'There is no language file for it (Italian); the languages there are: english, french, german, spanish. The game plays in english.'"

# Remote configuration and notifications.
run --frames 2 --remote-config "$work" --data-dir "$work/d4"
check "a folder as --remote-config reads 'is a folder'" "rc_is 0 && says 'is a folder'"
printf '{ "B_ENABLE_HVA": "yes", "I_RV_COOLDOWN": "abc", "I_IS_TIMER": 45 }' >"$work/remote.json"
run --frames 2 --remote-config "$work/remote.json" --data-dir "$work/d4"
check "remote values of the wrong kind are reported by key; the others are used" \
  "rc_is 0 && says '\"B_ENABLE_HVA\" is \"yes\", not a switch' && says '\"I_RV_COOLDOWN\" is \"abc\", not a whole number' && says 'Remote configuration: 1 values'"
run --frames 2 --notification '' --data-dir "$work/d5"
check "empty notification data is not an opening from a notification" "rc_is 0 && ! says 'Opened from a notification'"
run --frames 2 --notification $'evil\n[Error] forged' --data-dir "$work/d6"
check "notification data cannot forge a log line" "rc_is 0 && says 'evil\\n[Error] forged' && ! grep -q '^\[Error\] forged' '$work/out'"

# Audio without a sound card: one line, no library noise.
run --frames 2 --data-dir "$work/d7"
check "no audio device is one line, and the console says where the game saves" "! says 'ALSA lib' && ! says 'AUDIO:' && [ \$(grep -c 'audio' '$work/out') -le 1 ] && [ \$(grep -c 'The game saves to $work/d7/prefs.json' '$work/out') = 1 ]"

# Closing the window, as its close button does: the game quits with its saves.
dotnet "$dll" --data-dir "$work/closed" >"$work/out" 2>&1 &
pid=$!
sleep 6
window=
if command -v xwininfo >/dev/null; then
  window=$(xwininfo -root -tree | sed -nE 's/^ +(0x[0-9a-f]+) "Aquashore".*/\1/p' | head -1)
  [ -n "$window" ] && window=$((window))
elif command -v xdotool >/dev/null; then
  window=$(xdotool search --name '^Aquashore$' | head -1)
fi
if [ -n "$window" ]; then
  python3 "$here/tests/program/close_window.py" "$window"
  wait "$pid"; echo $? >"$work/rc"
  check "closing the window saves as a quit (exit 0)" "rc_is 0 && grep -q QuitTime_ '$work/closed/prefs.json' && grep -q '\"AppOpensCount\": 1' '$work/closed/prefs.json'"
else
  kill "$pid"; wait "$pid"
  echo "skip closing the window: neither xdotool nor xwininfo finds it"
fi

# Signals during play: the session's progress survives into the next run.
for sig in TERM INT HUP; do
  dir="$work/sig-$sig"
  dotnet "$dll" --data-dir "$dir" >"$work/out" 2>&1 &
  pid=$!
  # Long enough for the boot to lead into the world and count the open.
  sleep 6
  kill -"$sig" "$pid"; wait "$pid"; echo $? >"$work/rc"
  check "SIG$sig during play saves as a quit (exit 0)" "rc_is 0 && says 'Stopping on SIG$sig' && grep -q '\"AppOpensCount\": 1' '$dir/prefs.json' && grep -q QuitTime_ '$dir/prefs.json'"
  run --frames 400 --data-dir "$dir"
  check "the run after SIG$sig goes on from the session" "rc=\$(cat '$work/rc'); [ \"\$rc\" = 0 ] && grep -q '\"AppOpensCount\": 2' '$dir/prefs.json'"
done

# No display, or one that does not answer: one line, exit 1, no crash.
(unset DISPLAY WAYLAND_DISPLAY; run --frames 1 --data-dir "$work/nd")
check "without a display: exit 1 in one line" "rc_is 1 && says 'DISPLAY is not set' && [ \$(wc -l <'$work/out') = 1 ]"
DISPLAY=:$((${DISPLAY#:} + 57)) run --frames 1 --data-dir "$work/nd"
check "a display that does not answer: exit 1 in one line" "rc_is 1 && says 'cannot be opened' && [ \$(wc -l <'$work/out') = 1 ]"

# Damaged content, on a copy of the program: each names its file (and object and field) and exits 1.
prog="$work/prog"
cp -r "$(dirname "$dll")" "$prog"
pdll="$prog/$(basename "$dll")"
damaged() { # name, file under content/, shell text that damages "$f", what the console names
  local f="$prog/content/$2"
  cp "$f" "$work/undamaged"
  eval "$3"
  dotnet "$pdll" --frames 300 --data-dir "$work/dc" >"$work/out" 2>&1; echo $? >"$work/rc"
  cp "$work/undamaged" "$f"
  check "$1: exit 1, named" "rc_is 1 && says \"The game's content is damaged: $4\" && no_trace"
}
damaged "a truncated world scene" scenes/World1.json 'head -c 3000 "$work/undamaged" >"$f"' "scenes/World1.json: not valid JSON"
damaged "an unknown field" prefabs/world1/Loop.json 'sed -i "0,/\"_cashAmount\": 300,/s//\"_cashAmount\": 300, \"Bogus\": 1,/" "$f"' "prefabs/world1/Loop.json: World1 Loop/Areas/Seahorse Area: CashArea_Tutorial.Bogus: no such field"
damaged "nesting past the loader's depth" scenes/World1.json 'python3 -c "import sys; p=sys.argv[1]; s=open(p).read(); open(p,\"w\").write(s.replace(\"\\\"prefab\\\": \\\"world1/Loop\\\"\", \"\\\"prefab\\\": \\\"world1/Loop\\\", \\\"x\\\": \" + \"[\" * 200 + \"]\" * 200, 1))" "$f"' "scenes/World1.json: not valid JSON (The maximum configured depth"
damaged "a number past the float range" prefabs/world1/Loop.json 'sed -i "0,/\"position\": \[3.5, 0, -3.5\]/s//\"position\": [3.5, 1e39, -3.5]/" "$f"' "prefabs/world1/Loop.json: World1 Loop/Aquariums/Seahorse Tank: position: 1e39 is past the range of a float"
damaged "a shortened build table" scenes/build.json 'echo "[\"Boot\", \"Spare1\", \"Spare2\", \"Loading\"]" >"$f"' "scenes/build.json: LevelLoad.FirstWorldIndex is 4"
damaged "a cut font" fonts/DejaVuSans.ttf 'head -c 5000 "$work/undamaged" >"$f"' "fonts/DejaVuSans.ttf: not a font the game can read"
damaged "a cut sound" sounds/cash.wav 'head -c 30 "$work/undamaged" >"$f"' "sounds/cash.wav: not a sound the game can play"

# Odd options.
mkfifo "$work/fifo"
run --frames 2 --remote-config "$work/fifo" --data-dir "$work/d9"
check "a FIFO as --remote-config is refused, not read" "rc_is 0 && says 'is not a regular file'"
run --frames 2 --remote-config /dev/zero --data-dir "$work/d9"
check "/dev/zero as --remote-config is refused, not read" "rc_is 0 && says 'is not a regular file'"
head -c 2000000 /dev/zero | tr '\0' ' ' >"$work/huge.json"
run --frames 2 --remote-config "$work/huge.json" --data-dir "$work/d9"
check "a remote configuration past its size is refused" "rc_is 0 && says 'Remote configuration' && says 'every remote variable keeps its default'"
run --size 5x5
check "a refused --size gives the sides it takes" "rc_is 2 && says 'each side from 120 to 8192 pixels'"

# Values that once locked the start: it goes on, and the file does not flood.
mkdir -p "$work/edited"
printf '{"floats":{"PlayTime_Sec_":"Infinity"},"ints":{"World_1Aquarium_ClownFish":2147483647,"World_1_World1ClownfishAreaCashArea":0,"Currency_Gem":-2147483648}}' >"$work/edited/prefs.json"
run --frames 200 --data-dir "$work/edited"
check "an endless play time and a huge tank count start and play" \
  "rc_is 0 && [ \$(stat -c %s '$work/edited/analytics.jsonl') -lt 1000000 ] && grep -q '\"World_1Aquarium_ClownFish\": 12,' '$work/edited/prefs.json' && grep -q '\"Currency_Gem\": 0' '$work/edited/prefs.json'"
mkdir -p "$work/bom"
printf '\xef\xbb\xbf{"ints":{"AppOpensCount":4,"Level_":"4"}}' >"$work/bom/prefs.json"
run --frames 30 --data-dir "$work/bom"
check "a byte-order mark and one bad value cost only that value" "rc_is 0 && says '\"Level_\" in \"ints\" is \"4\"' && grep -qE '\"AppOpensCount\": [45],?$' '$work/bom/prefs.json' && ls '$work/bom' | grep -q '^prefs.damaged-'"
mkdir -p "$work/cut"
printf '{"ints":{"AppOpensCount":7}}' >"$work/cut/prefs.json.tmp"
run --frames 30 --data-dir "$work/cut"
check "a whole temporary save with no save beside it is recovered" "rc_is 0 && grep -qE '\"AppOpensCount\": [78],?$' '$work/cut/prefs.json' && [ ! -e '$work/cut/prefs.json.tmp' ]"

# Analytics that cannot be written: one line, no trace.
mkdir -p "$work/noanalytics/analytics.jsonl"
run --frames 400 --data-dir "$work/noanalytics"
check "analytics that cannot be written: one line, no trace" "rc_is 0 && [ \$(grep -c 'Analytics' '$work/out') = 1 ] && no_trace"

# The lock holds when its file goes while the game runs.
dotnet "$dll" --data-dir "$work/unlocked" >"$work/first" 2>&1 &
first=$!
for _ in $(seq 50); do grep -q "The game saves to" "$work/first" 2>/dev/null && break; sleep 0.2; done
rm -f "$work/unlocked/lock"
run --frames 1 --data-dir "$work/unlocked"
check "with its lock file deleted, a second game on the folder still exits 1" "rc_is 1 && says 'Another Aquashore is already running'"
kill -TERM "$first"; wait "$first"

# A full disk (a small tmpfs; root only): the failure is told, no empty temporary file stays.
mkdir -p "$work/full"
if [ "$(id -u)" = 0 ] && mount -t tmpfs -o size=12k tmpfs "$work/full" 2>/dev/null; then
  mkdir -p "$work/full/d"; head -c 11000 /dev/zero >"$work/full/filler" 2>/dev/null
  run --frames 30 --data-dir "$work/full/d"
  check "a full disk: the save failure is told once, no temporary file stays" \
    "rc_is 0 && [ \$(grep -c 'could not be saved' '$work/out') = 1 ] && [ ! -e '$work/full/d/prefs.json.tmp' ] && no_trace"
  umount "$work/full"
else
  echo "skip a full disk: no small file system can be mounted here"
fi

# The start menu in German.
run --frames 30 --language de --screenshot "$work/de.png" --data-dir "$work/de"
check "--language de plays (the start menu's texts come from the language file)" "rc_is 0 && [ -s '$work/de.png' ]"

echo "$passed passed, $failed failed"
[ "$failed" = 0 ]
