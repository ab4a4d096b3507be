#!/usr/bin/python3
"""Cuts the CJK font the game ships from Noto Sans CJK, keeping only the characters of the
Japanese, Chinese and Korean translation tables, and copies the font's licence beside it.

Needs Debian's fonts-noto-cjk and python3-fonttools (apt-get install fonts-noto-cjk python3-fonttools).
Run from the repository root after a table changes:  /usr/bin/python3 tools/CjkFont/make_cjk_subset.py
The same tables and packages give the same bytes."""

import json
import shutil
import sys
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTFont

SOURCE = Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
# Face 0 of the collection is the Japanese one; every face maps the same characters.
SOURCE_FACE = 0
LICENCE = Path("/usr/share/doc/fonts-noto-cjk/copyright")
TABLES = ["JapaneseTranslations", "ChineseTranslations", "KoreanTranslations"]
OUT = Path("content/fonts/NotoSansCJK-Subset.otf")
OUT_LICENCE = Path("content/fonts/NotoSansCJK-LICENSE.txt")


def characters(root: Path) -> list[int]:
    found = set()
    for table in TABLES:
        data = json.loads((root / "content" / "localization" / (table + ".json")).read_text(encoding="utf-8"))
        for text in data["_values"]:
            found.update(ord(c) for c in text if ord(c) > 0x7E)
    return sorted(found)


def main() -> int:
    root = Path.cwd()
    if not (root / "Quib.slnx").exists():
        print("run this from the repository root", file=sys.stderr)
        return 1
    if not SOURCE.exists():
        print("missing " + str(SOURCE) + ": apt-get install fonts-noto-cjk", file=sys.stderr)
        return 1
    wanted = characters(root)
    font = TTFont(str(SOURCE), fontNumber=SOURCE_FACE, recalcTimestamp=False, lazy=False)
    options = subset.Options()
    options.layout_features = []
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.recalc_timestamp = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=wanted)
    subsetter.subset(font)
    missing = [c for c in wanted if c not in font.getBestCmap()]
    if missing:
        print("the source font lacks: " + " ".join("U+%04X" % c for c in missing), file=sys.stderr)
        return 1
    font.save(str(root / OUT), reorderTables=True)
    shutil.copyfile(LICENCE, root / OUT_LICENCE)
    print("%s: %d characters" % (OUT, len(wanted)))
    return 0


if __name__ == "__main__":
    sys.exit(main())
