#!/usr/bin/python3
"""Checks for the release: what each archive must hold, and that a screenshot is not blank.

  checks.py archives DIST VERSION   one line per archive: "ok: ..." or "FAILED: ... (reasons)"
  checks.py screenshot FILE.png     exits 1 when the picture has 16 colours or fewer
"""
import plistlib
import struct
import sys
import tarfile
import zipfile
import zlib

FONTS = ["fonts/DejaVuSans-Subset.ttf", "fonts/NotoSansCJKsc-Subset.otf",
         "fonts/LICENSE-DejaVu.txt", "fonts/LICENSE-NotoSansCJK.txt"]
ICON_SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
MACH_O_CPU = {"osx-arm64": 0x0100000C, "osx-x64": 0x01000007}
PNG_SIGNATURE = b"\x89PNG\r\n\x1a\n"


class Archive:
    """The members of a .tar.gz or .zip by name: whether a file is there, is executable, its bytes."""

    def __init__(self, path: str):
        self.path = path
        if path.endswith(".tar.gz"):
            self.tar = tarfile.open(path)
            self.modes = {m.name: m.mode for m in self.tar.getmembers() if m.isfile()}
        else:
            self.zip = zipfile.ZipFile(path)
            self.modes = {i.filename: i.external_attr >> 16 for i in self.zip.infolist() if not i.is_dir()}

    def read(self, name: str) -> bytes:
        if hasattr(self, "tar"):
            return self.tar.extractfile(name).read()
        return self.zip.read(name)


def expect(problems: list[str], archive: Archive, names: list[str], executable: list[str] = ()) -> None:
    for name in names:
        if name not in archive.modes:
            problems.append(f"no {name}")
    for name in executable:
        if name in archive.modes and not archive.modes[name] & 0o111:
            problems.append(f"{name} is not executable")


def linux(archive: Archive, version: str) -> list[str]:
    top = f"quorvex-{version}-linux-x64/"
    game = top + "game/"
    problems: list[str] = []
    expect(problems, archive,
           [top + "quorvex", top + "quorvex.desktop", top + "install-desktop-entry.sh", game + "Quorvex",
            game + "Quorvex.Desktop.dll", game + "libcoreclr.so", game + "libSDL2-2.0.so.0", game + "libopenal.so"]
           + [f"{top}icons/hicolor/{s}x{s}/apps/quorvex.png" for s in ICON_SIZES] + [game + f for f in FONTS],
           executable=[top + "quorvex", top + "install-desktop-entry.sh", game + "Quorvex"])
    if game + "Quorvex" in archive.modes and archive.read(game + "Quorvex")[:4] != b"\x7fELF":
        problems.append("game/Quorvex is not an ELF program")
    return problems


def windows(archive: Archive, _version: str) -> list[str]:
    problems: list[str] = []
    expect(problems, archive, ["Quorvex/Quorvex.exe", "Quorvex/Quorvex.Desktop.dll", "Quorvex/coreclr.dll",
                               "Quorvex/SDL2.dll", "Quorvex/openal.dll"] + ["Quorvex/" + f for f in FONTS])
    if "Quorvex/Quorvex.exe" in archive.modes:
        exe = archive.read("Quorvex/Quorvex.exe")
        pe = struct.unpack_from("<I", exe, 0x3C)[0]
        if exe[pe:pe + 4] != b"PE\0\0":
            problems.append("Quorvex.exe is not a PE program")
        elif struct.unpack_from("<H", exe, pe + 24 + 68)[0] != 2:
            problems.append("Quorvex.exe opens a console (not the Windows GUI subsystem)")
        if not carries_png_icon(exe, 256):
            problems.append("Quorvex.exe carries no 256-pixel icon")
    return problems


def carries_png_icon(data: bytes, size: int) -> bool:
    """True when the bytes hold a PNG image of size x size pixels (how the .ico's large entry is kept)."""
    at = data.find(PNG_SIGNATURE)
    while at >= 0:
        width, height = struct.unpack_from(">II", data, at + 16)
        if data[at + 12:at + 16] == b"IHDR" and width == size and height == size:
            return True
        at = data.find(PNG_SIGNATURE, at + 1)
    return False


def mac(archive: Archive, version: str, rid: str) -> list[str]:
    contents = "Quorvex.app/Contents/"
    problems: list[str] = []
    if contents + "Info.plist" not in archive.modes:
        return ["no Info.plist"]
    info = plistlib.loads(archive.read(contents + "Info.plist"))
    program = contents + "MacOS/" + info.get("CFBundleExecutable", "?")
    icon = contents + "Resources/" + info.get("CFBundleIconFile", "?") + ".icns"
    macos = contents + "MacOS/"
    expect(problems, archive, [program, icon, macos + "Quorvex.Desktop.dll", macos + "libcoreclr.dylib",
                               macos + "libSDL2-2.0.0.dylib", macos + "libopenal.dylib"] + [macos + f for f in FONTS],
           executable=[program])
    if info.get("CFBundleShortVersionString") != version:
        problems.append(f"Info.plist says version {info.get('CFBundleShortVersionString')}")
    if program in archive.modes:
        head = archive.read(program)[:8]
        magic, cpu = struct.unpack_from("<Ii", head)
        if magic != 0xFEEDFACF or cpu != MACH_O_CPU[rid]:
            problems.append(f"{program} is not a 64-bit Mach-O program for {rid}")
    if icon in archive.modes and archive.read(icon)[:4] != b"icns":
        problems.append(f"{icon} is not an icns file")
    return problems


def archives(dist: str, version: str) -> int:
    checks = {
        "linux-x64": (".tar.gz", linux),
        "win-x64": (".zip", windows),
        "osx-arm64": (".zip", lambda a, v: mac(a, v, "osx-arm64")),
        "osx-x64": (".zip", lambda a, v: mac(a, v, "osx-x64")),
    }
    failed = 0
    for rid, (suffix, check) in checks.items():
        path = f"{dist}/quorvex-{version}-{rid}{suffix}"
        try:
            problems = check(Archive(path), version)
        except (OSError, tarfile.TarError, zipfile.BadZipFile, plistlib.InvalidFileException, struct.error) as e:
            problems = [str(e)]
        if problems:
            failed += 1
            print(f"FAILED: {rid} archive holds what a player needs ({'; '.join(problems)})")
        else:
            print(f"ok: {rid} archive holds what a player needs")
    return 1 if failed else 0


def distinct_colours(path: str) -> int:
    """The number of distinct pixel values of an 8-bit RGB or RGBA PNG without interlacing."""
    data = open(path, "rb").read()
    if data[:8] != PNG_SIGNATURE:
        raise ValueError("not a PNG file")
    at, idat, width, height, channels = 8, b"", 0, 0, 0
    while at < len(data):
        length, kind = struct.unpack_from(">I4s", data, at)
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack_from(">IIBB", body)
            channels = {2: 3, 6: 4}.get(colour, 0)
            if depth != 8 or channels == 0 or body[12] != 0:
                raise ValueError("not an 8-bit RGB or RGBA PNG without interlacing")
        elif kind == b"IDAT":
            idat += body
        at += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    previous = bytearray(stride)
    colours = set()
    for y in range(height):
        row_at = y * (stride + 1)
        kind, row = raw[row_at], bytearray(raw[row_at + 1:row_at + 1 + stride])
        for i in range(stride):
            left = row[i - channels] if i >= channels else 0
            up, corner = previous[i], previous[i - channels] if i >= channels else 0
            if kind == 1:
                row[i] = (row[i] + left) & 0xFF
            elif kind == 2:
                row[i] = (row[i] + up) & 0xFF
            elif kind == 3:
                row[i] = (row[i] + (left + up) // 2) & 0xFF
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                row[i] = (row[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 0xFF
        colours.update(bytes(row[i:i + channels]) for i in range(0, stride, channels))
        previous = row
    return len(colours)


def main() -> int:
    if len(sys.argv) == 4 and sys.argv[1] == "archives":
        return archives(sys.argv[2], sys.argv[3])
    if len(sys.argv) == 3 and sys.argv[1] == "screenshot":
        try:
            n = distinct_colours(sys.argv[2])
        except (OSError, ValueError, zlib.error, struct.error) as e:
            print(f"{sys.argv[2]}: {e}", file=sys.stderr)
            return 1
        print(f"{sys.argv[2]}: {n} colours")
        return 0 if n > 16 else 1
    print(__doc__, file=sys.stderr)
    return 2


if __name__ == "__main__":
    sys.exit(main())
