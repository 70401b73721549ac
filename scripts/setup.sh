#!/usr/bin/env bash
# Installs only what this machine lacks, then restores the NuGet packages.
# Debian packages: the virtual screen and input tools of the window tests, and the shared libraries that the
# raylib native library of Raylib-cs opens at run time (X11 window, OpenGL with Mesa's software renderer, ALSA).
set -euo pipefail
cd "$(dirname "$0")/.."

packages=(
  xvfb xauth xdotool
  libx11-6 libx11-xcb1 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libxxf86vm1
  libgl1 libegl1 libgl1-mesa-dri
  libasound2
)

missing=()
for p in "${packages[@]}"; do
  if [[ "$(dpkg-query -W -f='${Status}' "$p" 2>/dev/null || true)" != "install ok installed" ]]; then
    missing+=("$p")
  fi
done

if (( ${#missing[@]} > 0 )); then
  echo "setup: installing ${missing[*]}" >&2
  sudo=()
  if (( EUID != 0 )); then
    if command -v sudo >/dev/null; then
      sudo=(sudo)
    else
      echo "setup: not root and no sudo; please install: ${missing[*]}" >&2
      exit 1
    fi
  fi
  export DEBIAN_FRONTEND=noninteractive
  "${sudo[@]}" apt-get update -qq >/dev/null
  "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

dotnet restore Threematch.slnx --nologo -v quiet
