#!/usr/bin/env bash
# Installs only what this machine lacks, then restores the NuGet packages when a project changed since the
# last restore. With nothing missing it takes a few hundredths of a second and prints nothing.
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

# One query for all of them: the packages that are installed.
installed=" $(dpkg-query -W -f='${Package} ${Status}\n' "${packages[@]}" 2>/dev/null | awk '$NF == "installed" { printf "%s ", $1 }' || true)"
missing=()
for p in "${packages[@]}"; do
  [[ "$installed" == *" $p "* ]] || missing+=("$p")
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

# A restore is due when a project has none yet, or a project file, the solution or the shared properties
# changed since the last one (a restore that changes nothing leaves the projects' own files as they were, so
# the time of the last restore is kept in a stamp of its own).
stamp=obj/restore.stamp
restore=false
[[ -f "$stamp" && ! Threematch.slnx -nt "$stamp" && ! Directory.Build.props -nt "$stamp" ]] || restore=true
for project in $(grep -o 'Path="[^"]*\.csproj"' Threematch.slnx | cut -d'"' -f2); do
  if [[ ! -f "$(dirname "$project")/obj/project.assets.json" || "$project" -nt "$stamp" ]]; then
    restore=true
  fi
done
if [[ "$restore" == true ]]; then
  mkdir -p obj
  touch "$stamp.new"
  dotnet restore Threematch.slnx --nologo -v quiet
  mv "$stamp.new" "$stamp"
fi
