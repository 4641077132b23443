#!/usr/bin/env bash
# Installs the Debian/Ubuntu packages a release build needs: fontTools and the two fonts it cuts
# the game's subsets from, zip, and for the release check x11-utils (xprop, xwininfo).
# Packages that are already there are left alone; apt-get runs only when something is missing.
set -euo pipefail

packages=(python3-fonttools fonts-noto-cjk fonts-dejavu-core zip unzip x11-utils)
if ! command -v dpkg-query >/dev/null 2>&1; then
  echo "release: no apt-get here; install ${packages[*]} (or their equivalents) yourself" >&2
  exit 0
fi
missing=()
for pkg in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
done
[ "${#missing[@]}" -eq 0 ] && exit 0

as_root=()
if [ "$(id -u)" -ne 0 ]; then
  command -v sudo >/dev/null 2>&1 || { echo "release: missing ${missing[*]}; install them as root" >&2; exit 1; }
  as_root=(sudo)
fi
echo "release: installing ${missing[*]}" >&2
export DEBIAN_FRONTEND=noninteractive
"${as_root[@]}" apt-get update -qq
"${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
