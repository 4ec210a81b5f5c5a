#!/usr/bin/env bash
# Robustness: 200 kills during saves lose no record; the window survives damaged data and
# closes on SIGTERM with its screenshot written and its save made; a window closed as a window
# manager closes it writes its screenshot too.
set -euo pipefail
# Every third partly redrawn frame is compared with a full redraw; a difference fails the run.
export VELLORAN_REDRAW_CHECK=3

echo "== kills during saves"
dotnet tests/SaveLoop/bin/Debug/net10.0/Velloran.SaveLoop.dll --kills 100

echo "== the window with damaged data, stopped by SIGTERM"
work=$(mktemp -d)
mkdir -p "$work/data/settings.json"            # a directory where the settings file should be
printf '\xef\xbb\xbf\xff\xfe' > "$work/data/device-id"
# The game writes its own process id, so the signal goes to it and not to xvfb-run.
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c 'echo $$ > "$1/pid"; exec dotnet src/Desktop/bin/Debug/net10.0/Velloran.dll \
  --data-dir "$1/data" --screenshot "$1/term.png"' game "$work" > "$work/out.txt" 2>&1 &
game=$!
for _ in $(seq 1 100); do
  grep -q "data in" "$work/out.txt" 2>/dev/null && break
  sleep 0.1
done
sleep 3
kill -TERM "$(cat "$work/pid")"
wait "$game" || { echo "the game did not exit cleanly on SIGTERM"; cat "$work/out.txt"; exit 1; }
cat "$work/out.txt"
grep -q "SIGTERM received" "$work/out.txt" || { echo "no stop line"; exit 1; }
grep -q "damaged data was set aside" "$work/out.txt" || { echo "no line for the damaged data"; exit 1; }
test -s "$work/term.png" || { echo "no screenshot after SIGTERM"; exit 1; }
test -f "$work/data/settings.json" || { echo "the quit save was not made"; exit 1; }
ls "$work/data" | grep -q "settings.json.corrupt-" || { echo "the damaged settings were not set aside"; exit 1; }

echo "== the window closed as a window manager closes it"
command -v xdotool >/dev/null || { apt-get update -qq; apt-get install -y -qq --no-install-recommends xdotool >/dev/null; }
closed=$(mktemp -d)
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  dotnet src/Desktop/bin/Debug/net10.0/Velloran.dll --data-dir "$1/data" --screenshot "$1/closed.png" &
  game=$!
  for _ in $(seq 1 100); do
    window=$(xdotool search --name "^Velloran$" 2>/dev/null | head -1) && [ -n "$window" ] && break
    sleep 0.1
  done
  sleep 2
  python3 .ci/wm_close.py "$window"
  wait "$game"' closer "$closed" > "$closed/out.txt" 2>&1 || { echo "the game did not exit cleanly when closed"; cat "$closed/out.txt"; exit 1; }
cat "$closed/out.txt"
grep -q "the window was closed" "$closed/out.txt" || { echo "no stop line"; exit 1; }
test -s "$closed/closed.png" || { echo "no screenshot after the window was closed"; exit 1; }
