#!/usr/bin/env bash
# CI: every full-screen advert closed with a real mouse. xdotool clicks at the rectangles the game
# dumps: the app-open advert's "Continue to app" (cold start, and after the ad break on the way
# back from the advertiser), the native full-screen page's Close, the interstitial's Close after
# its countdown, the rewarded video's Skip and its Close after the reward, the banner and the
# advertiser page's "Back to Velloran". After each, the advert must be gone and the game must go
# on: the script's next await passes only once the click acted, the quiz clock moves, and the
# last real click opens the settings. Any ignored click fails the step.
set -euo pipefail
export DEBIAN_FRONTEND=noninteractive DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

source .ci/lib.sh
ensure_packages "${ci_packages[@]}"

echo "== adverts closed with a real mouse"
work=${MOUSE_SHOTS:-$(mktemp -d)}
data=$(mktemp -d)
# Quick adverts, the rewarded video loaded in time too.
advert_data "$data" '{"rewarded_load_delay": 0.2}'

own_display
player=
trap 'kill $player "$own_xvfb" 2>/dev/null || true' EXIT
(cd "$work" && exec "${game[@]}" \
  --script "$repo/.ci/scripts/mouse.script" --data-dir "$data") 2>"$work/mouse.log" &
player=$!

fail() {
  tail -5 "$work/mouse.log" >&2 || true
  echo "real mouse: $*" >&2
  exit 1
}
moment() {  # moment NAME: waits for the script's dump m-NAME.json; fails when the game stops first
  for _ in $(seq 600); do
    [ -s "$work/m-$1.json" ] && return 0
    kill -0 "$player" 2>/dev/null || fail "the game stopped before the moment '$1' (the click before it was ignored?)"
    sleep 0.05
  done
  fail "no moment '$1' within 30 s"
}
query() {  # query NAME PATH WHAT: 'centre' of the object's rectangle, its 'text', or 'shown' (exit status)
  python3 - "$work/m-$1.json" "$2" "$3" <<'PY'
import json, sys
entries = {e["path"]: e for e in json.load(open(sys.argv[1]))}
e, what = entries.get(sys.argv[2]), sys.argv[3]
shown = bool(e and e["active"] and e["alpha"] > 0)
if what == "shown":
    sys.exit(0 if shown else 1)
if not shown:
    sys.exit("%s is not showing" % sys.argv[2])
if what == "text":
    print(e.get("text", ""))
else:
    x, y, w, h = e["rect"]
    print(x + w // 2, y + h // 2)
PY
}
click() {  # click NAME PATH: a real click at the centre of the object's dumped rectangle
  local at
  at=$(query "$1" "$2" centre) || fail "cannot click $2"
  # shellcheck disable=SC2086
  xdotool mousemove --window "$window" $at
  sleep 0.05
  xdotool click 1
  echo "clicked $2 at $at"
}
gone() {  # gone NAME PATH: the advert must not show at moment NAME
  ! query "$1" "$2" shown || fail "$2 still shows after its close was clicked"
}
ticking() {  # ticking A B: the quiz clock read at moments A and B (1.2 s apart) must differ
  local a b
  a=$(query "$1" Canvas/Screens/SoundQuizScreen/TopBar/TimerPill/Timer text)
  b=$(query "$2" Canvas/Screens/SoundQuizScreen/TopBar/TimerPill/Timer text)
  [ "$a" != "$b" ] || fail "the quiz clock stands at $a after the advert closed"
  echo "the quiz clock moves: $a -> $b"
}

moment consent
window=$(xdotool search --name '^Velloran$' | head -1)
[ -n "$window" ] || fail "no game window"
click consent ServiceOverlay/ConsentForm/Card/ConsentButton
moment app-open
[ "$(query app-open Adverts/AppOpen/Close/Label text)" = "Continue to app" ] || fail "the app-open advert has no 'Continue to app'"
click app-open Adverts/AppOpen/Close
moment intro
gone intro Adverts/AppOpen
moment native
click native Canvas/AlwaysOnTop/NativeFullScreenItem/CloseButton
moment intro-last
gone intro-last Canvas/AlwaysOnTop/NativeFullScreenItem
moment interstitial
click interstitial Adverts/Interstitial/Close
moment native-after
gone native-after Adverts/Interstitial
click native-after Canvas/AlwaysOnTop/NativeFullScreenItem/CloseButton
moment quiz-b
gone quiz-a Canvas/AlwaysOnTop/NativeFullScreenItem
ticking quiz-a quiz-b
moment rewarded-skip
[ "$(query rewarded-skip Adverts/Rewarded/Close/Label text)" = "Skip" ] || fail "the rewarded video offers no Skip before its reward"
click rewarded-skip Adverts/Rewarded/Close
moment after-skip
gone after-skip Adverts/Rewarded
moment rewarded-earned
[ "$(query rewarded-earned Adverts/Rewarded/Timer text)" = "Reward earned!" ] || fail "the rewarded video did not reach its reward"
click rewarded-earned Adverts/Rewarded/Close
moment after-reward
gone after-reward Adverts/Rewarded
click after-reward Adverts/Banner
moment advertiser
click advertiser Adverts/Advertiser/Back
moment app-open-again
gone app-open-again Adverts/Advertiser
click app-open-again Adverts/AppOpen/Close
moment back-b
gone back-a Adverts/AppOpen
ticking back-a back-b
click back-b Canvas/Screens/SoundQuizScreen/TopBar/SettingsButton
moment settings
wait "$player" || fail "the script failed"
player=
echo "every advert closed and the advertiser page left with real clicks: $work"
