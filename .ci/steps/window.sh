#!/usr/bin/env bash
# The window as a player meets it: a player's build shows no debug widgets and --debug does;
# real mouse input (chained clicks, clicks near a button's edge) all count and a double click acts once.
set -euo pipefail
source .ci/lib.sh
ensure_packages xvfb xdotool python3
work=$(mktemp -d)
# Every third partly redrawn frame is compared with a full redraw; a difference fails the run.
export VELLORAN_REDRAW_CHECK=3
play() {  # play SCRIPT [options...]: plays a script file in the work folder
  local script=$1; shift
  (cd "$work" && on_display "${game[@]}" --script "$script" --data-dir "$(quiet_data)" "$@")
}
shown() {  # shown DUMP PATH: whether the object is active with some opacity
  python3 - "$1" "$2" <<'PY'
import json, sys
entries = {e["path"]: e for e in json.load(open(sys.argv[1]))}
e = entries.get(sys.argv[2])
sys.exit(0 if e and e["active"] and e["alpha"] > 0 else 1)
PY
}
text() {  # text DUMP PATH: the label text at PATH
  python3 - "$1" "$2" <<'PY'
import json, sys
print({e["path"]: e for e in json.load(open(sys.argv[1]))}[sys.argv[2]].get("text", ""))
PY
}

echo "== window: a player's build and --debug"
debug=Canvas/Screens/ImageQuizScreen/DebugButtons/CheatTimeDebugButton
script=$(script_with_intro debug "$work")
play "$script"
! shown "$work/quiz.json" "$debug" || { echo "a player's build shows the debug buttons"; exit 1; }
mv "$work/quiz.png" "$work/quiz-player.png"
play "$script" --debug
shown "$work/quiz.json" "$debug" || { echo "--debug does not show the debug buttons"; exit 1; }
echo "debug buttons only with --debug: $work/quiz-player.png, $work/quiz.png"

echo "== window: real mouse input"
# An X server of our own, so xdotool and the game share it without an authority file.
own_display
trap 'kill "$own_xvfb" 2>/dev/null || true' EXIT
# The intro's clicks come from the mouse here, so no native page may come between them.
(cd "$work" && exec "${game[@]}" --script "$repo/.ci/scripts/realinput.script" --data-dir "$(quiet_data '{"native_ad_on_off": false}')") &
player=$!
waitfor "$work/ri-intro.json"
window=$(xdotool search --name '^Velloran$' | head -1)
sleep 0.3
# A double click on the intro's Next turns one page; three more clicks, each after the page came up, reach home.
xdotool mousemove --window "$window" 270 730 click --repeat 2 --delay 40 1
waitfor "$work/ri-double.json"
xdotool mousemove --window "$window" 270 730 click --repeat 3 --delay 300 1
waitfor "$work/ri-home.json"
# The settings button near its edge, then 101 chained clicks on the music switch.
xdotool mousemove --window "$window" 466 62 click 1
sleep 1
xdotool mousemove --window "$window" 390 407 click --repeat 101 --delay 5 1
wait "$player"
kill "$own_xvfb" 2>/dev/null || true
shown "$work/ri-double.json" Canvas/Popups/IntroPopup/Page2 && ! shown "$work/ri-double.json" Canvas/Popups/IntroPopup/Page3 \
  || { echo "a double click on the intro's Next did not turn exactly one page"; exit 1; }
shown "$work/ri-home.json" Canvas/Screens/HomeScreen/QuizPanel || { echo "chained clicks did not pass the intro"; exit 1; }
shown "$work/ri-settings.json" Canvas/Popups/SettingsPopup/Content || { echo "a click near the settings button's edge was lost"; exit 1; }
state=$(text "$work/ri-settings.json" Canvas/Popups/SettingsPopup/Content/MusicRow/MusicButton/State)
[ "$state" = OFF ] || { echo "101 chained clicks on the music switch left it $state"; exit 1; }
echo "a double click acted once; chained and edge clicks all counted: $work/ri-settings.png"
