#!/usr/bin/env bash
# Builds what a player downloads: a self-contained release for each platform (no .NET needed on
# the player's machine), packed as one archive named with the game's version:
#   out/release/BistroRoad-<version>-linux-x64.tar.gz   and   BistroRoad-<version>-win-x64.zip
# Each holds one folder: the executable, raylib's native library, the content folder, the
# player's README.txt and a licenses folder with the licence of everything shipped; the Linux one
# also its desktop entry with install.sh and uninstall.sh (tools/release/linux).
#
# Usage: tools/publish.sh [OUTPUT_FOLDER] [RID ...]     (default: out/release linux-x64 win-x64)
# Needs the .NET SDK, tar, and zip for the Windows archive (Debian: zip). The runtime packs come
# from NuGet on the first run; after that the publish works offline from the restored packages.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(realpath -m "${1:-$root/out/release}")"
shift $(( $# > 0 ? 1 : 0 ))
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

project="$root/src/Desktop/Desktop.csproj"
version="$(dotnet msbuild "$project" -getProperty:Version)"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')"
mkdir -p "$out"
# Each platform's folder is put together here, packed, and the whole staging area goes at the end.
trap 'rm -rf "$out/stage"' EXIT

for rid in "${rids[@]}"; do
  name="BistroRoad-$version-$rid"
  stage="$out/stage/$name"
  rm -rf "$stage"
  # One executable file. Trimming in partial mode removes what the game never calls from the .NET
  # libraries but keeps our own assemblies whole, so content files can still name any component,
  # field or method; the trimmer's warnings are about that reflection and do not apply. JSON keeps
  # its reflection-based serializer, which the window settings are written with. Trimming drops
  # the .NET libraries' precompiled code, so ReadyToRun compiles everything again: the game then
  # starts without waiting for the JIT.
  dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$stage" -nologo -v:quiet \
    -p:PublishSingleFile=true -p:PublishTrimmed=true -p:TrimMode=partial -p:PublishReadyToRun=true \
    -p:SuppressTrimAnalysisWarnings=true -p:JsonSerializerIsReflectionEnabledByDefault=true \
    -p:DebugType=none -p:GenerateDocumentationFile=false

  sed "s/@VERSION@/$version/" "$root/tools/release/README.txt" > "$stage/README.txt"
  licenses="$stage/licenses"
  mkdir -p "$licenses"
  cp "$root"/tools/release/licenses/*.txt "$licenses/"
  runtime_pack="$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/*/ | sort -V | tail -1)"
  cp "$runtime_pack/LICENSE.TXT" "$licenses/dotnet-runtime-LICENSE.txt"
  cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
  (cd "$stage/content" && find . -iname 'LICENSE*' -type f | while read -r file; do
    folder="$(dirname "${file#./}")"
    cp "$file" "$licenses/${folder//\//-}-$(basename "$file")"
  done)

  if [[ "$rid" == linux-* ]]; then cp "$root"/tools/release/linux/* "$stage/"; fi

  case "$rid" in
    win-*) archive="$out/$name.zip"; rm -f "$archive"; (cd "$out/stage" && zip -qr9 "$archive" "$name") ;;
    *) archive="$out/$name.tar.gz"; (cd "$out/stage" && tar --owner=0 --group=0 -czf "$archive" "$name") ;;
  esac
  echo "$archive ($(du -h "$archive" | cut -f1))"
done
