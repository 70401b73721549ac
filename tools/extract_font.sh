#!/usr/bin/env bash
# Extracts face 0 of WenQuanYi Micro Hei into a plain .ttf (raylib cannot read
# .ttc collections) and puts its licence next to it.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out_dir="$repo/src/Game/resources/Font"
ttc=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
copyright=/usr/share/doc/fonts-wqy-microhei/copyright
apache=/usr/share/common-licenses/Apache-2.0
python=/usr/bin/python3

missing=()
[ -f "$ttc" ] || missing+=(fonts-wqy-microhei)
"$python" -c 'import fontTools' 2>/dev/null || missing+=(python3-fonttools)
if [ ${#missing[@]} -gt 0 ]; then
    sudo_cmd=()
    [ "$(id -u)" -eq 0 ] || sudo_cmd=(sudo)
    "${sudo_cmd[@]}" apt-get install -y "${missing[@]}" \
        || { "${sudo_cmd[@]}" apt-get update && "${sudo_cmd[@]}" apt-get install -y "${missing[@]}"; }
fi

mkdir -p "$out_dir"
"$python" - "$ttc" "$out_dir/wqy-microhei.ttf" <<'PY'
import sys
from fontTools.ttLib import TTCollection

collection = TTCollection(sys.argv[1])
face = collection.fonts[0]
# Keep the original timestamp so reruns give the same bytes.
face.recalcTimestamp = False
face.save(sys.argv[2])
PY

{
    cat "$copyright"
    if [ -f "$apache" ]; then
        printf '\n\n==== Full text of the Apache License, Version 2.0 ====\n\n'
        cat "$apache"
    fi
} > "$out_dir/LICENSE-wqy-microhei.txt"

echo "font: $out_dir/wqy-microhei.ttf ($(stat -c %s "$out_dir/wqy-microhei.ttf") bytes)"
