#!/usr/bin/env bash
# Rebuilds NotoSansCJKsc-Subset.otf: Noto Sans CJK SC cut down to the characters the game shows.
#
# The character set is the union of
#   - fixed ranges: ASCII, Latin-1, general punctuation, CJK symbols and punctuation, fullwidth forms;
#   - every character already listed in charset.txt (kept in the repo, so a rebuild never loses one);
#   - every non-ASCII character in the game's C# sources (src/**/*.cs);
#   - every character of the extra text files given as arguments (e.g. a document of the game's texts).
# charset.txt is rewritten with the result.
#
# Needs Debian's fonts-noto-cjk and fonttools (pyftsubset, run with /usr/bin/python3).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
src_font="${NOTO_CJK_TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}"
out="$here/NotoSansCJKsc-Subset.otf"

/usr/bin/python3 - "$here/charset.txt" "$repo" "$@" <<'PY'
import pathlib, sys
charset_path = pathlib.Path(sys.argv[1]); repo = pathlib.Path(sys.argv[2]); extra = sys.argv[3:]
chars = set()
ranges = [(0x20, 0x7E), (0xA0, 0xFF), (0x2000, 0x206F), (0x2190, 0x2199), (0x2212, 0x2212),
          (0x2260, 0x2265), (0x3000, 0x303F), (0xFF00, 0xFFEF)]
for lo, hi in ranges:
    chars.update(chr(c) for c in range(lo, hi + 1))
if charset_path.exists():
    chars.update(charset_path.read_text(encoding="utf-8"))
def add_text(text):
    chars.update(c for c in text if ord(c) > 0x7E and not c.isspace() and ord(c) >= 0xA0)
for f in (repo / "src").rglob("*.cs"):
    add_text(f.read_text(encoding="utf-8", errors="ignore"))
for f in extra:
    add_text(pathlib.Path(f).read_text(encoding="utf-8", errors="ignore"))
chars.discard("\n"); chars.discard("\r"); chars.discard("\t")
cs = "".join(sorted(chars))
charset_path.write_text(cs + "\n", encoding="utf-8")
print(f"{len(cs)} characters")
PY

# font number 2 of the collection is the Simplified Chinese face
/usr/bin/python3 -m fontTools.subset "$src_font" --font-number=2 \
  --text-file="$here/charset.txt" --no-hinting \
  --layout-features='*' --name-IDs='*' --name-legacy --name-languages='*' \
  --output-file="$out"
ls -l "$out"
