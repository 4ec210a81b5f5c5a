# Shared helpers for the CI steps (source it from the repo root).

# ensure_packages PKG...: installs the Debian packages the machine lacks.
ensure_packages() {
  local missing=() p
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  fi
}

# check_shot FILE NAME: fails unless FILE is a screenshot of more than one colour.
check_shot() {
  local file=$1 name=$2 count
  test -s "$file" || { echo "no $name screenshot"; exit 1; }
  count=$(python3 .ci/png_colours.py "$file")
  echo "$name screenshot: $file ($count colours sampled)"
  [ "$count" -gt 1 ] || { echo "the $name screenshot is one flat colour"; exit 1; }
}
