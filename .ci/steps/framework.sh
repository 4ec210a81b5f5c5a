#!/usr/bin/env bash
# Framework drawing in the window: sprites through both camera modes and a cut-out image.
set -euo pipefail
# Every third partly redrawn frame is compared with a full redraw; a difference fails the run.
export VELLORAN_REDRAW_CHECK=3
shots=$(mktemp -d)
for mode in ortho perspective; do
  xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet run --project src/Desktop --no-build -c Debug -- --showcase "$mode" --frames 10 \
      --screenshot "$shots/showcase-$mode.png" --data-dir "$(mktemp -d)"
  test -s "$shots/showcase-$mode.png" || { echo "no $mode showcase screenshot"; exit 1; }
  count=$(python3 .ci/png_colours.py "$shots/showcase-$mode.png")
  echo "showcase $mode screenshot: $shots/showcase-$mode.png ($count colours sampled)"
  [ "$count" -gt 1 ] || { echo "the $mode showcase screenshot is one flat colour"; exit 1; }
done
cmp -s "$shots/showcase-ortho.png" "$shots/showcase-perspective.png" && { echo "both camera modes drew the same frame"; exit 1; }
echo "showcase: both camera modes drawn"
