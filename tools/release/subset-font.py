#!/usr/bin/python3
"""Makes the fonts that ship with the game: DejaVu Sans and the Simplified Chinese face of Noto Sans
CJK (Debian's fonts-dejavu-core and fonts-noto-cjk), each cut down to the characters of the game's
own texts (the string literals of src/Quorvex) plus printable ASCII, each with its licence beside it.

Usage: subset-font.py REPO OUTDIR
Exits 1 when a character of the game's texts is in neither font.
"""
from __future__ import annotations

import pathlib
import re
import sys
import unicodedata

from fontTools import subset
from fontTools.ttLib import TTFont

# The names the game looks for in its fonts directory (src/Quorvex.Desktop/Fonts/FontLocator.cs).
LATIN_NAME = "DejaVuSans-Subset.ttf"
CJK_NAME = "NotoSansCJKsc-Subset.otf"
LATIN_SOURCE = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"
CJK_SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"


def literal_characters(source: str) -> set[str]:
    """The characters inside C# string literals, comments and character literals skipped (those are
    what the code parses or compares, not texts it shows). Escapes such as \\u4E07 count as the
    character they stand for; strings inside an interpolation's holes count too."""
    chars: set[str] = set()
    scan_code(source, 0, chars, in_hole=False)
    return chars


def scan_code(source: str, i: int, chars: set[str], in_hole: bool) -> int:
    """Scans code from i; inside an interpolation hole stops after its closing brace."""
    n, depth = len(source), 0
    while i < n:
        c = source[i]
        if source.startswith("//", i):
            i = source.find("\n", i)
            i = n if i < 0 else i
        elif source.startswith("/*", i):
            end = source.find("*/", i + 2)
            i = n if end < 0 else end + 2
        elif c == '"' or (c in "$@" and re.match(r'[$@]+"', source[i:i + 4])):
            i = read_string(source, i, chars)
        elif c == "'":
            end = i + 1
            while end < n and source[end] != "'":
                end += 2 if source[end] == "\\" else 1
            i = end + 1
        elif in_hole and c == "{":
            depth += 1
            i += 1
        elif in_hole and c == "}":
            if depth == 0:
                return i + 1
            depth -= 1
            i += 1
        else:
            i += 1
    return n


def read_string(source: str, i: int, chars: set[str]) -> int:
    """Reads the string literal starting at i (prefixes $ and @ included); returns where it ends."""
    prefix = re.match(r'[$@]*', source[i:]).group(0)
    start = i + len(prefix)
    quotes = re.match(r'"+', source[start:]).group(0)
    if len(quotes) >= 3:  # raw string: ends at the same run of quotes; its holes hold no such run
        end = source.find(quotes, start + len(quotes))
        chars.update(source[start + len(quotes):end])
        return end + len(quotes)
    verbatim, interpolated = "@" in prefix, "$" in prefix
    body: list[str] = []
    j = start + 1
    while j < len(source):
        c = source[j]
        if verbatim and source.startswith('""', j):
            body.append('"')
            j += 2
        elif not verbatim and c == "\\":
            body.append(source[j:j + 2])
            j += 2
        elif interpolated and (source.startswith("{{", j) or source.startswith("}}", j)):
            body.append(c)
            j += 2
        elif interpolated and c == "{":
            j = scan_code(source, j + 1, chars, in_hole=True)
        elif c == '"':
            break
        else:
            body.append(c)
            j += 1
    text = "".join(body)
    if verbatim:
        chars.update(text)
    else:
        add_unescaped(text, chars)
    return j + 1


def add_unescaped(body: str, chars: set[str]) -> None:
    for m in re.finditer(r'\\u([0-9A-Fa-f]{4})|\\U([0-9A-Fa-f]{8})|\\x([0-9A-Fa-f]{1,4})|\\(.)|(.)', body, re.S):
        hex_code = m.group(1) or m.group(2) or m.group(3)
        if hex_code:
            chars.add(chr(int(hex_code, 16)))
        elif m.group(5):
            chars.add(m.group(5))


def game_characters(repo: pathlib.Path) -> set[int]:
    chars = {chr(c) for c in range(0x20, 0x7F)}
    for path in sorted((repo / "src" / "Quorvex").rglob("*.cs")):
        if "bin" in path.parts or "obj" in path.parts:
            continue
        chars |= literal_characters(path.read_text(encoding="utf-8"))
    # Line breaks and tabs are layout, not glyphs; spaces of every width are kept.
    return {ord(c) for c in chars if c.isprintable() or unicodedata.category(c) == "Zs"}


def simplified_chinese_face(path: str) -> int:
    """The face of a collection whose family names Simplified Chinese (0 for a single font)."""
    if not path.endswith(".ttc"):
        return 0
    for index in range(64):
        try:
            font = TTFont(path, fontNumber=index, lazy=True)
        except Exception:
            break
        if (font["name"].getDebugName(1) or "").endswith(" SC"):
            return index
    raise SystemExit(f"no Simplified Chinese face in {path}")


def debian_licence(copyright_file: str, name: str) -> list[str]:
    """The text of the licence stanza NAME of a Debian copyright file (the one with a body)."""
    lines = pathlib.Path(copyright_file).read_text(encoding="utf-8").splitlines()
    for start, line in enumerate(lines):
        if line == f"License: {name}" and start + 1 < len(lines) and lines[start + 1].startswith(" "):
            body = []
            for text in lines[start + 1:]:
                if not text.startswith(" "):
                    break
                body.append("" if text.strip() == "." else text[1:])
            return body
    raise SystemExit(f"no {name} licence text in {copyright_file}")


def write_subset(face: Face, wanted: set[int], out: pathlib.Path) -> None:
    font = TTFont(face.source, fontNumber=face.number)
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.font_number = face.number
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=wanted)
    subsetter.subset(font)
    font.save(out / face.file)
    kept = TTFont(out / face.file).getBestCmap()
    lost = sorted(c for c in wanted if c not in kept)
    if lost:
        raise SystemExit(f"the subset {face.file} lost: " + " ".join(f"U+{c:04X}" for c in lost))
    notice = font["name"].getDebugName(0) or ""
    text = [f"{face.file} is a subset of {face.family} made for Quorvex with fontTools.", "", notice, "",
            *debian_licence(face.copyright, face.licence)]
    (out / face.licence_file).write_text("\n".join(text) + "\n", encoding="utf-8")
    print(f"{face.file}: {len(wanted)} characters, {(out / face.file).stat().st_size // 1024} KB")


class Face:
    def __init__(self, family: str, source: str, number: int, file: str, copyright: str, licence: str, licence_file: str):
        self.family, self.source, self.number, self.file = family, source, number, file
        self.copyright, self.licence, self.licence_file = copyright, licence, licence_file
        self.cmap = TTFont(source, fontNumber=number, lazy=True).getBestCmap()


def main() -> int:
    if len(sys.argv) != 3:
        print(__doc__, file=sys.stderr)
        return 2
    repo, out = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2])
    out.mkdir(parents=True, exist_ok=True)
    wanted = game_characters(repo)
    latin = Face("DejaVu Sans", LATIN_SOURCE, 0, LATIN_NAME, "/usr/share/doc/fonts-dejavu-core/copyright",
                 "bitstream-vera", "LICENSE-DejaVu.txt")
    cjk = Face("Noto Sans CJK SC", CJK_SOURCE, simplified_chinese_face(CJK_SOURCE), CJK_NAME,
               "/usr/share/doc/fonts-noto-cjk/copyright", "SIL-1.1", "LICENSE-NotoSansCJK.txt")
    missing = sorted(c for c in wanted if c not in cjk.cmap and c not in latin.cmap)
    if missing:
        print("no font has a glyph for: " + " ".join(f"U+{c:04X} {chr(c)}" for c in missing), file=sys.stderr)
        return 1
    # The Latin face draws what it has, as the game does with the system's faces; the Chinese face
    # has the rest, and ASCII too, as the fallback it is.
    write_subset(latin, {c for c in wanted if c in latin.cmap}, out)
    write_subset(cjk, {c for c in wanted if c in cjk.cmap}, out)
    return 0


if __name__ == "__main__":
    sys.exit(main())
