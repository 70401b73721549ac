#!/usr/bin/env bash
# Builds the game and plays it: in a window on this display, or on a virtual screen when there is none.
# Arguments are passed on to the game (./run.sh --help lists them).
set -euo pipefail
cd "$(dirname "$0")"

log="$(mktemp)"
trap 'rm -f "$log"' EXIT
if ! { scripts/setup.sh && dotnet build src/Threematch/Threematch.csproj -c Release --nologo; } >"$log" 2>&1; then
  cat "$log" >&2
  echo "run.sh: the build failed" >&2
  exit 1
fi
rm -f "$log"
trap - EXIT

game=src/Threematch/bin/Release/net10.0/Threematch
if [[ -n "${DISPLAY:-}" ]]; then
  exec "$game" "$@"
fi
exec xvfb-run -a --server-args="-screen 0 1280x1024x24" "$game" "$@"
