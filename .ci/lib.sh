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
