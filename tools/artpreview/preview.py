#!/usr/bin/env python3
"""Checks Quorrin sprite sheets and renders a contact sheet PNG for each.

usage: preview.py [--out DIR] [--scale N] [FILE.sprites ...]
With no files, every content/art/*.sprites is checked. Errors are printed as
file:line: message and make the exit status non-zero. Sheets go to
/tmp/artpreview/<name>.png (never into the repo).
"""
import os
import re
import struct
import sys
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
ART = os.path.join(ROOT, "content", "art")
PALETTES = os.path.join(ART, "palettes")

DIRECTIVES = ("ppu", "pivot", "palette", "color", "frame")
HEX = re.compile(r"^#([0-9a-fA-F]{6}|[0-9a-fA-F]{8})$")


class ArtError(Exception):
    def __init__(self, path, line, message):
        super().__init__(f"{path}:{line}: {message}")


def parse_colour(text, path, line):
    if not HEX.match(text):
        raise ArtError(path, line, f"bad colour '{text}' (want #rrggbb or #rrggbbaa)")
    h = text[1:]
    r, g, b = int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16)
    a = int(h[6:8], 16) if len(h) == 8 else 255
    return (r, g, b, a)


def strip_comment(text):
    i = text.find("//")
    return text if i < 0 else text[:i]


def load_palette(name, path=None, line=0, src=None):
    file = os.path.join(PALETTES, name + ".palette")
    if not os.path.isfile(file):
        raise ArtError(src or file, line, f"palette '{name}' not found ({file})")
    colours = {}
    with open(file, encoding="utf-8") as f:
        for n, raw in enumerate(f, 1):
            text = strip_comment(raw).strip()
            if not text:
                continue
            parts = text.split()
            if len(parts) != 2 or len(parts[0]) != 1:
                raise ArtError(file, n, "expected '<char> #rrggbb'")
            ch = parts[0]
            if ch == ".":
                raise ArtError(file, n, "'.' is reserved for transparent")
            if ch in colours:
                raise ArtError(file, n, f"character '{ch}' defined twice")
            colours[ch] = parse_colour(parts[1], file, n)
    return colours


def parse_int(text, path, line, what, minimum=None):
    try:
        v = int(text)
    except ValueError:
        raise ArtError(path, line, f"{what} must be a whole number, got '{text}'")
    if minimum is not None and v < minimum:
        raise ArtError(path, line, f"{what} must be >= {minimum}, got {v}")
    return v


def parse_sprites(path):
    """Returns (ppu, [frame dicts]). Frames: name, rows, pivot, border, colours, line."""
    frames = []
    names = {}
    ppu = None
    pivot = (0, 0)
    colours = None
    current = None  # frame still taking rows
    with open(path, encoding="utf-8") as f:
        lines = f.read().split("\n")

    def finish(n):
        nonlocal current
        if current is not None:
            if not current["rows"]:
                raise ArtError(path, current["line"], f"frame '{current['name']}' has no rows")
            frames.append(current)
            current = None

    for n, raw in enumerate(lines, 1):
        line = raw.rstrip("\r")
        stripped = line.strip()
        if stripped.startswith("//"):
            continue
        if not stripped:
            finish(n)
            continue
        tokens = strip_comment(stripped).split()
        if tokens and tokens[0] in DIRECTIVES and (len(tokens) > 1 or tokens[0] != stripped):
            finish(n)
            key, args = tokens[0], tokens[1:]
            if key == "ppu":
                if len(args) != 1:
                    raise ArtError(path, n, "ppu takes one number")
                ppu = parse_int(args[0], path, n, "ppu", 1)
            elif key == "pivot":
                if len(args) != 2:
                    raise ArtError(path, n, "pivot takes X Y")
                pivot = (parse_int(args[0], path, n, "pivot x"), parse_int(args[1], path, n, "pivot y"))
            elif key == "palette":
                if len(args) != 1:
                    raise ArtError(path, n, "palette takes one name")
                colours = load_palette(args[0], line=n, src=path)
            elif key == "color":
                if len(args) != 2 or len(args[0]) != 1:
                    raise ArtError(path, n, "color takes <char> #rrggbb")
                if args[0] == ".":
                    raise ArtError(path, n, "'.' is reserved for transparent")
                if colours is None:
                    colours = {}
                colours = dict(colours)
                colours[args[0]] = parse_colour(args[1], path, n)
            elif key == "frame":
                if not args:
                    raise ArtError(path, n, "frame needs a name")
                name = args[0]
                if name in names:
                    raise ArtError(path, n, f"frame '{name}' already defined at line {names[name]}")
                names[name] = n
                if colours is None:
                    raise ArtError(path, n, "no palette before first frame")
                if ppu is None:
                    raise ArtError(path, n, "no ppu before first frame")
                fpivot, border = pivot, (0, 0, 0, 0)
                rest = args[1:]
                while rest:
                    opt = rest[0]
                    if opt == "pivot" and len(rest) >= 3:
                        fpivot = (parse_int(rest[1], path, n, "pivot x"), parse_int(rest[2], path, n, "pivot y"))
                        rest = rest[3:]
                    elif opt == "border" and len(rest) >= 5:
                        border = tuple(parse_int(v, path, n, "border", 0) for v in rest[1:5])
                        rest = rest[5:]
                    else:
                        raise ArtError(path, n, f"unknown frame option '{opt}'")
                current = {"name": name, "rows": [], "pivot": fpivot, "border": border,
                           "colours": colours, "line": n, "ppu": ppu}
            continue
        # a pixel row
        if current is None:
            raise ArtError(path, n, "pixel row outside a frame")
        row = stripped
        if line != line.strip():
            raise ArtError(path, n, "pixel rows must not have leading or trailing spaces")
        for i, ch in enumerate(row):
            if ch != "." and ch not in current["colours"]:
                raise ArtError(path, n, f"unknown character '{ch}' at column {i + 1}")
        if current["rows"] and len(row) != len(current["rows"][0]):
            raise ArtError(path, n, f"row is {len(row)} wide, frame '{current['name']}' is {len(current['rows'][0])}")
        current["rows"].append(row)
    finish(len(lines))
    for fr in frames:
        w, h = len(fr["rows"][0]), len(fr["rows"])
        l, t, r, b = fr["border"]
        if l + r > w or t + b > h:
            raise ArtError(path, fr["line"], f"border {fr['border']} larger than {w}x{h}")
    return frames


# ---------------------------------------------------------------- PNG output

def write_png(path, width, height, pixels):
    """pixels: list of rows of (r,g,b,a)."""
    raw = bytearray()
    for row in pixels:
        raw.append(0)
        for p in row:
            raw.extend(p)
    def chunk(kind, data):
        c = struct.pack(">I", len(data)) + kind + data
        return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n"
    png += chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(raw), 9))
    png += chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


# 3x5 label font
FONT = {
    "a": "010101111101101", "b": "110101110101110", "c": "011100100100011", "d": "110101101101110",
    "e": "111100110100111", "f": "111100110100100", "g": "011100101101011", "h": "101101111101101",
    "i": "111010010010111", "j": "001001001101010", "k": "101101110101101", "l": "100100100100111",
    "m": "101111111101101", "n": "110101101101101", "o": "010101101101010", "p": "110101110100100",
    "q": "010101101110011", "r": "110101110101101", "s": "011100010001110", "t": "111010010010010",
    "u": "101101101101111", "v": "101101101101010", "w": "101101111111101", "x": "101101010101101",
    "y": "101101010010010", "z": "111001010100111", "0": "111101101101111", "1": "010110010010111",
    "2": "110001010100111", "3": "110001010001110", "4": "101101111001001", "5": "111100110001110",
    "6": "011100111101111", "7": "111001010010010", "8": "111101111101111", "9": "111101111001110",
    "/": "001001010100100", "_": "000000000000111", "-": "000000111000000", ".": "000000000000010",
}


def draw_text(canvas, x, y, text, colour, scale=1):
    for ch in text.lower():
        glyph = FONT.get(ch)
        if glyph:
            for i, bit in enumerate(glyph):
                if bit == "1":
                    gx, gy = i % 3, i // 3
                    for sy in range(scale):
                        for sx in range(scale):
                            px, py = x + gx * scale + sx, y + gy * scale + sy
                            if 0 <= py < len(canvas) and 0 <= px < len(canvas[0]):
                                canvas[py][px] = colour
        x += 4 * scale


def contact_sheet(frames, out, scale=4, max_width=1800):
    pad, label = 6, 14
    cells = []
    for fr in frames:
        w, h = len(fr["rows"][0]) * scale, len(fr["rows"]) * scale
        cw = max(w, len(fr["name"]) * 8) + pad * 2
        cells.append((fr, w, h, cw, h + label + pad * 2))
    # simple row packing
    placed, x, y, row_h, width = [], 0, 0, 0, 0
    for cell in cells:
        if x and x + cell[3] > max_width:
            x, y, row_h = 0, y + row_h, 0
        placed.append((cell, x, y))
        x += cell[3]
        row_h = max(row_h, cell[4])
        width = max(width, x)
    height = y + row_h
    bg = (58, 62, 74, 255)
    canvas = [[bg] * width for _ in range(height)]
    for (fr, w, h, cw, ch), cx, cy in placed:
        draw_text(canvas, cx + pad, cy + 3, fr["name"], (230, 230, 230, 255), 2)
        ox, oy = cx + pad, cy + label + pad
        rows, pal = fr["rows"], fr["colours"]
        for ry, row in enumerate(rows):
            for rx, c in enumerate(row):
                checker = ((rx // 2 + ry // 2) % 2 == 0)
                base = (150, 160, 172, 255) if checker else (138, 148, 160, 255)
                colour = base
                if c != ".":
                    r, g, b, a = pal[c]
                    colour = tuple(int(base[i] + (v - base[i]) * a / 255) for i, v in enumerate((r, g, b))) + (255,)
                for sy in range(scale):
                    line = canvas[oy + ry * scale + sy]
                    for sx in range(scale):
                        line[ox + rx * scale + sx] = colour
        # pivot marker: a small red tick under/at the pivot
        px, py = fr["pivot"]
        mx = ox + px * scale
        my = oy + (len(rows) - py) * scale
        for d in range(-3, 4):
            if 0 <= my + 1 < height and 0 <= mx + d < width:
                canvas[min(my + 1, height - 1)][mx + d] = (255, 40, 40, 255)
            if 0 <= my - d < height and 0 <= mx < width:
                canvas[my - d][mx] = (255, 40, 40, 255)
        # nine-slice guides
        l, t, r, b = fr["border"]
        if any(fr["border"]):
            guide = (40, 220, 255, 255)
            W, H = len(rows[0]), len(rows)
            for gx in (l, W - r):
                for yy in range(H * scale):
                    if (yy // 2) % 2 == 0:
                        canvas[oy + yy][min(ox + gx * scale, width - 1)] = guide
            for gy in (t, H - b):
                for xx in range(W * scale):
                    if (xx // 2) % 2 == 0:
                        canvas[min(oy + gy * scale, height - 1)][ox + xx] = guide
    write_png(out, width, height, canvas)


def check_world_palettes():
    """Shared characters must have the same colour in every world palette."""
    errors = []
    common = load_palette("common")
    for name in sorted(os.listdir(PALETTES)):
        if not name.endswith(".palette") or name == "common.palette":
            continue
        pal = load_palette(name[:-8])
        for ch, col in common.items():
            if pal.get(ch) != col:
                errors.append(f"{os.path.join(PALETTES, name)}: shared character '{ch}' differs from common.palette")
        own = [c for c in pal if c not in common]
        if not 12 <= len(own) <= 16:
            errors.append(f"{os.path.join(PALETTES, name)}: {len(own)} world colours (want 12-16)")
    return errors


def main(argv):
    out_dir, scale, files = "/tmp/artpreview", 4, []
    it = iter(argv)
    for a in it:
        if a == "--out":
            out_dir = next(it)
        elif a == "--scale":
            scale = int(next(it))
        else:
            files.append(a)
    if not files:
        files = sorted(os.path.join(ART, f) for f in os.listdir(ART) if f.endswith(".sprites"))
    os.makedirs(out_dir, exist_ok=True)
    failed = False
    for e in check_world_palettes():
        print(e)
        failed = True
    for file in files:
        try:
            frames = parse_sprites(file)
        except ArtError as e:
            print(e)
            failed = True
            continue
        out = os.path.join(out_dir, os.path.splitext(os.path.basename(file))[0] + ".png")
        contact_sheet(frames, out, scale)
        print(f"ok {file}: {len(frames)} frames -> {out}")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
