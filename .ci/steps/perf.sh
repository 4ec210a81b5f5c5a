#!/usr/bin/env bash
# A short benchmark run: prints the table of figures and ratios; never fails on a ratio.
set -euo pipefail
for p in fonts-dejavu-core clang zlib1g-dev; do  # the reference frame's font; the native build
  if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
    apt-get update -qq && apt-get install -y -qq --no-install-recommends "$p" >/dev/null
  fi
done
echo "== benchmark (one short round; figures vary between machines)"
tools/bench/bench.sh 1 120 || echo "the benchmark did not finish"
