#!/bin/sh
# Fetches the Fredoka font (SIL OFL 1.1) from npm and converts its Latin WOFF
# files to TrueType: assets/font/Game.ttf (Medium) and Game-Bold.ttf (Bold).
# Needs: npm, python3-fonttools (apt-get install npm python3-fonttools)
set -eu
ROOT=$(cd "$(dirname "$0")/.." && pwd)
VERSION=5.3.1
TMP=$(mktemp -d)
trap 'rm -rf "$TMP"' EXIT
cd "$TMP"
npm pack --silent "@fontsource/fredoka@$VERSION" >/dev/null
tar xzf "fontsource-fredoka-$VERSION.tgz"
mkdir -p "$ROOT/assets/font"
/usr/bin/python3 - "$TMP/package/files" "$ROOT/assets/font" <<'PY'
import sys
from fontTools.ttLib import TTFont
src, dst = sys.argv[1], sys.argv[2]
for weight, name in ((500, "Game.ttf"), (700, "Game-Bold.ttf")):
    f = TTFont(f"{src}/fredoka-latin-{weight}-normal.woff")
    f.flavor = None
    f.save(f"{dst}/{name}", reorderTables=True)
PY
{
  echo "Game.ttf and Game-Bold.ttf are the Fredoka typeface (weights Medium and Bold,"
  echo "Latin subset), converted unchanged from WOFF to TrueType."
  echo "Fredoka: Copyright 2016 The Fredoka Project Authors (https://github.com/hafontia/Fredoka-One)."
  echo "Source: npm package @fontsource/fredoka $VERSION."
  echo
  cat package/LICENSE
} > "$ROOT/assets/font/LICENSE.txt"
echo "wrote $ROOT/assets/font"
