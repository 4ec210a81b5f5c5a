#!/usr/bin/env bash
# Robustness: 200 kills during saves lose no record; the window survives damaged data and
# closes on SIGTERM with its screenshot written and its save made; a window closed as a window
# manager closes it writes its screenshot too; a table of damaged data folders (pipes, links to a
# zero device and to directories, bad UTF-8, a byte-order mark, a link out of the folder, device
# nodes at dump, shot and --screenshot, two games on one folder, a full disk) all end by themselves.
set -euo pipefail
# Every third partly redrawn frame is compared with a full redraw; a difference fails the run.
export VELLORAN_REDRAW_CHECK=3
source .ci/lib.sh
ensure_packages xvfb xdotool python3

echo "== kills during saves"
dotnet tests/SaveLoop/bin/Debug/net10.0/Velloran.SaveLoop.dll --kills 100

echo "== the window with damaged data, stopped by SIGTERM"
work=$(mktemp -d)
mkdir -p "$work/data/settings.json"            # a directory where the settings file should be
printf '\xef\xbb\xbf\xff\xfe' > "$work/data/device-id"
# The game writes its own process id, so the signal goes to it and not to the display helper.
on_display bash -c 'echo $$ > "$1/pid"; exec dotnet src/Desktop/bin/Debug/net10.0/Velloran.dll \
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
closed=$(mktemp -d)
on_display bash -c '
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

echo "== damaged data folders, each case bounded so a hang fails"
# Each case checks its own exit code and the failures are counted, so one run names them all.
set +e
game=src/Desktop/bin/Debug/net10.0/Velloran.dll
table=$(mktemp -d)
# A private zero device and a private null device: never the machine's own /dev nodes.
mknod "$table/zero" c 1 5
mknod "$table/null" c 1 3
failures=0
fail() { echo "FAIL: $*"; failures=$((failures + 1)); }

# damage FOLDER FILE KIND: puts one kind of damage at FILE in FOLDER.
damage() {
  local path=$1/$2
  case $3 in
    pipe) mkfifo "$path" ;;
    zero) ln -s "$table/zero" "$path" ;;
    dirlink) mkdir -p "$path-target"; ln -s "$path-target" "$path" ;;
    utf8) printf '{"backend": {"status": "\xc3\x28"}}' > "$path" ;;
    bom) printf '\xef\xbb\xbf{"consented": true}' > "$path" ;;
  esac
}

# Every stored file, every damage: the game starts and ends by itself (exit 0), and the damaged
# entry is moved aside (for bytes that do not decode, logged; behind a byte-order mark, read).
files="settings.json device-id consent.json notifications.json remote-config-active.json standins.json analytics.jsonl velloran.log"
for kind in pipe zero dirlink utf8; do
  for file in $files; do
    (
      data="$table/$kind-$file"
      mkdir -p "$data"
      damage "$data" "$file" "$kind"
      timeout 40 dotnet "$game" --headless --frames 240 --data-dir "$data" > "$data.out" 2>&1
      echo $? > "$data.code"
    ) &
  done
  wait
  for file in $files; do
    data="$table/$kind-$file"
    code=$(cat "$data.code")
    [ "$code" = 0 ] || { fail "$file as $kind: exit $code"; tail -3 "$data.out"; continue; }
    case $kind in
      utf8) [ "$file" = velloran.log ] || [ "$file" = analytics.jsonl ] || grep -q "$file" "$data/velloran.log" || fail "$file with bad UTF-8: no log line names it" ;;
      *) ls "$data" | grep -q "^$file.corrupt-" || fail "$file as $kind: not set aside"
         [ ! -e "$data/$file" ] || [ -f "$data/$file" -a ! -L "$data/$file" ] || fail "$file as $kind: still in place" ;;
    esac
  done
  echo "$kind: $(echo $files | wc -w) files"
done

bom="$table/bom"
mkdir -p "$bom"
damage "$bom" consent.json bom
timeout 40 dotnet "$game" --headless --frames 60 --data-dir "$bom" > "$bom.out" 2>&1 || fail "consent.json behind a byte-order mark: exit $?"
ls "$bom" | grep -q "consent.json.corrupt-" && fail "consent.json behind a byte-order mark was set aside"
echo "byte-order mark: read"

out="$table/linkout"
mkdir -p "$out"
echo kept > "$table/outside.txt"
ln -s "$table/outside.txt" "$out/analytics.jsonl"
timeout 40 dotnet "$game" --headless --frames 240 --data-dir "$out" > "$out.out" 2>&1 || fail "analytics link out: exit $?"
[ "$(cat "$table/outside.txt")" = kept ] || fail "analytics were written through a link out of the data folder"
echo "analytics link out of the folder: nothing written outside"

# dump, shot and --screenshot at a device node: refused in one line, exit 1, the node left as it is.
printf 'frames 2\ndump %s\nquit\n' "$table/null" > "$table/dump.script"
timeout 40 dotnet "$game" --headless --data-dir "$table/dump-data" --script "$table/dump.script" > "$table/dump.out" 2>&1
code=$?
[ "$code" = 1 ] && grep -q "line 2" "$table/dump.out" || { fail "dump at a device node: exit $code"; cat "$table/dump.out"; }
printf 'frames 2\ndump %s/none/ui.json\nquit\n' "$table" > "$table/missing.script"
timeout 40 dotnet "$game" --headless --data-dir "$table/dump-data" --script "$table/missing.script" > /dev/null 2>&1
[ $? = 1 ] && [ ! -e "$table/none" ] || fail "dump into a missing folder: not refused, or the folder was made"
printf 'frames 5\nshot %s\nquit\n' "$table/null" > "$table/shot.script"
timeout 60 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" --data-dir "$table/shot-data" --script "$table/shot.script" \
  --screenshot "$table/null" > "$table/shot.out" 2>&1
code=$?
[ "$code" = 1 ] && grep -q "line 2" "$table/shot.out" && grep -q "screenshot could not be written to '$table/null'" "$table/shot.out" \
  || { fail "shot and --screenshot at a device node: exit $code"; cat "$table/shot.out"; }
[ -c "$table/null" ] && [ -c "$table/zero" ] || fail "a private device node was replaced"
ls "$table" | grep -q "null.bak" && fail "a device node was moved to .bak"
echo "dump, shot and --screenshot at a device node: refused"

# Two games on one folder: the second says so and exits 1; a game killed with -9 blocks no one.
two="$table/two"
# No timeout wrapper, so the kill reaches the game itself; its frames bound it.
dotnet "$game" --headless --frames 1800 --data-dir "$two" > "$two.first" 2>&1 &
first=$!
for _ in $(seq 1 100); do grep -q "data in" "$two.first" 2>/dev/null && break; sleep 0.1; done
timeout 40 dotnet "$game" --headless --frames 2 --data-dir "$two" > "$two.second" 2>&1
code=$?
[ "$code" = 1 ] && grep -q "another game is running on the data folder" "$two.second" || { fail "a second game on one folder: exit $code"; cat "$two.second"; }
kill -9 $first; wait $first 2>/dev/null || true
timeout 40 dotnet "$game" --headless --frames 2 --data-dir "$two" > "$two.third" 2>&1 || fail "the lock of a killed game blocked the next start"
echo "two games on one folder: the second refused; a killed game's lock went with it"

# A full disk: a 200 KB tmpfs of our own, skipped where mounting is not allowed.
disk="$table/disk"
mkdir -p "$disk"
if mount -t tmpfs -o size=200k tmpfs "$disk" 2>/dev/null; then
  trap 'umount "$disk" 2>/dev/null || true' EXIT
  timeout 40 dotnet "$game" --headless --frames 30 --data-dir "$disk/data" > /dev/null 2>&1 || fail "a first run on the small disk: exit $?"
  cp "$disk/data/settings.json" "$table/settings.before"
  dd if=/dev/zero of="$disk/filler" bs=1k count=400 2>/dev/null || true
  timeout 40 dotnet "$game" --headless --frames 120 --data-dir "$disk/data" > "$table/disk.out" 2>&1
  code=$?
  [ "$code" = 1 ] && grep -q "could not be saved" "$table/disk.out" && grep -q "quit save failed" "$table/disk.out" \
    || { fail "a full disk: exit $code"; cat "$table/disk.out"; }
  python3 -c 'import json, sys; json.load(open(sys.argv[1]))' "$disk/data/settings.json" || fail "the settings on the full disk do not parse"
  umount "$disk"
  trap - EXIT
  echo "full disk: said, exit 1, the last good settings kept"
else
  echo "full disk: skipped (mounting a tmpfs is not allowed here)"
fi

[ "$failures" = 0 ] || { echo "$failures damaged-data case(s) failed"; exit 1; }
