#!/usr/bin/env bash
# Rasterises the game's art into content/Sprites: the Fluent emoji listed in sprites.tsv,
# our own drawings in svg/, the variants compose.mjs builds (recolours, client poses) and the
# story cartoons' pictures make_story_pictures.py composes from all of these.
# Needs node/npm and Debian's rsvg-convert (apt-get install -y librsvg2-bin).
set -euo pipefail
cd "$(dirname "$0")"
sprites="../../content/Sprites"
emoji="node_modules/fluentui-emoji/icons/flat"

npm ci --no-audit --no-fund
rm -rf build
node compose.mjs
python3 make_story_pictures.py

rasterise() {
  local png="$1" svg="$2" width="$3" height="$4"
  mkdir -p "$(dirname "$sprites/$png")"
  rsvg-convert --keep-aspect-ratio -w "$width" -h "$height" -o "$sprites/$png" "$svg"
}

while IFS=$'\t' read -r png source width height; do
  [[ -z "$png" || "$png" == \#* ]] && continue
  case "$source" in
    fluent:*) svg="$emoji/${source#fluent:}.svg" ;;
    ours:*) svg="svg/${source#ours:}.svg" ;;
    *) echo "unknown source '$source' for $png" >&2; exit 1 ;;
  esac
  rasterise "$png" "$svg" "$width" "$height"
done < sprites.tsv

rm -f "$sprites"/Story/*.png
while IFS=$'\t' read -r png svg width height; do
  rasterise "$png" "$svg" "$width" "$height"
done < <(cat build/generated.tsv build/story.tsv)

echo "rasterised $(grep -vc '^#' sprites.tsv) listed and $(cat build/generated.tsv build/story.tsv | wc -l) composed sprites"
