#!/usr/bin/env bash
# Makes the archive a player unpacks and runs: lapyard-<version>-<rid>.tar.gz (a .zip for
# Windows), holding the executable `lapyard`, the window library, the settings, the icons, the
# desktop entry (Linux), README.md and LICENSE, without debug files.
#
#   packaging/package.sh [RID] [--readytorun] [--out DIR]
#
# RID is linux-x64 (default), win-x64, osx-arm64, ... A linux-x64 package is one native program
# (needs clang and lld); --readytorun makes it self-contained ReadyToRun instead, as every other
# RID is. The archive goes to DIR (default artifacts/package); its path is the last line printed.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
rid=linux-x64
out="$repo/artifacts/package"
publish_args=()
while [ $# -gt 0 ]; do
  case "$1" in
    --readytorun) publish_args+=(-p:PublishAot=false) ;;
    --out) out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "package.sh: unknown option $1 (see --help)" >&2; exit 2 ;;
    *) rid="$1" ;;
  esac
  shift
done

project="$repo/src/Lapyard.Desktop"
version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
name="lapyard-$version-$rid"
work="$out/$rid"
publish="$work/publish"
stage="$work/$name"
rm -rf "$work"
mkdir -p "$stage"

# No build servers: nothing is left running after the package is made.
dotnet publish "$project" -c Release -r "$rid" "${publish_args[@]}" -o "$publish" --disable-build-servers -nologo -v quiet

# Everything the publish made but debug files; the program is called lapyard.
(cd "$publish" && find . -type f ! -name '*.pdb' ! -name '*.dbg' ! -name '*.dSYM' -print0) |
  while IFS= read -r -d '' file; do
    mkdir -p "$stage/$(dirname "$file")"
    cp -p "$publish/$file" "$stage/$file"
  done
case "$rid" in
  win-*) mv "$stage/Lapyard.Desktop.exe" "$stage/lapyard.exe" ;;
  *) mv "$stage/Lapyard.Desktop" "$stage/lapyard"; chmod 755 "$stage/lapyard" ;;
esac
mkdir -p "$stage/icons"
cp "$repo"/packaging/icons/lapyard-*.png "$stage/icons/"
cp "$repo/packaging/icons/lapyard-256.png" "$stage/lapyard.png"
cp "$repo/README.md" "$repo/LICENSE" "$stage/"
case "$rid" in
  linux-*) cp "$repo/packaging/lapyard.desktop" "$stage/" ;;
esac

case "$rid" in
  win-*)
    archive="$out/$name.zip"
    rm -f "$archive"
    if command -v zip >/dev/null 2>&1; then
      (cd "$work" && zip -qr "$archive" "$name")
    else
      (cd "$work" && python3 -m zipfile -c "$archive" "$name")
    fi
    ;;
  *)
    archive="$out/$name.tar.gz"
    tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "$archive" "$name"
    ;;
esac
rm -rf "$publish"
echo "$archive"
