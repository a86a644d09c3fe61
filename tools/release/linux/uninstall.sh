#!/usr/bin/env bash
# Takes Bistro Road out of your desktop's applications menu: removes the desktop entry and the
# icons install.sh put under ~/.local/share (or $XDG_DATA_HOME). Your saves stay where they are;
# README.txt says where they live and how to remove them too.
set -euo pipefail
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$data/applications/bistro-road.desktop"
rm -f "$data"/icons/hicolor/*/apps/bistro-road.png
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
echo "Bistro Road is out of your applications menu; your saves are kept (see README.txt to remove them)."
