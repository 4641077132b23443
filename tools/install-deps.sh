#!/usr/bin/env bash
# Installs the Debian/Ubuntu packages the game needs to run: fontconfig, a Latin and a Chinese font,
# OpenGL and the X11 libraries SDL opens. With --test also Xvfb, xauth and xclip for the window tests.
# Packages that are already there are left alone; apt-get runs only when something is missing.
set -euo pipefail

for_tests=0
if [ "${1:-}" = "--test" ]; then
  for_tests=1
fi

if ! command -v apt-get >/dev/null 2>&1 || ! command -v dpkg-query >/dev/null 2>&1; then
  echo "install-deps: no apt-get here; install fontconfig, OpenGL, X11 and a Chinese font (Noto Sans CJK) yourself" >&2
  exit 0
fi

missing=()
need() {
  local pkg
  for pkg in "$@"; do
    if ! dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed"; then
      missing+=("$pkg")
    fi
  done
}

need fontconfig fonts-dejavu-core libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2
if [ "$for_tests" = 1 ]; then
  need xvfb xauth xclip
fi
if ! command -v fc-list >/dev/null 2>&1 || [ -z "$(fc-list :lang=zh 2>/dev/null)" ]; then
  need fonts-noto-cjk
fi

if [ "${#missing[@]}" -eq 0 ]; then
  exit 0
fi

as_root=()
if [ "$(id -u)" -ne 0 ]; then
  if ! command -v sudo >/dev/null 2>&1; then
    echo "install-deps: missing ${missing[*]}; install them as root (apt-get install ${missing[*]})" >&2
    exit 1
  fi
  as_root=(sudo)
fi
echo "install-deps: installing ${missing[*]}" >&2
export DEBIAN_FRONTEND=noninteractive
"${as_root[@]}" apt-get update -qq
"${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
