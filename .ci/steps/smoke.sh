#!/usr/bin/env bash
# The window smoke runs: a plain run to its last frame, then a short script that screenshots the
# loading and game scenes and dumps the UI tree; screenshots must not be flat.
set -euo pipefail
source .ci/lib.sh

echo "== window smoke run"
shots=$(mktemp -d)
on_display "${game[@]}" --frames 120 --screenshot "$shots/smoke.png" --data-dir "$(mktemp -d)"
check_shot "$shots/smoke.png" smoke

echo "== scripted window run"
cat > "$shots/smoke.script" <<SCRIPT
frames 8
shot $shots/loading.png
await ServiceOverlay/ConsentForm/Card/ConsentButton 8
click ServiceOverlay/ConsentForm/Card/ConsentButton
await Canvas/Popups/IntroPopup/Page1/Card/NextButton 8
shot $shots/game.png
dump $shots/game-ui.json
quit
SCRIPT
on_display "${game[@]}" --script "$shots/smoke.script" --data-dir "$(mktemp -d)"
for shot in loading game; do
  check_shot "$shots/$shot.png" "$shot"
done
grep -q '"path": "Canvas/Screens"' "$shots/game-ui.json" || { echo "the game scene did not load"; exit 1; }
