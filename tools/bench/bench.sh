#!/usr/bin/env bash
# Benchmark: the game's --bench run interleaved with the raw Raylib reference frame
# (../shared/perfprobe), ROUNDS times; prints every figure and its ratio to the reference.
# Usage: tools/bench/bench.sh [ROUNDS] [FRAMES]   (run from anywhere; needs a display or xvfb-run)
set -euo pipefail
cd "$(dirname "$0")/../.."
# The redraw check (a debugging aid) would be measured too.
unset VELLORAN_REDRAW_CHECK
rounds=${1:-5}
frames=${2:-600}
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$rounds" "$frames"
fi

probe_src=${PERFPROBE:-$(cd .. && pwd)/shared/perfprobe}
[ -d "$probe_src" ] || probe_src=/work/shared/perfprobe
[ -d "$probe_src" ] || { echo "no reference frame (perfprobe) found; set PERFPROBE to its folder"; exit 1; }
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
cp -r "$probe_src" "$scratch/perfprobe"
mkdir -p "$scratch/perfprobe/results"
echo "== building the reference frame and publishing the game (Release, as shipped)"
(cd "$scratch/perfprobe" && dotnet build -c Release -o bin -nologo -v q >/dev/null)
# The native build, the fast one; it needs clang and zlib's headers (Debian's clang, zlib1g-dev).
if command -v clang >/dev/null && [ -e /usr/include/zlib.h ]; then
  echo "== the game: the native (AOT) build"
  dotnet publish src/Desktop -c Release -r linux-x64 -p:PublishAot=true -o "$scratch/game" -nologo -v q >/dev/null
else
  echo "== the game: the ReadyToRun build (no clang or zlib1g-dev for the native one)"
  dotnet publish src/Desktop -c Release -o "$scratch/game" -nologo -v q >/dev/null
fi
game="$scratch/game/Velloran"
probe="$scratch/perfprobe/bin/perfprobe"
idle=$(awk -v f="$frames" 'BEGIN { s = f / 100; if (s < 1) s = 1; if (s > 10) s = 10; print s }')

# A fresh data folder per run, with the shipped settings: the game's --bench closes full-screen
# adverts (the cold-start app-open advert, the ad break on return) as a player would.
bench_data() { mktemp -d -p "$scratch"; }

log="$scratch/results.txt"
for round in $(seq 1 "$rounds"); do
  echo "== round $round of $rounds"
  (cd "$scratch/perfprobe" && PROBE_T0=$(date +%s.%N) "$probe" start) 2>/dev/null | sed "s/^/R$round ref /" | grep RESULT >>"$log" || true
  data=$(bench_data)
  PROBE_T0=$(date +%s.%N) "$game" --bench "$frames" --data-dir "$data" 2>/dev/null | sed "s/^/R$round game /" | grep BENCH >>"$log" || true
  data=$(bench_data)
  VELLORAN_BENCH_SCALE=1 "$game" --bench "$frames" --data-dir "$data" 2>/dev/null | sed "s/^/R$round game /" | grep BENCH | grep -v "_warm " >>"$log" || true
  (cd "$scratch/perfprobe" && "$probe" suite "$frames" $((frames / 5)) win1) 2>/dev/null | sed "s/^/R$round ref /" | grep RESULT >>"$log" || true
  (cd "$scratch/perfprobe" && "$probe" idle "$idle" win1) 2>/dev/null | sed "s/^/R$round ref /" | grep RESULT >>"$log" || true
done
# The headless quiz, eight times in one process: the first pays for compiling, the last three are warm.
"$game" --headless --bench 800 2>/dev/null | grep BENCH | sed -E "s/phase=quiz round=1 /phase=quiz_cold round=1 /; s/^/R1 game /" | grep -E "round=(1|6|7|8) " >>"$log" || true
python3 tools/bench/table.py "$log"
