#!/usr/bin/env bash
# Adds Bistro Road to your desktop's applications menu: its desktop entry goes into
# ~/.local/share/applications and its icon, in every size, into ~/.local/share/icons (or under
# $XDG_DATA_HOME). The game stays in this folder: after moving the folder, run this again.
# uninstall.sh takes both away again; neither touches your saves.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$here" in
  *[\"\`\$\\%]*) echo "install.sh: move the game to a folder whose path has none of \" \` \$ \\ % (a desktop entry cannot name it)" >&2; exit 1 ;;
esac

for icon in "$here"/content/Icons/icon_*.png; do
  size="${icon##*_}"; size="${size%.png}"
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$icon" "$data/icons/hicolor/${size}x${size}/apps/bistro-road.png"
done
mkdir -p "$data/applications"
entry="$(cat "$here/bistro-road.desktop")"
printf '%s\n' "${entry//@GAME@/$here/BistroRoad}" > "$data/applications/bistro-road.desktop"
# Menus notice a new entry by themselves; this tool, where a desktop has it, makes it quicker.
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
echo "Bistro Road is in your applications menu (uninstall.sh takes it out again)."
