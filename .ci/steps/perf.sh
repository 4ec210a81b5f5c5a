#!/usr/bin/env bash
# A short benchmark run: prints the table of figures and ratios; never fails on a ratio.
set -euo pipefail
echo "== benchmark (one short round; figures vary between machines)"
tools/bench/bench.sh 1 120 || echo "the benchmark did not finish"
