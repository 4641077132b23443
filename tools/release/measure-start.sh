#!/usr/bin/env bash
# Measures process start to the first presented frame (the game's log line) of the released game
# against the framework-dependent build ./play.sh runs, and against the same self-contained
# publish without ReadyToRun, in one run: the three take turns, each start with a new data
# directory, after one unmeasured start of each; prints each one's median and the ratios.
# Usage: tools/release/measure-start.sh RUNS   (after ./release.sh linux-x64; needs DISPLAY)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
runs="${1:-10}"
cd "$root"
version="$(dotnet msbuild src/Quorvex.Desktop/Quorvex.Desktop.csproj -getProperty:Version -nologo)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

tar -C "$work" -xzf "dist/quorvex-$version-linux-x64.tar.gz"
released="$work/quorvex-$version-linux-x64/game/Quorvex"
dotnet build src/Quorvex.Desktop/Quorvex.Desktop.csproj -c Release -nologo -v quiet >/dev/null
today="$root/src/Quorvex.Desktop/bin/Release/net10.0/Quorvex.Desktop.dll"
dotnet publish src/Quorvex.Desktop/Quorvex.Desktop.csproj -c Release -r linux-x64 --self-contained -nologo -v quiet \
  -p:RuntimeFrameworkVersion=10.0.12 -p:PublishReadyToRun=false -o "$work/jit" >/dev/null
cp -r "$work/quorvex-$version-linux-x64/game/fonts" "$work/jit/fonts"

printf 'wait 30\nquit\n' >"$work/script.txt"
# first_frame NAME COMMAND...: one start; appends its first-frame milliseconds to $work/ms-NAME
first_frame() {
  local name="$1" data
  shift
  data="$(mktemp -d -p "$work")"
  "$@" --data-dir "$data" --script "$work/script.txt" >/dev/null 2>&1
  sed -n 's/.*first frame presented \([0-9]*\) ms.*/\1/p' "$data/quorvex.log" >>"$work/ms-$name"
  rm -rf "$data"
}
for i in $(seq 0 "$runs"); do
  first_frame released "$released"
  first_frame today dotnet "$today"
  first_frame jit "$work/jit/Quorvex.Desktop"
  if [ "$i" -eq 0 ]; then
    rm -f "$work"/ms-*
  fi
  sleep 1
done

median() { sort -n "$work/ms-$1" | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
r="$(median released)"
t="$(median today)"
j="$(median jit)"
echo "start to first frame, median of $runs starts each:"
echo "  released (self-contained, ReadyToRun, shipped fonts): $r ms"
echo "  today's build (dotnet Quorvex.Desktop.dll):           $t ms"
echo "  self-contained without ReadyToRun:                    $j ms"
awk -v r="$r" -v t="$t" -v j="$j" 'BEGIN { printf "  released / today = %.2f, released / without ReadyToRun = %.2f\n", r / t, r / j }'
