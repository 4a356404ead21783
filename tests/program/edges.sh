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
check "--scene build is no such scene, naming the content scenes as --help does" "rc_is 2 && says \"There is no scene 'build'\" && says \"Content scenes: \$scenes.\" && says 'Playground, PlaygroundDemo, Primitives, Sandbox' && ! says 'damaged'"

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

echo "$passed passed, $failed failed"
[ "$failed" = 0 ]
