#!/usr/bin/env bash
# Regenerates every placeholder asset: sprites, sounds and music, the world map's layout, and the font.
set -euo pipefail

tools="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"

dotnet run --project "$tools/ArtGen"
dotnet run --project "$tools/SoundGen"
dotnet run --project "$tools/MapGen"
"$tools/extract_font.sh"
dotnet run --project "$tools/StageGen"
