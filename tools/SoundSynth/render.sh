#!/usr/bin/env bash
# Builds the synthesiser, renders every sound and music loop, encodes them to OGG Vorbis
# into content/Sounds and content/Music, and rewrites the measurement tables in the READMEs.
# Needs: .NET 10 SDK, vorbis-tools (oggenc), sox with libsox-fmt-all (ogg reading).
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
. "$root/tools/require.sh"
require oggenc vorbis-tools
require sox sox
sox -h 2>/dev/null | grep -qw vorbis || { echo "render.sh needs sox to read OGG: install libsox-fmt-all (Debian: apt-get install libsox-fmt-all)" >&2; exit 1; }
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet run -c Release --project "$here/SoundSynth.csproj" -- "$work"

for kind in Sounds Music; do
  mkdir -p "$root/content/$kind"
  for wav in "$work/$kind"/*.wav; do
    name="$(basename "${wav%.wav}")"
    oggenc -Q -q 3 -s 1 -o "$root/content/$kind/$name.ogg" "$wav"
  done
  "$here/measure.sh" "$root/content/$kind" "$work/$kind/purposes.tsv" > "$work/$kind/table.md"
  cat "$here/readme/$kind.md" "$work/$kind/table.md" > "$root/content/$kind/README.md"
done

du -ch "$root"/content/Sounds/*.ogg "$root"/content/Music/*.ogg | tail -1
