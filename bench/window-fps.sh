#!/usr/bin/env bash
# World 1 at full activity (World1Busy) and on a new save (World1) against the empty scene (Spare1), in the window
# under a virtual display, uncapped, at 540x960 and 720x1280. "later" is the longest frame after a scene's first,
# "lifted" the longest once its cover lifted (what the player sees), each with its count of frames over 25 ms. Each round runs every case once, so the ratio to the
# empty scene is paired within a round; the table gives medians over the rounds. With several builds, each round
# runs them all in turn (a before and an after side by side on a busy machine).
# Usage: bench/window-fps.sh [rounds=5] [frames=2500] [Aquashore.Desktop.dll ...]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
frames=${2:-2500}
shift $(( $# < 2 ? $# : 2 ))
dlls=("$@")
if [ "${#dlls[@]}" -eq 0 ]; then
  dotnet build src/Desktop -c Release >/dev/null
  dlls=(src/Desktop/bin/Release/net10.0/Aquashore.Desktop.dll)
fi
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
sizes=(540x960 720x1280)
scenes=(Spare1 World1 World1Busy)
for ((r = 1; r <= rounds; r++)); do
  for ((d = 0; d < ${#dlls[@]}; d++)); do
    for size in "${sizes[@]}"; do
      for scene in "${scenes[@]}"; do
        log="$out/$d-$scene-$size-$r.log"
        xvfb-run -a -s "-screen 0 1280x1400x24" dotnet "${dlls[$d]}" --scene "$scene" --frames "$frames" --size "$size" --uncapped \
          --data-dir "$out/data-$d-$scene-$size-$r" </dev/null >"$log" 2>&1 || { echo "$scene $size failed:"; cat "$log"; exit 1; }
      done
    done
  done
done
python3 - "$out" "$rounds" "${dlls[@]}" <<'PY'
import re, sys, statistics as st
out, rounds, dlls = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
sizes, scenes = ["540x960", "720x1280"], ["Spare1", "World1", "World1Busy"]
def read(d, scene, size, r):
    text = open(f"{out}/{d}-{scene}-{size}-{r}.log").read()
    m = re.search(r"(\w+): first drawn at ([\d.]+) s; its (\d+) frames: step ([\d.]+), world ([\d.]+), screen ([\d.]+), swap ([\d.]+) ms"
                  r".*?median frame ([\d.]+) ms, longest ([\d.]+) ms \(its frame (\d+)\), (?:after its first frame the longest ([\d.]+) ms \(its frame [^)]*\), )?(\d+) later frames over"
                  r".*? (\d+) B allocated a frame in its second half", text)
    if m is None or m.group(1) != scene:
        # The run ended before the scene was reached (the boot was slower than its frames).
        return None
    first, step, world, screen, swap, median, longest, stalls, allocated = (float(m.group(i)) for i in (2, 4, 5, 6, 7, 8, 9, 12, 13))
    later = float(m.group(11) or 0)
    # Once the scene's cover lifted (a build without the cover shows from its second frame: the same as later).
    lift = re.search(r"its cover lifted at [\d.]+ s \(its frame \d+\), after that the longest ([\d.]+) ms .*? and (\d+) frames over", text)
    lifted, liftstalls = (float(lift.group(1)), float(lift.group(2))) if lift else (later, stalls)
    work = step + world + screen + swap
    return dict(fps=1000 / work, work=work, step=step, world=world, screen=screen, swap=swap, longest=longest, later=later, stalls=stalls, lifted=lifted, liftstalls=liftstalls, first=first, allocated=allocated)
for d, dll in enumerate(dlls):
    print(f"{dll}: medians of {rounds} rounds over the frames of the scene after the boot, {sys.argv[0] and ''}uncapped")
    print("%-12s %-9s %7s %8s %6s %6s %7s %6s %8s %7s %7s %7s %7s %7s %7s" % ("scene", "size", "fps", "work ms", "step", "world", "screen", "swap", "longest", "later", ">25ms", "lifted", ">25ms", "B/frame", "first s"))
    for size in sizes:
        for scene in scenes:
            rows = [x for x in (read(d, scene, size, r) for r in range(1, rounds + 1)) if x]
            if not rows:
                print("%-12s %-9s  (not reached)" % (scene, size)); continue
            m = {k: st.median(x[k] for x in rows) for k in rows[0]}
            print("%-12s %-9s %7.0f %8.2f %6.2f %6.2f %7.2f %6.2f %8.1f %7.1f %7.0f %7.1f %7.0f %7.0f %7.2f" % (scene, size, m["fps"], m["work"], m["step"], m["world"], m["screen"], m["swap"], m["longest"], m["later"], m["stalls"], m["lifted"], m["liftstalls"], m["allocated"], m["first"]))
        pairs = [(read(d, "World1Busy", size, r), read(d, "Spare1", size, r)) for r in range(1, rounds + 1)]
        ratios = [b["work"] / e["work"] for b, e in pairs if b and e]
        print("%-12s %-9s %7.2fx  (paired per round: %s)" % ("Busy/empty", size, st.median(ratios), ", ".join("%.2f" % x for x in ratios)))
    print()
PY
