#!/usr/bin/env bash
# World 1 at full activity against the empty scene, in the window under a virtual display, uncapped, at both
# sizes. Each round runs every case once, so the ratio is paired within a round; medians over the rounds.
# Usage: bench/window-fps.sh [rounds=5] [frames=900] [Release dll]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
frames=${2:-900}
dll=${3:-src/Desktop/bin/Release/net10.0/Aquashore.Desktop.dll}
[ -f "$dll" ] || dotnet build src/Desktop -c Release >/dev/null
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
sizes=(540x960 720x1280)
scenes=(Spare1 World1 World1Busy)
for ((r = 1; r <= rounds; r++)); do
  for size in "${sizes[@]}"; do
    for scene in "${scenes[@]}"; do
      log="$out/$scene-$size-$r.log"
      xvfb-run -a -s "-screen 0 1280x1400x24" dotnet "$dll" --scene "$scene" --frames "$frames" --size "$size" --uncapped \
        --data-dir "$out/data-$scene-$size-$r" </dev/null >"$log" 2>&1 || { echo "$scene $size failed:"; cat "$log"; exit 1; }
    done
  done
done
python3 - "$out" "$rounds" "${sizes[@]}" <<'PY'
import re, sys, glob, statistics as st
out, rounds, sizes = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
scenes = ["Spare1", "World1", "World1Busy"]
def read(scene, size, r):
    text = open(f"{out}/{scene}-{size}-{r}.log").read()
    m = re.search(r"its (\d+) frames: step ([\d.]+), world ([\d.]+), screen ([\d.]+), swap ([\d.]+) ms.*?median frame ([\d.]+) ms, longest ([\d.]+) ms", text)
    first = float(re.search(r"first drawn at ([\d.]+) s", text).group(1))
    step, world, screen, swap, median, longest = map(float, m.groups()[1:])
    work = step + world + screen + swap
    return dict(fps=1000 / work, work=work, step=step, world=world, screen=screen, swap=swap, longest=longest, first=first)
print("Medians of %d rounds, the frames of the scene after boot (uncapped):" % rounds)
print("%-12s %-9s %8s %8s %7s %7s %7s %7s %9s %8s" % ("scene", "size", "fps", "work ms", "step", "world", "screen", "swap", "longest", "first s"))
for size in sizes:
    for scene in scenes:
        rows = [read(scene, size, r) for r in range(1, rounds + 1)]
        m = {k: st.median(x[k] for x in rows) for k in rows[0]}
        print("%-12s %-9s %8.0f %8.2f %7.2f %7.2f %7.2f %7.2f %9.1f %8.2f" % (scene, size, m["fps"], m["work"], m["step"], m["world"], m["screen"], m["swap"], m["longest"], m["first"]))
    ratios = [read("World1Busy", size, r)["work"] / read("Spare1", size, r)["work"] for r in range(1, rounds + 1)]
    print("%-12s %-9s %8.2fx  (paired per round: %s)" % ("Busy/empty", size, st.median(ratios), ", ".join("%.2f" % x for x in ratios)))
PY
