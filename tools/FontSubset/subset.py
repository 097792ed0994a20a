#!/usr/bin/env python3
"""Cuts the game's font: Noto Sans CJK SC reduced to Latin, common punctuation and the
3,755 most common Chinese characters (GB2312 level 1), plus every Chinese character found
inside double quotes in the text files given with --quoted-from and anywhere in the files
given with --text-from.

Needs Debian's fonts-noto-cjk and python3-fonttools:
    apt-get install fonts-noto-cjk python3-fonttools
    /usr/bin/python3 tools/FontSubset/subset.py --out content/fonts/NotoSansSC-Subset.otf \
        --quoted-from <design texts>.md --text-from content src
"""
import argparse
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
FAMILY = "Noto Sans CJK SC"
TEXT_SUFFIXES = (".txt", ".json", ".cs", ".md")


def gb2312_level1():
    chars = set()
    for lead in range(0xB0, 0xD8):
        for trail in range(0xA1, 0xFF):
            try:
                chars.add(bytes([lead, trail]).decode("gb2312"))
            except UnicodeDecodeError:
                pass  # row 55 ends early
    return chars


def ranges(*spans):
    return {chr(c) for lo, hi in spans for c in range(lo, hi + 1)}


def is_cjk(ch):
    return 0x3000 <= ord(ch) <= 0x9FFF or 0xF900 <= ord(ch) <= 0xFFEF


def text_files(path):
    if os.path.isfile(path):
        yield path
        return
    for root, _, names in os.walk(path):
        for name in names:
            if name.endswith(TEXT_SUFFIXES):
                yield os.path.join(root, name)


def read(path):
    with open(path, encoding="utf-8", errors="replace") as f:
        return f.read()


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--out", required=True)
    ap.add_argument("--source", default=SOURCE)
    ap.add_argument("--quoted-from", nargs="*", default=[], help="files whose double-quoted texts are added")
    ap.add_argument("--text-from", nargs="*", default=[], help="files or folders whose Chinese characters are added")
    args = ap.parse_args()

    chars = ranges((0x20, 0x7E), (0xA0, 0xFF), (0x2010, 0x2011), (0x2013, 0x2016), (0x2018, 0x2019), (0x201C, 0x201D), (0x2020, 0x2022), (0x2025, 0x2026), (0x2030, 0x2030),
                   (0x2032, 0x2033), (0x2039, 0x203B),
                   (0x20AC, 0x20AC), (0x2190, 0x2193), (0x3000, 0x303F), (0xFF01, 0xFF5E),
                   (0xFFE0, 0xFFE6))
    chars |= gb2312_level1()
    for path in args.quoted_from:
        for quoted in re.findall(r'"([^"\n]*)"', read(path)):
            chars |= {c for c in quoted if is_cjk(c)}
    for root in args.text_from:
        for path in text_files(root):
            chars |= {c for c in read(path) if is_cjk(c)}

    collection = TTCollection(args.source)
    font = next((f for f in collection.fonts if f["name"].getDebugName(1) == FAMILY), None)
    if font is None:
        sys.exit(f"{FAMILY} not found in {args.source}")
    cmap = font.getBestCmap()
    missing = sorted(c for c in chars if ord(c) not in cmap and c != "\xa0")
    chars = {c for c in chars if ord(c) in cmap}

    options = subset.Options()
    options.layout_features = []
    options.hinting = False
    options.desubroutinize = True
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 7, 13, 14]
    options.notdef_outline = True
    sub = subset.Subsetter(options)
    sub.populate(unicodes=[ord(c) for c in chars])
    sub.subset(font)
    font.save(args.out)
    print(f"{len(chars)} characters -> {args.out} ({os.path.getsize(args.out) // 1024} KiB)")
    if missing:
        print(f"not in the font: {''.join(missing)}")


if __name__ == "__main__":
    main()
