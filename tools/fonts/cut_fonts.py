#!/usr/bin/python3
"""Cuts the shipped fonts out of Debian's Noto packages into content/fonts/.

Each face is subset to the characters the game needs, so the whole set stays a few MB. Rerun it after new texts
land in content/language or content/tables: every CJK, kana or Hangul character found there is kept.

Needs (Debian): python3-fonttools fonts-noto-core fonts-noto-ui-core fonts-noto-cjk unicode-data
    tools/fonts/cut_fonts.py [--content DIR]
"""
import argparse
import bz2
import io
import pathlib
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

NOTO = pathlib.Path("/usr/share/fonts/truetype/noto")
NOTO_CJK = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
UNIHAN = pathlib.Path("/usr/share/unicode")
CJK_LICENCE = pathlib.Path("/usr/share/doc/fonts-noto-cjk/copyright")

# Faces of the collection, by their full name (the order inside the .ttc is not promised).
CJK_FACES = {"Zh": "Noto Sans CJK SC", "Ja": "Noto Sans CJK JP", "Ko": "Noto Sans CJK KR"}


def span(first, last):
    return set(range(first, last + 1))


PUNCTUATION = span(0x2000, 0x206F) | span(0x20A0, 0x20BF) | {0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x25CC}
BASIC_LATIN = span(0x20, 0x7E) | span(0xA0, 0xFF) | span(0x100, 0x17F) | PUNCTUATION
WIDE_LATIN = (BASIC_LATIN | span(0x180, 0x24F) | span(0x300, 0x36F) | span(0x370, 0x3FF) | span(0x400, 0x4FF)
              | span(0x1E00, 0x1EFF))
CJK_MARKS = span(0x3000, 0x303F) | span(0xFF00, 0xFFEF)
# Symbols the UI may use (stars, hearts, ticks, crosses, arrows, circled numbers): the CJK face has them.
SYMBOLS = (span(0x2190, 0x21FF) | span(0x2460, 0x24FF) | span(0x25A0, 0x25FF) | span(0x2600, 0x26FF)
           | span(0x2700, 0x27BF) | span(0x2150, 0x218F))
KANA = span(0x3040, 0x30FF) | span(0x31F0, 0x31FF)
HANGUL_JAMO = span(0x3130, 0x318F)

# Characters of the tiles: suits, winds, dragons, numerals, flowers and seasons, in both scripts.
TILE_TEXT = "萬万筒條条索東南西北中發发白一二三四五六七八九十春夏秋冬梅蘭兰竹菊"


def unihan_field(file_name, field):
    """Maps code point -> value for one Unihan field."""
    values = {}
    with bz2.open(UNIHAN / f"{file_name}.txt.bz2", "rt", encoding="utf-8") as lines:
        for line in lines:
            parts = line.rstrip("\n").split("\t")
            if len(parts) == 3 and parts[1] == field:
                values[int(parts[0][2:], 16)] = parts[2]
    return values


def common_hanzi():
    """The 3,500 most common simplified characters (first level of the 2013 general list)."""
    levels = unihan_field("Unihan_OtherMappings", "kTGH")
    return {cp for cp, v in levels.items() if any(int(n.split(":")[1]) <= 3500 for n in v.split())}


def traditional_forms(chars):
    variants = unihan_field("Unihan_Variants", "kTraditionalVariant")
    found = set()
    for cp in chars:
        for token in variants.get(cp, "").split():
            found.add(int(token[2:].split("<")[0], 16))
    return found


def joyo_kanji():
    return set(unihan_field("Unihan_OtherMappings", "kJoyoKanji"))


def common_hangul():
    """The 2,350 syllables of the common Korean character set (those that fit two bytes of EUC-KR)."""
    return {cp for cp in range(0xAC00, 0xD7A4) if len(chr(cp).encode("euc_kr")) == 2}


def content_characters(content):
    """Every character of the game's texts and tables."""
    chars = set()
    for folder in ("language", "tables", "ui"):
        root = content / folder
        if not root.is_dir():
            continue
        for path in root.rglob("*"):
            if path.suffix.lower() in (".json", ".xml", ".txt", ".csv"):
                chars |= {ord(c) for c in path.read_text(encoding="utf-8", errors="ignore")}
    return chars


def is_han(cp):
    return 0x3400 <= cp <= 0x4DBF or 0x4E00 <= cp <= 0x9FFF or 0xF900 <= cp <= 0xFAFF or 0x20000 <= cp <= 0x3134F


def is_hangul(cp):
    return 0xAC00 <= cp <= 0xD7A3 or cp in HANGUL_JAMO


def load_cjk(face_name):
    collection = TTCollection(str(NOTO_CJK))
    for font in collection.fonts:
        if font["name"].getDebugName(4) == face_name:
            return font
    sys.exit(f"{face_name} is not in {NOTO_CJK}")


def cut(font, chars, target):
    options = subset.Options()
    options.layout_features = ["*"]
    options.hinting = False
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(chars))
    subsetter.subset(font)
    font.save(str(target))
    cmap = font.getBestCmap()
    missing = sorted(cp for cp in chars if cp not in cmap)
    return font["name"].getDebugName(0), len(cmap), missing


def licence_text():
    """The SIL Open Font License as Debian's copyright file of the CJK package quotes it."""
    text = CJK_LICENCE.read_text(encoding="utf-8")
    block = text.split("License: SIL-1.1\n", 2)[2]
    lines = []
    for line in block.splitlines():
        if line and not line.startswith(" "):
            break
        lines.append("" if line.strip() == "." else line[1:])
    return "\n".join(lines).strip() + "\n"


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    repo = pathlib.Path(__file__).resolve().parents[2]
    parser.add_argument("--content", type=pathlib.Path, default=repo / "content")
    args = parser.parse_args()
    out = args.content / "fonts"
    out.mkdir(parents=True, exist_ok=True)

    texts = content_characters(args.content)
    tiles = {ord(c) for c in TILE_TEXT}
    hanzi = common_hanzi()
    hanzi |= traditional_forms(hanzi) | tiles | {cp for cp in texts if is_han(cp)}
    kana_found = {cp for cp in texts if cp in KANA}
    hangul = common_hangul() | HANGUL_JAMO | {cp for cp in texts if is_hangul(cp)}

    # family -> (source, characters, file name); the family names are the names the UI asks for.
    faces = [
        ("Normal", NOTO / "NotoSans-Regular.ttf", BASIC_LATIN, "Normal.ttf"),
        ("CAI978", NOTO / "NotoSans-Bold.ttf", BASIC_LATIN, "CAI978.ttf"),
        ("Other", NOTO / "NotoSans-Regular.ttf", WIDE_LATIN, "Other.ttf"),
        ("Ar", NOTO / "NotoSansArabicUI-Regular.ttf",
         span(0x600, 0x6FF) | span(0x750, 0x77F) | span(0xFB50, 0xFDFF) | span(0xFE70, 0xFEFF) | span(0x200C, 0x200F),
         "Ar.ttf"),
        ("Hi", NOTO / "NotoSansDevanagariUI-Regular.ttf", span(0x900, 0x97F) | span(0xA8E0, 0xA8FF) | {0x200C, 0x200D, 0x25CC},
         "Hi.ttf"),
        ("Th", NOTO / "NotoSansThaiUI-Regular.ttf", span(0xE00, 0xE7F) | {0x25CC}, "Th.ttf"),
        ("Zh", CJK_FACES["Zh"], hanzi | CJK_MARKS | SYMBOLS, "Zh.otf"),
        ("Ja", CJK_FACES["Ja"], joyo_kanji() | KANA | kana_found | CJK_MARKS | tiles, "Ja.otf"),
        ("Ko", CJK_FACES["Ko"], hangul | CJK_MARKS, "Ko.otf"),
    ]

    report = ["# Shipped fonts", "",
              "Cut by `tools/fonts/cut_fonts.py` from Debian's Noto packages; all under the SIL Open Font License 1.1",
              "(`OFL.txt`). Noto has no reserved font names; the CJK faces reserve only \"Source\", which is not used.",
              "", "| File | Family | Source | Characters | Copyright |", "|---|---|---|---|---|"]
    for family, source, chars, file_name in faces:
        font = load_cjk(source) if isinstance(source, str) else TTFont(str(source))
        source_name = font["name"].getDebugName(4)
        copyright_notice, count, missing = cut(font, chars, out / file_name)
        size = (out / file_name).stat().st_size
        print(f"{file_name:11} {source_name:24} {count:6} chars {size / 1024:8.0f} KB"
              f"  ({len(missing)} wanted but not in the face)")
        report.append(f"| {file_name} | {family} | {source_name} | {count} | {copyright_notice} |")

    (out / "OFL.txt").write_text(licence_text(), encoding="utf-8")
    (out / "FONTS.md").write_text("\n".join(report) + "\n", encoding="utf-8")


if __name__ == "__main__":
    main()
