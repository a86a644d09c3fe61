#!/usr/bin/env bash
# Starts the Linux release the way a player does: unpacked into an empty folder, with nothing on
# PATH (so no .NET SDK or runtime to lean on), headless for 120 frames on the logo scene and on
# level 1. A build that needs the SDK or misses a content file (or the desktop entry) fails here.
# Usage: tools/release/check_linux_archive.sh BistroRoad-<version>-linux-x64.tar.gz
set -euo pipefail
archive="$(realpath "$1")"
place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT
tar -xzf "$archive" -C "$place"
game="$(find "$place" -maxdepth 2 -type f -name BistroRoad)"
for file in install.sh uninstall.sh bistro-road.desktop content/Icons/icon_256.png README.txt; do
  [ -e "$(dirname "$game")/$file" ] || { echo "the archive has no $file" >&2; exit 1; }
done
for scene in LogoScene level_1; do
  env -i HOME="$place" PATH=/nonexistent "$game" --headless --frames 120 --scene "$scene" --data-dir "$place/data" \
    >"$place/output.txt" 2>&1 || { cat "$place/output.txt"; echo "the release did not run $scene" >&2; exit 1; }
done
head -1 "$place/data/Log.txt"
echo "the release runs from an empty folder without .NET: $(basename "$archive")"
