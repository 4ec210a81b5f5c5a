#!/usr/bin/env bash
# A short benchmark run: prints the table of figures and ratios. It fails when the benchmark
# itself fails (it stops, or the game's run ends before its last screen), never on a ratio.
set -euo pipefail
source .ci/lib.sh
ensure_packages xvfb xauth fonts-dejavu-core clang zlib1g-dev  # the reference frame's font; the native build
echo "== benchmark (one short round; figures vary between machines)"
table=$(mktemp)
timeout 900 tools/bench/bench.sh 1 120 | tee "$table" || { echo "the benchmark failed (or ran over 15 minutes)"; exit 1; }
for row in "home: wall ms/frame" "result: wall ms/frame" "headless 20-question quiz, CPU ms, warm"; do
  grep -qE "^\| $row \| [0-9]" "$table" || { echo "the benchmark has no figure for '$row': the game's run did not finish"; exit 1; }
done
