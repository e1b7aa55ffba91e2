#!/usr/bin/env bash
# Makes a build a player can install: one self-contained folder per platform (no .NET needed on their machine), the
# program "Starwake" with its assets beside it.
#   bash tools/publish.sh                 linux-x64, win-x64 and osx-arm64
#   bash tools/publish.sh linux-x64       just one
# The folders go to publish/<platform>/ (or $PUBLISH_DIR/<platform>/). Each folder is checked for the program, its
# native libraries and its assets; the Linux build is also started from its own folder, with no SDK on the path, for
# 60 frames under a virtual screen.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/virtual-screen.sh

platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64)
out="${PUBLISH_DIR:-publish}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

fail() { echo "publish: $*" >&2; exit 1; }

for rid in "${platforms[@]}"; do
  case "$rid" in
    linux-x64) program=Starwake; natives=(libSDL2-2.0.so.0 libopenal.so) ;;
    win-x64) program=Starwake.exe; natives=(SDL2.dll openal.dll) ;;
    osx-arm64) program=Starwake; natives=(libSDL2-2.0.0.dylib libopenal.dylib) ;;
    *) fail "unknown platform $rid (linux-x64, win-x64 or osx-arm64)" ;;
  esac
  folder="$out/$rid"
  rm -rf "$folder"
  echo "publish: $rid -> $folder"
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained true -p:DebugType=none -p:PublishDocumentationFiles=false -o "$folder" --nologo -v quiet \
    || fail "dotnet publish failed for $rid"
  # (No symbols and no API docs: a player needs neither.)
  # The launcher finds its program by the name built into it, so it can carry the game's name.
  mv "$folder/${program/Starwake/Starwake.Desktop}" "$folder/$program"
  for f in "$program" "${natives[@]}" assets/fonts/DejaVuSans.ttf; do
    [ -e "$folder/$f" ] || fail "$rid: $f is missing from $folder"
  done
  for d in assets/waves assets/runs assets/gamepads; do
    [ -n "$(ls -A "$folder/$d" 2>/dev/null)" ] || fail "$rid: $d is empty or missing in $folder"
  done
done

for rid in "${platforms[@]}"; do
  [ "$rid" = linux-x64 ] || continue
  folder="$(cd "$out/$rid" && pwd)"
  start_virtual_screen || fail "no screen to run the Linux build on"
  home="$(mktemp -d)"
  # A player's machine: only the system's own tools on the path, no .NET, a home of its own.
  summary="$(cd "$folder" && env -i PATH=/usr/bin:/bin HOME="$home" DISPLAY="$DISPLAY" ALSOFT_DRIVERS=null \
    ./Starwake --windowed --fast --frames 60 --settings-dir "$home/settings" 2>&1 | grep '^summary:' || true)"
  stop_virtual_screen
  rm -rf "$home"
  case "$summary" in
    *frames=60*) echo "publish: linux-x64 ran from its folder: $summary" ;;
    *) fail "the Linux build did not run 60 frames from $folder" ;;
  esac
done
echo "publish: done"
