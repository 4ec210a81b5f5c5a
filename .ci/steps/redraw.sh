#!/usr/bin/env bash
# Partial redraws at a window size whose canvas edges fall inside a pixel (900 x 1000: the canvas
# spans x 168.75-731.25), through resizes, to the result's confetti: every partly redrawn frame
# is compared with a full redraw and any difference fails the run.
set -euo pipefail
source .ci/lib.sh
ensure_packages "${ci_packages[@]}"
work=$(mktemp -d)
export VELLORAN_REDRAW_CHECK=1
data=$(mktemp -d)
python3 -c 'import json, sys; v = json.load(open(sys.argv[1])); v.update(inter_ad_on_off=False); [json.dump(v, open(sys.argv[2] + "/" + n, "w")) for n in ("remote-config.json", "remote-config-active.json")]' \
  "$repo/assets/remote-config.json" "$data"

echo "== redraw: 900 x 1000 with resizes, to the result"
own_display
trap 'kill "$own_xvfb" 2>/dev/null || true' EXIT
(cd "$work" && exec "${game[@]}" \
  --script "$repo/.ci/scripts/sized.script" --data-dir "$data") &
player=$!
window=
for _ in $(seq 300); do
  window=$(xdotool search --name '^Velloran$' 2>/dev/null | head -1) && [ -n "$window" ] && break
  sleep 0.1
done
[ -n "$window" ] || { echo "the window never showed"; exit 1; }
xdotool windowsize "$window" 900 1000
waitfor "$work/sized-quiz.json"
xdotool windowsize "$window" 1000 900
sleep 2
xdotool windowsize "$window" 900 1000
status=0
wait "$player" || status=$?
kill "$own_xvfb" 2>/dev/null || true
[ "$status" -eq 0 ] || { echo "the sized run failed (exit $status)"; exit 1; }
grep -q '"text": "Quiz complete!"' "$work/sized-result.json" || { echo "the sized run did not reach the result"; exit 1; }
check_shot "$work/sized-result.png" sized-result
python3 -c 'import struct, sys; f = open(sys.argv[1], "rb").read(24); w, h = struct.unpack(">II", f[16:24]); sys.exit(0 if (w, h) == (900, 1000) else 1)' "$work/sized-result.png" \
  || { echo "the result was not drawn at 900 x 1000"; exit 1; }
echo "partial redraws matched full ones at 900 x 1000 through resizes: $work/sized-result.png"
