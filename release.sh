#!/usr/bin/env bash
# Builds the self-contained release archives into dist/, named with the game's version: a player
# unpacks one and plays, with no .NET on the machine. Each carries the runtime, MonoGame's native
# libraries (SDL2, OpenAL), the game's icon and its fonts (subsets made here, licences beside them).
#   dist/quorvex-VERSION-linux-x64.tar.gz   start script, .desktop entry, icons in the usual sizes
#   dist/quorvex-VERSION-win-x64.zip        Quorvex.exe carrying the icon
#   dist/quorvex-VERSION-osx-arm64.zip      Quorvex.app with its Info.plist and icon
#   dist/quorvex-VERSION-osx-x64.zip
# Usage: ./release.sh [RID ...]   (default: all four)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
cd "$root"
all_rids=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  case " ${all_rids[*]} " in
    *" $rid "*) ;;
    *) echo "release: unknown runtime '$rid' (one of ${all_rids[*]})" >&2; exit 2 ;;
  esac
done

tools/release/install-deps.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# The runtime every archive carries: the version the package feed serves for all four runtimes.
runtime_version=10.0.12
project=src/Quorvex.Desktop/Quorvex.Desktop.csproj
version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
dist="$root/dist"
work="$dist/work"
rm -rf "$work"
mkdir -p "$work"

dotnet run --project tools/release/IconExport -c Release -v quiet -- "$work/icons"
/usr/bin/python3 tools/release/subset-font.py "$root" "$work/fonts" 2> >(grep -v "NOT subset" >&2)

# publish RID [MSBUILD-PROPERTY ...]: the self-contained, ReadyToRun game in $work/RID/game
publish() {
  local rid="$1"
  shift
  dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:RuntimeFrameworkVersion="$runtime_version" -p:PublishReadyToRun=true "$@" -o "$work/$rid/game"
  cp -r "$work/fonts" "$work/$rid/game/fonts"
}

linux() {
  local name="quorvex-$version-linux-x64" dir="$work/linux-x64"
  publish linux-x64
  mv "$dir/game/Quorvex.Desktop" "$dir/game/Quorvex"
  mkdir -p "$dir/$name"
  mv "$dir/game" "$dir/$name/game"
  cp tools/release/linux/quorvex tools/release/linux/install-desktop-entry.sh tools/release/linux/quorvex.desktop "$dir/$name/"
  chmod +x "$dir/$name/quorvex" "$dir/$name/install-desktop-entry.sh"
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$dir/$name/icons/hicolor/${size}x${size}/apps"
    cp "$work/icons/quorvex-$size.png" "$dir/$name/icons/hicolor/${size}x${size}/apps/quorvex.png"
  done
  tar -C "$dir" --owner=0 --group=0 -czf "$dist/$name.tar.gz" "$name"
}

windows() {
  local name="quorvex-$version-win-x64" dir="$work/win-x64"
  publish win-x64 -p:ApplicationIcon="$work/icons/quorvex.ico"
  mv "$dir/game/Quorvex.Desktop.exe" "$dir/game/Quorvex.exe"
  mv "$dir/game" "$dir/Quorvex"
  (cd "$dir" && zip -qr -X "$dist/$name.zip" Quorvex)
}

mac() {
  local rid="$1" name="quorvex-$version-$1" dir="$work/$1"
  publish "$rid"
  local contents="$dir/Quorvex.app/Contents"
  mkdir -p "$contents/Resources"
  mv "$dir/game" "$contents/MacOS"
  mv "$contents/MacOS/Quorvex.Desktop" "$contents/MacOS/Quorvex"
  cp "$work/icons/quorvex.icns" "$contents/Resources/quorvex.icns"
  sed "s/@VERSION@/$version/g" tools/release/mac/Info.plist >"$contents/Info.plist"
  (cd "$dir" && zip -qr -X "$dist/$name.zip" Quorvex.app)
}

for rid in "${rids[@]}"; do
  rm -f "$dist/quorvex-$version-$rid".*
  start=$SECONDS
  case "$rid" in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-*) mac "$rid" ;;
  esac
  echo "release: $rid in $((SECONDS - start)) s"
done
rm -rf "$work"
for rid in "${rids[@]}"; do
  ls -l "$dist/quorvex-$version-$rid".* | awk '{ printf "release: %s %.1f MB\n", $NF, $5 / 1048576 }'
done
