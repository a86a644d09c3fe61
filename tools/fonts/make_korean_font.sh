#!/usr/bin/env bash
# Writes content/Fonts/NotoSansCJKkr-Regular.otf: Noto Sans CJK KR cut down to printable ASCII
# and the characters of the Korean string table, so the game ships a few hundred glyphs instead
# of the whole CJK font. Run it after changing content/Strings/strings_kr.xml and commit the font.
# Needs Debian's fonts-noto-cjk, python3-fonttools and fonttools (pyftsubset).
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
collection=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
table="$root/content/Strings/strings_kr.xml"
font="$root/content/Fonts/NotoSansCJKkr-Regular.otf"
. "$root/tools/require.sh"
require_file "$collection" fonts-noto-cjk
require_python fontTools python3-fonttools
require pyftsubset fonttools

# The collection holds the JP, KR, SC, TC and HK faces; find the Korean one by its name.
index="$(/usr/bin/python3 - "$collection" <<'PY'
import sys
from fontTools.ttLib import TTCollection
for i, face in enumerate(TTCollection(sys.argv[1]).fonts):
    if face["name"].getDebugName(4) == "Noto Sans CJK KR":
        print(i)
        break
PY
)"
[ -n "$index" ] || { echo "no Noto Sans CJK KR face in $collection" >&2; exit 1; }

# The game draws glyph by glyph, without shaping or kerning, so the layout tables can go.
pyftsubset "$collection" --font-number="$index" \
  --unicodes=U+0020-007E --text-file="$table" \
  --layout-features= --name-IDs='*' --name-languages='*' \
  --output-file="$font"
echo "wrote $font ($(stat -c %s "$font") bytes)"
