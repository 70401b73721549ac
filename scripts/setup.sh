#!/usr/bin/env bash
# Installs only what this machine lacks, then restores the NuGet packages.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet restore Threematch.slnx --nologo -v quiet
