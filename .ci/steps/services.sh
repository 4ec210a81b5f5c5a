#!/usr/bin/env bash
# CI: a first launch in a window shows the consent form; three answers (the shipped remote
# "level_show_rate") bring the rating prompt; five stars open the review dialog. Then a start
# "from a notification" clears the shown ones. Screenshots must not be flat; UI dumps are checked.
set -euo pipefail
# Every third partly redrawn frame is compared with a full redraw; a difference fails the run.
export VELLORAN_REDRAW_CHECK=3
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

source .ci/lib.sh
ensure_packages xvfb python3

echo "== services: consent form, rating prompt and review dialog in a window"
shots=$(mktemp -d)
data=$(mktemp -d)
cat "$repo/.ci/scripts/rate-consent.script" "$repo/src/Desktop/intro.script" "$repo/.ci/scripts/rate.script" >"$shots/rate.script"
(cd "$shots" && on_display "${game[@]}" --script "$shots/rate.script" --data-dir "$data") 2>"$shots/rate.log" \
  || { tail -20 "$shots/rate.log"; echo "the rating script failed"; exit 1; }
for shot in consent rate feedback review review-stars; do
  check_shot "$shots/$shot.png" "$shot"
done

python3 - "$shots" "$data" <<'PY'
import json, os, sys
shots, data = sys.argv[1], sys.argv[2]

def ui(name):
    return {e["path"]: e for e in json.load(open(os.path.join(shots, name)))}

def shown(entries, path):
    e = entries.get(path)
    return bool(e and e["active"] and e["alpha"] > 0.99)

def fail(message):
    sys.exit("services check failed: " + message)

if not shown(ui("consent.json"), "ServiceOverlay/ConsentForm/Card/ConsentButton"):
    fail("the consent form did not show on a first launch")
rate = ui("rate.json")
if not shown(rate, "Canvas/AlwaysOnTop/RatePrompt/Container/Card/StarRow/Star5"):
    fail("the rating prompt did not show after three answers")
if shown(rate, "Canvas/AlwaysOnTop/RatePrompt/Container/Card/Feedback"):
    fail("the feedback panel was open before a star was chosen")
if not shown(ui("review.json"), "ServiceOverlay/ReviewDialog/Sheet/SubmitButton"):
    fail("five stars did not open the review dialog")
after = ui("after-review.json")
if after.get("ServiceOverlay/ReviewDialog", {}).get("active", False):
    fail("the review dialog stayed after Submit")
if after.get("Canvas/AlwaysOnTop/RatePrompt", {}).get("active", False):
    fail("the rating prompt stayed after five stars")

settings = json.load(open(os.path.join(data, "settings.json")))
if settings.get("done_rate", {}).get("i") != 4 or "done_ads" not in settings:
    fail("the rating counter or the interstitial flag was not stored: %r" % settings.get("done_rate"))
if settings.get("level_show_rate", {}).get("i") != 3:
    fail("the remote settings were not cached")
if json.load(open(os.path.join(data, "consent.json"))).get("consented") is not True:
    fail("the consent answer was not kept")
analytics = os.path.join(data, "analytics.jsonl")
if os.path.exists(analytics):
    for line in open(analytics, encoding="utf-8"):
        json.loads(line)
schedule = json.load(open(os.path.join(data, "notifications.json")))
if not schedule["channels"]:
    fail("no notification channel was created")
open(os.path.join(shots, "notification-id"), "w").write(str(schedule["scheduled"][0]["id"]) if schedule["scheduled"] else "")
print("services: consent, prompt, review, cache, consent answer and notification plan checked")
PY

id=$(cat "$shots/notification-id")
if [ -n "$id" ]; then
  "${game[@]}" --headless --frames 60 --data-dir "$data" --from-notification "$id"
  # The whole log goes to the log file in the data folder.
  grep -q "Notifications: the shown notifications are cleared." "$data/velloran.log" \
    || { tail -20 "$data/velloran.log"; echo "a start from a notification did not clear the shown ones"; exit 1; }
  echo "services: a start from notification $id cleared the shown notifications"
else
  echo "services: no notification is left to plan this month; the --from-notification run is skipped"
fi
