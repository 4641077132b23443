#!/usr/bin/env bash
# The release check that ./test.sh runs: builds every archive with ./release.sh and checks that
# each holds what a player needs, then unpacks the linux-x64 archive into an empty directory and
# plays it the way a player's machine would, with no dotnet on PATH and no DOTNET_ROOT (and, when
# run as root, the .NET install and the system's fonts hidden from the game): a new game, taps, the settings
# panel, a screenshot, a save and quit. It checks the screenshot is not blank, the save was
# written, the shipped fonts were used, and that the window title, the settings panel's version
# line and the archive's name agree (the log names the commit too).
# Usage: tools/release/check.sh WORKDIR   (needs DISPLAY; the last line is "N passed, N failed")
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$(mkdir -p "$1" && cd "$1" && pwd)"
passed=0
failed=0
check() { # check NAME COMMAND...: runs the command and counts it
  local name="$1"
  shift
  if "$@"; then
    passed=$((passed + 1))
    echo "ok: $name"
  else
    failed=$((failed + 1))
    echo "FAILED: $name"
    return 1
  fi
}
finish() {
  echo "$passed passed, $failed failed"
  [ "$failed" -eq 0 ]
  exit
}

start=$SECONDS
check "./release.sh builds the four archives" "$root/release.sh" || finish
echo "release: built in $((SECONDS - start)) s"
version="$(cd "$root" && dotnet msbuild src/Quorvex.Desktop/Quorvex.Desktop.csproj -getProperty:Version -nologo)"
archive_lines="$(/usr/bin/python3 "$root/tools/release/checks.py" archives "$root/dist" "$version")"
echo "$archive_lines"
passed=$((passed + $(grep -c '^ok: ' <<<"$archive_lines")))
failed=$((failed + $(grep -c '^FAILED: ' <<<"$archive_lines")))

play="$out/play"
rm -rf "$play"
mkdir -p "$play/unpacked" "$play/data" "$play/home" "$play/bin"
tar -C "$play/unpacked" -xzf "$root/dist/quorvex-$version-linux-x64.tar.gz"
game_dir="$play/unpacked/quorvex-$version-linux-x64"
# A PATH with only what the start script and the game call: no dotnet.
for tool in sh dirname readlink fc-match; do
  ln -s "$(command -v "$tool")" "$play/bin/$tool"
done
player_env=(env -i "PATH=$play/bin" "HOME=$play/home" "DISPLAY=${DISPLAY:-}" LIBGL_ALWAYS_SOFTWARE=1)
[ -n "${XAUTHORITY:-}" ] && player_env+=("XAUTHORITY=$XAUTHORITY")
check "the player's environment has no dotnet and no DOTNET_ROOT" \
  "${player_env[@]}" sh -c '! command -v dotnet >/dev/null && [ -z "${DOTNET_ROOT:-}" ]'
# As root, the game runs where the .NET install and the system's fonts are empty directories: it
# can use nothing but its archive, and a glyph its fonts lack is logged as missing.
hide=()
fonts_hidden=0
if [ "$(id -u)" -eq 0 ] && unshare --mount true 2>/dev/null; then
  hidden=("$(dirname "$(readlink -f "$(command -v dotnet)")")")
  for dir in /usr/share/fonts /usr/local/share/fonts; do
    [ -d "$dir" ] && hidden+=("$dir")
  done
  # shellcheck disable=SC2016 # expanded by the inner shell
  hide=(unshare --mount sh -c 'while [ "$1" != -- ]; do mount -t tmpfs none "$1" || exit 1; shift; done; shift; exec "$@"' sh "${hidden[@]}" --)
  fonts_hidden=1
fi

cat >"$play/script.txt" <<EOF
wait 5
tap NewGameButton
wait 20
tap AtomButton
wait 13
tap AtomButton
wait 13
tap AtomButton
wait 13
tap SetButton
wait 10
dump $play/widgets.txt
screenshot $play/shot.png
wait-file $play/window-checked
save
wait 5
quit
EOF
"${hide[@]}" "${player_env[@]}" "$game_dir/quorvex" --data-dir "$play/data" --script "$play/script.txt" \
  >"$play/stdout.txt" 2>"$play/stderr.txt" &
game=$!

# Once the script has taken its screenshot (the game is set up and waits for the file below), the
# game's window is the one whose _NET_WM_PID is the game's process.
for _ in $(seq 1 1200); do
  [ -e "$play/shot.png" ] || ! kill -0 "$game" 2>/dev/null && break
  sleep 0.1
done
window=""
for id in $(xwininfo -root -children 2>/dev/null | awk '$1 ~ /^0x/ { print $1 }'); do
  if xprop -id "$id" _NET_WM_PID 2>/dev/null | grep -q "= $game\$"; then
    window="$id"
  fi
done
title="$( [ -n "$window" ] && xprop -id "$window" _NET_WM_NAME 2>/dev/null)"
icon="$( [ -n "$window" ] && xprop -id "$window" _NET_WM_ICON 2>/dev/null | grep -m 1 -o 'Icon ([0-9]* x [0-9]*)')"
touch "$play/window-checked"
for _ in $(seq 1 1200); do
  kill -0 "$game" 2>/dev/null || break
  sleep 0.1
done
kill -0 "$game" 2>/dev/null && kill "$game"
wait "$game"
exit_code=$?
cat "$play/stderr.txt"

check "the unpacked game plays its script and exits with 0 (it exited with $exit_code)" [ "$exit_code" -eq 0 ]
check "the window title names version $version ($title)" grep -q "\"Quorvex $version\"" <<<"$title"
check "the window shows the game's 64-pixel icon (${icon:-none})" grep -q "64 x 64" <<<"$icon"
check "the settings panel's version line says V$version" grep -q "^VersionTxt	shown	Label	V$version " "$play/widgets.txt"
check "the screenshot is not blank" /usr/bin/python3 "$root/tools/release/checks.py" screenshot "$play/shot.png"
check "the save was written" test -s "$play/data/Save/SaveData.sav"
check "the game drew with the fonts it ships" \
  grep -q "fonts: $game_dir/game/fonts/DejaVuSans-Subset.ttf, $game_dir/game/fonts/NotoSansCJKsc-Subset.otf" "$play/data/quorvex.log"
if [ "$fonts_hidden" = 1 ]; then
  check "the shipped fonts have every glyph the game drew (no system font to fall back on)" \
    sh -c '! grep "no font has a glyph" "$0"' "$play/data/quorvex.log"
fi
if commit="$(git -C "$root" rev-parse HEAD 2>/dev/null)"; then
  check "the log names version $version and commit $commit" grep -q "Quorvex $version+$commit starting" "$play/data/quorvex.log"
fi
finish
