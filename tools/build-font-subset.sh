#!/usr/bin/env bash
# Rebuilds assets/fonts/NotoSansCJKsc-{Regular,Bold}.otf from Debian's Noto Sans CJK collections
# (fonts-noto-cjk; face 2 is Simplified Chinese). raylib cannot read a .ttc collection, hence one OTF per
# weight. The subset keeps Basic Latin, Latin-1, Latin Extended-A, Cyrillic, general punctuation, a few
# symbols, and every other character listed in tools/font-extra-chars.txt or found in the Chinese column
# of assets/translations.csv (when that table exists; every cell is read, so the header's wording does not matter).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
src="${NOTO_CJK_DIR:-/usr/share/fonts/opentype/noto}"
out="$root/assets/fonts"
python=/usr/bin/python3   # Debian's interpreter carries fontTools (python3-fonttools)

for weight in Regular Bold; do
    [[ -f "$src/NotoSansCJK-$weight.ttc" ]] || { echo "missing $src/NotoSansCJK-$weight.ttc (install fonts-noto-cjk)" >&2; exit 1; }
done
"$python" -c 'import fontTools' 2>/dev/null || { echo "fontTools missing: apt-get install python3-fonttools" >&2; exit 1; }

chars="$(mktemp)"
trap 'rm -f "$chars"' EXIT

"$python" - "$root" > "$chars" <<'PY'
import csv, io, os, sys
root = sys.argv[1]
text = set("世界奖金天")
with open(os.path.join(root, "tools", "font-extra-chars.txt"), encoding="utf-8") as f:
    for line in f:
        if not line.startswith("#"):
            text.update(ch for ch in line if not ch.isspace())
table = os.path.join(root, "assets", "translations.csv")
if os.path.exists(table):
    # Every character of every cell: the Chinese column is what matters, and the rest costs little.
    with open(table, encoding="utf-8-sig") as f:
        for row in f.read().split("\n")[1:]:
            text.update(ch for ch in row.replace("&#44;", ",") if not ch.isspace() and ch != ",")
sys.stdout.write("".join(sorted(text)))
PY

# Basic Latin, Latin-1, Latin Extended-A, Cyrillic, general punctuation, currency, arrows and a few shapes.
ranges="U+0020-007E,U+00A0-00FF,U+0100-017F,U+0400-045F,U+0490-0491,U+2000-206F,U+20A0-20BF,U+2190-2193,U+2605-2606,U+2713-2714,U+2715,U+FFFD"

mkdir -p "$out"
for weight in Regular Bold; do
    "$python" -m fontTools.subset "$src/NotoSansCJK-$weight.ttc" --font-number=2 \
        --unicodes="$ranges" --text-file="$chars" \
        --layout-features='kern,liga,locl' --no-hinting --desubroutinize \
        --name-IDs='*' --name-languages='*' \
        --output-file="$out/NotoSansCJKsc-$weight.otf"
    printf '%s: %s bytes\n' "NotoSansCJKsc-$weight.otf" "$(stat -c %s "$out/NotoSansCJKsc-$weight.otf")"
done
printf '%s characters beyond the ranges\n' "$(wc -m < "$chars")"
