#!/usr/bin/env bash
# Runs every test of the solution; window tests run under a virtual screen.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
dotnet build Threematch.slnx -c Release --nologo -v quiet
dotnet test Threematch.slnx -c Release --no-build --nologo -v quiet
