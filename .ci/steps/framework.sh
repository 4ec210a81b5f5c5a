#!/usr/bin/env bash
# Framework drawing in the window: sprites through both camera modes and a cut-out image.
set -euo pipefail
# Every third partly redrawn frame is compared with a full redraw; a difference fails the run.
export VELLORAN_REDRAW_CHECK=3
source .ci/lib.sh
shots=$(mktemp -d)
for mode in ortho perspective; do
  on_display "${game[@]}" --showcase "$mode" --frames 10 --screenshot "$shots/showcase-$mode.png" --data-dir "$(mktemp -d)"
  check_shot "$shots/showcase-$mode.png" "showcase $mode"
done
cmp -s "$shots/showcase-ortho.png" "$shots/showcase-perspective.png" && { echo "both camera modes drew the same frame"; exit 1; }
echo "showcase: both camera modes drawn"
