#!/usr/bin/env bash
# Builds the game when its code or resources changed since the last build, then plays it: in a window on this
# display, or on a virtual screen when there is none. Arguments are passed on to the game (./run.sh --help
# lists them). Quiet when nothing is missing; a build or a set-up step that fails prints its whole output.
set -euo pipefail
cd "$(dirname "$0")"

game=src/Threematch/bin/Release/net10.0/Threematch
stamp=src/Threematch/bin/Release/net10.0/run.stamp

log="$(mktemp)"
trap 'rm -f "$log"' EXIT
if ! scripts/setup.sh >"$log" 2>&1; then
  cat "$log" >&2
  echo "run.sh: the set-up failed" >&2
  exit 1
fi
changed() {
  [[ ! -x "$game" || ! -f "$stamp" ]] ||
    [[ -n "$(find src Directory.Build.props \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]]
}
if changed; then
  echo "run.sh: building the game" >&2
  started="$(mktemp)"
  if ! dotnet build src/Threematch/Threematch.csproj -c Release --nologo >"$log" 2>&1; then
    rm -f "$started"
    cat "$log" >&2
    echo "run.sh: the build failed" >&2
    exit 1
  fi
  # The stamp takes the time the build started, so a file changed during the build is built next time.
  mv "$started" "$stamp"
fi
rm -f "$log"
trap - EXIT

if [[ -n "${DISPLAY:-}" ]]; then
  exec "$game" "$@"
fi
for arg in "$@"; do
  if [[ "$arg" == --help || "$arg" == -h || "$arg" == --headless || "$arg" == --autoplay ]]; then
    exec "$game" "$@"
  fi
done
echo "run.sh: there is no display, so the game runs on a virtual screen that nobody sees (xvfb-run);" \
  "stop it with Ctrl+C or by typing quit and Enter" >&2
# -noreset: the game connects twice at start, and a server that resets in between turns the second one away.
exec xvfb-run -a --server-args="-screen 0 1280x1024x24 -noreset" "$game" "$@"
