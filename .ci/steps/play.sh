#!/usr/bin/env bash
# Playing the game in a window: a sound-quiz answer and the offline overlay; then the first
# script again, headless. Screenshots must not be flat.
set -euo pipefail
source .ci/lib.sh

echo "== playing the game: a sound-quiz answer, the offline overlay"
shots=$(mktemp -d)
play() {  # play SCRIPT [options...]: plays a script file in the shots folder
  local script=$1; shift
  (cd "$shots" && on_display "${game[@]}" --script "$script" --data-dir "$(quiet_data)" "$@")
}
play "$(script_with_intro quiz "$shots")"
play "$repo/.ci/scripts/offline.script" --offline
for shot in home question answer home-again offline; do
  check_shot "$shots/$shot.png" "$shot"
done
python3 - "$shots/offline.json" <<'PY' || { echo "the offline overlay did not show"; exit 1; }
import json, sys
entries = {e["path"]: e for e in json.load(open(sys.argv[1]))}
card = entries["Canvas/AlwaysOnTop/PopupInternetConnection/Content/Card"]
sys.exit(0 if card["active"] and card["alpha"] > 0 else 1)
PY

echo "== the first script again, headless"
(cd "$shots" && "${game[@]}" --headless --script "$(script_with_intro quiz "$shots")" --data-dir "$(mktemp -d)")
