#!/bin/sh
# Adds Quorvex to the desktop's application menu for this user: the icons go to
# ~/.local/share/icons and a .desktop entry that starts the game from this folder to
# ~/.local/share/applications. Run it again after moving the folder.
set -eu
here="$(dirname "$(readlink -f "$0")")"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
for icon in "$here"/icons/hicolor/*/apps/quorvex.png; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/quorvex.png"
done
mkdir -p "$data/applications"
# The entry names the start script by its full path, quoted and escaped as the desktop entry format asks.
exec_path="$(printf '%s' "$here/quorvex" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')"
{
  grep -v '^Exec=' "$here/quorvex.desktop"
  printf 'Exec="%s"\n' "$exec_path"
} >"$data/applications/quorvex.desktop"
echo "Quorvex is in the application menu ($data/applications/quorvex.desktop)"
