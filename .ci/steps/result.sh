#!/usr/bin/env bash
# A whole name quiz in a window, to its result screen, which must show and not be flat.
set -euo pipefail
source .ci/lib.sh

echo "== playing a whole name quiz to its result"
shots=$(mktemp -d)
(cd "$shots" && on_display "${game[@]}" --script "$(script_with_intro result "$shots")" --data-dir "$(quiet_data)")
for shot in result home-after-result; do
  check_shot "$shots/$shot.png" "$shot"
done
grep -q '"text": "Quiz complete!"' "$shots/result.json" || { echo "the result screen did not show"; exit 1; }
