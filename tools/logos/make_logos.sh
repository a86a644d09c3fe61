#!/usr/bin/env bash
# Writes the game's logos, one per shipped language, into content/Logos/logo_<code>.png:
# the title card from our art set with the title and a tag line set in Noto Sans (Noto Sans CJK
# KR for Korean, from the system's fonts: the shipped Korean font holds only the table's letters).
# Needs ImageMagick (Debian: imagemagick) and fonts-noto-cjk. Run from anywhere; commit the PNGs it writes.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
card="$root/content/Sprites/Logo/title_card.png"
bold="$root/content/Fonts/NotoSans-Bold.ttf"
regular="$root/content/Fonts/NotoSans-Regular.ttf"
# The Korean face of the Noto Sans CJK collections, by ImageMagick's name for it.
korean_bold="Noto-Sans-CJK-KR-Bold"
korean_regular="Noto-Sans-CJK-KR"
out="$root/content/Logos"
mkdir -p "$out"

# code <TAB> title size <TAB> title <TAB> tag line (the title must fit between the stars)
while IFS=$'\t' read -r code size title tagline; do
  title_font="$bold" tagline_font="$regular"
  [ "$code" = kr ] && title_font="$korean_bold" tagline_font="$korean_regular"
  convert "$card" \
    -gravity north \
    -font "$title_font" -pointsize "$size" -fill '#4F3126' -annotate +0+$((290 - size * 4 / 5)) "$title" \
    -font "$title_font" -pointsize "$size" -fill '#6D4534' -annotate +0+$((284 - size * 4 / 5)) "$title" \
    -font "$tagline_font" -pointsize 46 -fill '#A56953' -annotate +0+350 "$tagline" \
    -strip "$out/logo_$code.png"
done <<'LANGS'
en	132	Bistro Road	Serve them all with a smile!
ru	104	Бистро у дороги	Каждого гостя — с улыбкой!
de	132	Bistro Road	Jeden Gast mit einem Lächeln!
kr	120	길가의 비스트로	모든 손님을 미소로 맞이해요!
LANGS
echo "wrote $(ls "$out"/logo_*.png | wc -l) logos to $out"
