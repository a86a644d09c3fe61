#!/usr/bin/env bash
# Writes the game's icon (our own drawing, svg/app_icon.svg) in the usual sizes:
#   content/Icons/icon_<N>.png   the window's icon and the Linux desktop entry's (hicolor sizes)
#   src/Desktop/BistroRoad.ico   the Windows executable's, every size in one file
# Needs Debian's rsvg-convert (librsvg2-bin) and ImageMagick (imagemagick). Commit what it writes.
set -euo pipefail
cd "$(dirname "$0")"
. ../require.sh
require rsvg-convert librsvg2-bin
require convert imagemagick
out="../../content/Icons"
mkdir -p "$out"
sizes=(16 24 32 48 64 128 256)
files=()
for size in "${sizes[@]}"; do
  rsvg-convert -w "$size" -h "$size" -o "$out/icon_$size.png" svg/app_icon.svg
  files+=("$out/icon_$size.png")
done
convert "${files[@]}" ../../src/Desktop/BistroRoad.ico
echo "wrote ${#sizes[@]} icons to $out and src/Desktop/BistroRoad.ico"
