#!/usr/bin/env bash
# The native (AOT) build: it publishes with no trim or AOT warnings, and plays a quiz on the data a
# normal build saved, keeping that build's record (the ranking shows it and the save still holds it).
set -euo pipefail
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# Every third partly redrawn frame is compared with a full redraw; a difference fails the run.
export VELLORAN_REDRAW_CHECK=3
source .ci/lib.sh
ensure_packages "${ci_packages[@]}"
work=$(mktemp -d)

echo "== native build: publish"
dotnet publish src/Desktop -c Release -r linux-x64 -p:PublishAot=true -o "$work/native" -nologo 2>&1 | tee "$work/publish.txt" >/dev/null
if grep -E "warning (IL|NETSDK)[0-9]+" "$work/publish.txt"; then echo "the native build has trim or AOT warnings"; exit 1; fi
test -x "$work/native/Velloran" || { echo "no native executable"; exit 1; }

echo "== native build: plays on the normal build's save"
data=$(mktemp -d)
# Interstitials and the cold-start app-open advert off, so the fixed scripts are not interrupted.
python3 - "$repo/assets" "$repo/.ci/adverts/quiet-remote.json" "$data" <<'PY'
import json, sys
assets, quiet, data = sys.argv[1:]
values = json.load(open(assets + "/remote-config.json"))
values.update(json.load(open(quiet)))
for name in ("remote-config.json", "remote-config-active.json"):
    json.dump(values, open(data + "/" + name, "w"))
standins = json.load(open(assets + "/standins.json"))
standins["adverts"]["app_open_fill"] = 0.0
json.dump(standins, open(data + "/standins.json", "w"))
PY
(cd "$work" && on_display "${game[@]}" --script "$(script_with_intro result "$work")" --data-dir "$data")
records() {  # records DATA: the stored quiz records as (mode, time, streak) lines
  python3 - "$1/settings.json" <<'PY'
import base64, json, sys
stored = json.loads(base64.b64decode(json.load(open(sys.argv[1]))["UserData"]["s"]))
for r in stored["QuizRecords"]:
    print(r["QuizType"], repr(r["TimePlay"]), r["Streak"])
PY
}
before=$(records "$data")
[ -n "$before" ] || { echo "the normal build saved no quiz record"; exit 1; }
(cd "$work" && on_display "$work/native/Velloran" --script "$repo/.ci/scripts/aot.script" --data-dir "$data")
grep -q '"text": "Name Quiz"' "$work/aot-ranking.json" || { echo "the native build's ranking does not show the normal build's record"; exit 1; }
grep -q '"text": "Quiz complete!"' "$work/aot-result.json" || { echo "the native build did not reach the result"; exit 1; }
after=$(records "$data")
while read -r line; do
  grep -qxF "$line" <<<"$after" || { echo "the native build lost the record: $line"; exit 1; }
done <<<"$before"
[ "$(wc -l <<<"$after")" -gt "$(wc -l <<<"$before")" ] || { echo "the native build did not save its quiz"; exit 1; }
! grep -E "couldn't be called|is not saved|cannot be read by this build" "$data/velloran.log" || { echo "the native build could not call or store something"; exit 1; }
check_shot "$work/aot-result.png" aot-result
echo "the native build kept the normal build's save and added its own quiz: $work/aot-ranking.png"
