#!/usr/bin/env bash
# Runs every test of the solution: set-up, the formatting check, a Release build, then every test project (the window tests start
# their own virtual screen). Quiet when all is well: one line per test project and the total. When a step
# fails, its whole output is printed.
set -euo pipefail
cd "$(dirname "$0")"

log="$(mktemp)"
trap 'rm -f "$log"' EXIT

step() {
  if ! "$@" >"$log" 2>&1; then
    cat "$log"
    echo "test.sh: FAILED: $*" >&2
    exit 1
  fi
}

step scripts/setup.sh
# Layout as .editorconfig sets it; names the files that are off and how to fix them.
format=(dotnet format whitespace --folder . --exclude '**/bin/**' '**/obj/**')
if ! "${format[@]}" --verify-no-changes >"$log" 2>&1; then
  off="$(grep -oE '^[^(]+\.[a-z]+\(' "$log" | sed -e 's/($//' -e "s|^$PWD/||" | sort -u)"
  if [ -n "$off" ]; then echo "$off"; else cat "$log"; fi
  echo "test.sh: FAILED: formatting is off; run: dotnet format whitespace --folder . --exclude '**/bin/**' '**/obj/**'" >&2
  exit 1
fi
step dotnet build Threematch.slnx -c Release --nologo
# A test that hangs is ended and reported rather than left running (the window tests have their own time-outs).
step dotnet test Threematch.slnx -c Release --no-build --nologo --blame-hang-timeout 10m --blame-hang-dump-type none

grep -E '^(Passed|Failed)! ' "$log" || true
awk '
  /^(Passed|Failed)! / {
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:") failed += $(i + 1)
      if ($i == "Passed:") passed += $(i + 1)
      if ($i == "Skipped:") skipped += $(i + 1)
    }
  }
  END {
    printf "%d passed, %d failed, %d skipped\n", passed, failed, skipped
    if (passed + failed == 0) { print "test.sh: no test ran" > "/dev/stderr"; exit 1 }
    if (failed > 0) exit 1
  }' "$log"
