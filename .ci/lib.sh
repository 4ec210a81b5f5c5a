# Shared helpers for CI and its steps (source it from the repo root).

repo=$(pwd)

# The debug build of the game, run without `dotnet run` so steps side by side build nothing.
game=(dotnet "$repo/src/Desktop/bin/Debug/net10.0/Velloran.dll")

# The packages every CI step needs; .ci/run installs them all at once, so apt-get updates at most once.
ci_packages=(xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2 python3 xdotool fonts-dejavu-core clang zlib1g-dev)

# ensure_packages PKG...: installs the Debian packages the machine lacks.
ensure_packages() {
  local missing=() p
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    echo "== installing: ${missing[*]}"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  fi
}

# check_shot FILE NAME: fails unless FILE is a screenshot of more than one colour.
check_shot() {
  local file=$1 name=$2 count
  test -s "$file" || { echo "no $name screenshot"; exit 1; }
  count=$(python3 "$repo/.ci/png_colours.py" "$file")
  echo "$name screenshot: $file ($count colours sampled)"
  [ "$count" -gt 1 ] || { echo "the $name screenshot is one flat colour"; exit 1; }
}

# quiet_data [JSON]: a fresh data folder whose remote settings keep interstitials off (and
# whatever JSON adds), so scripts are not interrupted.
quiet_data() {
  local d extra=${1:-}
  d=$(mktemp -d)
  [ -n "$extra" ] || extra='{}'

  python3 -c 'import json, sys; v = json.load(open(sys.argv[1])); v.update(json.load(open(sys.argv[2]))); v.update(json.loads(sys.argv[4])); [json.dump(v, open(sys.argv[3] + "/" + n, "w")) for n in ("remote-config.json", "remote-config-active.json")]' \
    "$repo/assets/remote-config.json" "$repo/.ci/adverts/quiet-remote.json" "$d" "$extra"
  echo "$d"
}

# script_with_intro NAME DIR: writes DIR/NAME.script, the first launch (the consent form, then
# the intro the benchmark plays, src/Desktop/intro.script) followed by .ci/scripts/NAME.script.
script_with_intro() {
  cat "$repo/.ci/scripts/consent.script" "$repo/src/Desktop/intro.script" "$repo/.ci/scripts/$1.script" >"$2/$1.script"
  echo "$2/$1.script"
}

# on_display COMMAND...: runs COMMAND on an X server of its own. The server picks a free display
# itself, so runs side by side never race for one as `xvfb-run -a` can.
on_display() {
  local file xvfb rc=0
  file=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$file" >/dev/null 2>&1 &
  xvfb=$!
  for _ in $(seq 200); do [ -s "$file" ] && break; sleep 0.05; done
  [ -s "$file" ] || { kill "$xvfb" 2>/dev/null; echo "Xvfb did not start"; return 1; }
  DISPLAY=":$(cat "$file")" "$@" || rc=$?
  kill "$xvfb" 2>/dev/null || true
  wait "$xvfb" 2>/dev/null || true
  rm -f "$file"
  return "$rc"
}

# own_display: starts an X server of the step's own (so xdotool and the game share it without an
# authority file), exports DISPLAY and sets own_xvfb to the server's process for the step to stop.
own_display() {
  local file
  file=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$file" >/dev/null 2>&1 &
  own_xvfb=$!
  waitfor "$file"
  export DISPLAY=":$(cat "$file")"
}

# waitfor FILE: waits up to 60 s for FILE to be written (a display number, a script's dump).
waitfor() { for _ in $(seq 600); do [ -s "$1" ] && return 0; sleep 0.1; done; echo "never saw $1"; return 1; }

# advert_data DIR JSON: fills the data folder DIR for an advert run: quick stand-in adverts (an
# app-open advert in time for the cold start, short countdowns, a fixed seed) with JSON's entries
# on top, and .ci/adverts/remote.json as the service's remote values and the ones already active.
advert_data() {
  python3 - "$repo/assets" "$repo/.ci/adverts/remote.json" "$1" "$2" <<'PY'
import json, os, sys
assets, remote, data, extra = sys.argv[1:]
config = json.load(open(os.path.join(assets, "standins.json")))
config["adverts"].update({"app_open_load_delay": 0.2, "interstitial_close_delay": 1, "rewarded_seconds": 3, "seed": 7})
config["adverts"].update(json.loads(extra))
json.dump(config, open(os.path.join(data, "standins.json"), "w"), indent=2)
values = json.load(open(os.path.join(assets, "remote-config.json")))
values.update(json.load(open(remote)))
for name in ("remote-config.json", "remote-config-active.json"):
    json.dump(values, open(os.path.join(data, name), "w"), indent=2)
PY
}

# stage NAME: ends the stage running (printing its time) and starts NAME; `stage` alone ends it.
ci_stages=()
stage() {
  local now; now=$(date +%s)
  if [ -n "${ci_stage_name:-}" ]; then
    echo "-- $ci_stage_name: $((now - ci_stage_start)) s"
    ci_stages+=("$ci_stage_name: $((now - ci_stage_start)) s")
  fi
  ci_stage_name=${1:-}
  ci_stage_start=$now
  [ -z "$ci_stage_name" ] || echo "== $ci_stage_name"
}

# side_by_side NAME=COMMAND...: runs the commands at once, each output kept apart and printed
# whole with its name on every line once it ends; fails, naming them, when any of them failed.
side_by_side() {
  local dir spec name failed=() started
  dir=$(mktemp -d)
  started=$(date +%s)
  for spec in "$@"; do
    name=${spec%%=*}
    (
      begin=$(date +%s)
      rc=0
      bash -c "${spec#*=}" >"$dir/$name.log" 2>&1 </dev/null || rc=$?
      echo "$rc $(($(date +%s) - begin))" >"$dir/$name.rc"
    ) &
  done
  wait
  for spec in "$@"; do
    name=${spec%%=*}
    read -r rc seconds <"$dir/$name.rc" 2>/dev/null || { rc=1; seconds=?; }
    sed "s/^/[$name] /" "$dir/$name.log"
    if [ "$rc" -eq 0 ]; then
      echo "[$name] passed in $seconds s"
    else
      echo "[$name] FAILED (exit $rc) after $seconds s"
      failed+=("$name")
    fi
    ci_stages+=("  $name: $seconds s")
  done
  echo "side by side: $(($(date +%s) - started)) s"
  [ ${#failed[@]} -eq 0 ] || { echo "failed: ${failed[*]}"; return 1; }
}
