#!/usr/bin/env bash
# CI: a whole quiz with adverts on in a window. The cold-start app-open advert, the native page,
# banner, interstitial, rewarded video (to its reward), advertiser visit, ad break and collapsible
# rectangle are each closed by the script and screenshotted; the screenshots must not be flat and
# the analytics and attribution lines the adverts wrote are checked.
set -euo pipefail
# Every third partly redrawn frame is compared with a full redraw; a difference fails the run.
export VELLORAN_REDRAW_CHECK=3
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

source .ci/lib.sh
ensure_packages xvfb python3

echo "== adverts: a whole quiz with every advert format in a window"
shots=${ADS_SHOTS:-$(mktemp -d)}
data=$(mktemp -d)
# Quick adverts for the run (the data folder's settings take precedence over the shipped ones),
# the rectangle's frame shown.
advert_data "$data" '{"mrec_frame_at_start": true}'
(cd "$shots" && on_display "${game[@]}" --script "$repo/.ci/scripts/ads.script" --data-dir "$data") 2>"$shots/ads.log" \
  || { tail -20 "$shots/ads.log"; echo "the advert script failed"; exit 1; }
for shot in app-open native-page home wiki interstitial rewarded rewarded-earned result advertiser break mrec; do
  check_shot "$shots/ad-$shot.png" "ad-$shot"
done

python3 - "$shots" "$data" <<'PY'
import json, os, sys
shots, data = sys.argv[1], sys.argv[2]

def fail(message):
    sys.exit("advert check failed: " + message)

def ui(name):
    return {e["path"]: e for e in json.load(open(os.path.join(shots, name)))}

def lines(name):
    path = os.path.join(data, name)
    if not os.path.exists(path):
        fail(name + " was not written")
    return [json.loads(l) for l in open(path) if l.strip()]

if ui("ad-rewarded.json").get("Adverts/Rewarded/Timer", {}).get("text") != "Reward earned!":
    fail("the rewarded video did not count down to its reward")
if ui("ad-break.json").get("BreakAdsAOAPopup/Card/Text", {}).get("text", "").startswith("Ad break (") is False:
    fail("the ad break did not count down")
if not ui("ad-mrec.json").get("Adverts/MRec", {}).get("active"):
    fail("the rectangle did not come back after its refresh")
if not ui("ad-result.json").get("Canvas/Screens/ResultScreen/NativeAd/NativeStrip/CallToAction", {}).get("active"):
    fail("the result's native strip was not filled")

analytics = lines("analytics.jsonl")
described = {(e.get("event"), (e.get("params") or {}).get("placement")) for e in analytics}
for wanted in [("inter_ad", "InterstitialAdClosedEvent_ingame"), ("reward_ad", "RewardedVideoAdRewardedEvent_"),
               ("reward_ad", "RewardedVideoAdDismissedEvent"), ("banner_ad", "banner_loaded")]:
    if wanted not in described:
        fail("no analytics event %s %s" % wanted)
impressions = [e for e in analytics if e.get("event") == "ad_impression"]
if not impressions or any((e.get("params") or {}).get("currency") != "USD" for e in impressions):
    fail("revenue records are missing or not in USD")

attribution = lines("attribution.jsonl")
names = [e["name"] for e in attribution if e["type"] == "event"]
for wanted in ["af_inters_call_show", "af_inters_passed_capping_time", "af_inters_available", "af_inters_displayed",
               "af_rewarded_call_show", "af_rewarded_available", "af_rewarded_displayed", "af_rewarded_completed"]:
    if wanted not in names:
        fail("no attribution event " + wanted)
if names.index("af_inters_call_show") > names.index("af_inters_available"):
    fail("the interstitial funnel is out of order")
revenues = [e for e in attribution if e["type"] == "ad_revenue"]
formats = {e["additionalParameters"]["ad_format"] for e in revenues}
for wanted in ["AOA", "INTER", "REWARDED", "BANNER", "NATIVE", "NATIVE_INTER"]:
    if wanted not in formats:
        fail("no attribution revenue report for " + wanted)
print("adverts: %d analytics lines, %d attribution lines checked" % (len(analytics), len(attribution)))
PY
