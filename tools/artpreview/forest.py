#!/usr/bin/env python3
"""Draws the forest tiles, decor and backdrop; writes content/art/forest.sprites.
Tiles share one 16-periodic texture so any neighbours join without seams."""
import math
import os
from pix import Canvas, frame_text

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "art", "forest.sprites")
T = 16


def h(x, y, seed=0):
    """Deterministic hash in [0, 1)."""
    n = (x * 374761393 + y * 668265263 + seed * 982451653) & 0xFFFFFFFF
    n = (n ^ (n >> 13)) * 1274126177 & 0xFFFFFFFF
    return ((n ^ (n >> 16)) & 0xFFFF) / 65536.0


def dirt(x, y):
    """The ground texture, periodic in 16."""
    x, y = x % T, y % T
    stones = [(3, 6), (11, 12), (12, 3), (6, 13)]
    for i, (sx, sy) in enumerate(stones):
        dx, dy = x - sx, y - sy
        if i % 2 == 0 and (dx, dy) in ((0, 0), (1, 0), (0, 1), (1, 1)):
            return "I" if dy == 1 else "i"
        if i % 2 == 1 and (dx, dy) in ((0, 0), (1, 0)):
            return "x"
    v = h(x, y, 1)
    if v < 0.16 or (h(x - 1, y, 1) < 0.08):
        return "D"
    return "d"


GRASS_DEPTH = [4, 5, 4, 4, 5, 6, 5, 4, 4, 5, 4, 5, 6, 5, 4, 4]   # grass rows per column


def grass_top(c, x0=0, x1=T - 1):
    for x in range(x0, x1 + 1):
        d = GRASS_DEPTH[x % T]
        for y in range(d):
            ch = "g" if y < 2 else "G"
            if y == 0 and h(x, 0, 5) < 0.3:
                ch = "j" if False else "g"
            c.set(x, y, ch)
        c.set(x, d, "D")    # shadow under the turf
    # a few lighter blades on top
    for x in (2, 7, 12):
        c.set(x, 1, "G")


def ground(kind):
    c = Canvas(T, T)
    top = "top" in kind
    bottom = "bottom" in kind
    left = kind.endswith("left")
    right = kind.endswith("right")
    for y in range(T):
        for x in range(T):
            c.set(x, y, dirt(x, y))
    if left:
        for y in range(T):
            c.set(0, y, "x"); c.set(1, y, "D")
    if right:
        for y in range(T):
            c.set(15, y, "x"); c.set(14, y, "D")
    if bottom:
        for x in range(T):
            c.set(x, 15, "x"); c.set(x, 14, "D" if c.get(x, 14) != "x" else "x")
        for x in range(T):
            if h(x, 0, 9) < 0.25 and not (left and x < 2) and not (right and x > 13):
                c.set(x, 13, "D")
    if top:
        grass_top(c)
        if left:
            # grass rolls over the corner
            for y in range(0, 8):
                c.set(0, y, "G" if y > 1 else "g"); c.set(1, y, "G" if y > 3 else "g")
            c.set(0, 0, "."); c.set(0, 8, "D")
        if right:
            for y in range(0, 8):
                c.set(15, y, "G" if y > 1 else "g"); c.set(14, y, "G" if y > 3 else "G")
            c.set(15, 0, "."); c.set(15, 8, "D")
    if bottom and left:
        c.set(0, 15, "."); c.set(1, 15, "x"); c.set(0, 14, "x")
    if bottom and right:
        c.set(15, 15, "."); c.set(14, 15, "x"); c.set(15, 14, "x")
    return c


def platform(part):
    c = Canvas(T, T)
    depth = [10, 11, 11, 10, 11, 12, 11, 10, 11, 10, 11, 12, 11, 10, 11, 11]
    for x in range(T):
        bottom = depth[x]
        if part == "left":
            bottom = min(bottom, 6 + x)
        if part == "right":
            bottom = min(bottom, 6 + (15 - x))
        for y in range(bottom + 1):
            c.set(x, y, dirt(x, y) if y < bottom - 1 else ("D" if y < bottom else "x"))
    grass_top(c)
    if part == "left":
        for y in range(7):
            c.set(0, y, "G" if y > 1 else "g")
        c.set(0, 0, ".")
        for y in range(7, 16):
            c.set(0, y, ".")
    if part == "right":
        for y in range(7):
            c.set(15, y, "G" if y > 1 else "g")
        c.set(15, 0, ".")
        for y in range(7, 16):
            c.set(15, y, ".")
    # hanging roots
    for x, n in ((4, 3), (9, 2), (13, 3)):
        if part == "left" and x < 5 or part == "right" and x > 11:
            continue
        for k in range(n):
            c.set(x, depth[x] + 1 + k, "x")
    return c


def wall():
    """Stacked mossy stones, tiling vertically."""
    c = Canvas(T, T)
    rows = [(0, 7), (8, 15)]
    for bi, (y0, y1) in enumerate(rows):
        split = 6 if bi == 0 else 10
        for y in range(y0, y1 + 1):
            for x in range(T):
                edge = y == y1 or x == split or x == 15
                ch = "I" if edge else "i"
                if not edge and (y == y0 or x == 0 or x == split + 1) and h(x, y, 3) < 0.7:
                    ch = "c" if h(x, y, 4) < 0.1 else "i"
                if not edge and h(x, y, 7) < 0.12:
                    ch = "I"
                c.set(x, y, ch)
        c.set(split, y1, "x")
    # highlights along the top of each stone
    for x in range(15):
        for y0 in (0, 8):
            if c.get(x, y0) == "i" and h(x, y0, 2) < 0.5:
                c.set(x, y0, "f")
    # moss
    for x, y, n in ((2, 0, 3), (11, 8, 4), (1, 9, 2)):
        for k in range(n):
            c.set(x + k, y, "G"); c.set(x + k - 1 + (k % 2), y + 1, "G" if k % 2 else "g")
    return c


def grass(i):
    c = Canvas(T, T)
    tufts = [[(3, 5), (5, 7), (7, 4), (10, 6), (12, 4)], [(2, 4), (6, 6), (9, 8), (13, 5)],
             [(4, 3), (7, 6), (8, 9), (11, 5)]][i]
    for x, hgt in tufts:
        lean = 1 if h(x, i, 11) < 0.5 else -1
        for k in range(hgt):
            xx = x + (lean if k > hgt * 0.6 else 0)
            c.set(xx, 15 - k, "G" if k < hgt // 2 else "g")
        c.set(x + 1, 15, "G")
    return c


def flower(i):
    c = Canvas(T, T)
    stem_x = 7
    for k in range(7):
        c.set(stem_x + (1 if k > 4 else 0), 15 - k, "G")
    c.set(stem_x - 1, 13, "g"); c.set(stem_x - 2, 12, "g"); c.set(stem_x + 1, 12, "g")
    cx, cy = stem_x + 1, 7
    petal = "j" if i == 0 else "w"
    shade = "J" if i == 0 else "c"
    for dx, dy in ((0, -2), (-2, 0), (2, 0), (0, 2), (-1, -1), (1, -1), (-1, 1), (1, 1)):
        c.set(cx + dx, cy + dy, petal if dy <= 0 else shade)
    c.set(cx, cy, "y")
    if i == 1:
        c.set(cx, cy, "Y"); c.set(cx - 1, cy + 1, "c"); c.set(cx + 1, cy + 1, "c")
    return c


def blob(c, cx, cy, rx, ry, light, dark, shade_dir=1):
    for y in range(c.h):
        for x in range(c.w):
            d = ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2
            if d <= 1:
                # lit from the top left
                l = ((x - cx + rx * 0.35) / rx) ** 2 + ((y - cy + ry * 0.4) / ry) ** 2
                c.set(x, y, light if l < 0.55 else dark)


def bush():
    c = Canvas(32, 16)
    for cx, cy, rx, ry in ((9, 10, 8, 6), (20, 8, 9, 8), (27, 11, 5, 5)):
        blob(c, cx, cy, rx, ry, "g", "G")
    for x in range(32):
        if c.get(x, 15) != ".":
            c.set(x, 15, "N")
    for x, y in ((6, 8), (17, 5), (22, 9), (12, 12), (26, 10)):
        if c.get(x, y) == "g":
            c.set(x, y, "G")
    for x, y in ((18, 4), (10, 7), (21, 6)):
        c.set(x, y, "j")
    return c


def tree():
    c = Canvas(48, 64)
    # trunk with roots
    for y in range(30, 64):
        half = 3 + (max(0, y - 56) // 2)
        for x in range(24 - half, 24 + half + 1):
            ch = "d" if x < 24 else "D"
            if x == 24 - half:
                ch = "D"
            if (x * 7 + y * 3) % 11 == 0:
                ch = "x"
            c.set(x, y, ch)
    # a branch
    c.line(26, 40, 33, 33, "D", 2)
    c.line(21, 44, 15, 38, "d", 2)
    # canopy: lumps, lit from the top left
    lumps = [(24, 16, 17, 13), (12, 24, 10, 8), (36, 24, 11, 8), (24, 28, 14, 7), (16, 10, 9, 8), (32, 9, 10, 8)]
    canopy = Canvas(48, 64)
    for cx, cy, rx, ry in lumps:
        blob(canopy, cx, cy, rx, ry, "g", "G")
    # inner shadow near the bottom of the canopy
    for y in range(64):
        for x in range(48):
            if canopy.get(x, y) != "." and canopy.get(x, y + 3) == ".":
                canopy.set(x, y, "N" if canopy.get(x, y + 1) == "." else "G")
    for x, y in ((14, 12), (20, 6), (30, 5), (10, 22), (26, 14), (35, 18), (18, 19)):
        if canopy.get(x, y) == "g":
            canopy.set(x, y, "G"); canopy.set(x + 1, y, "G")
    c.over(canopy)
    # roots fade into the grass
    for x in (18, 19, 29, 30):
        c.set(x, 63, "D")
    return c


def rock():
    c = Canvas(16, 12)
    blob(c, 8, 7.5, 7.5, 5.5, "i", "I")
    for x in range(16):
        if c.get(x, 11) != ".":
            c.set(x, 11, "x")
    for x, y in ((4, 4), (5, 4), (6, 3)):
        c.set(x, y, "f")
    for x, y in ((3, 8), (4, 9), (9, 5), (10, 6), (11, 6)):
        c.set(x, y, "I")
    c.set(6, 3, "g"); c.set(7, 2, "g"); c.set(8, 2, "G"); c.set(9, 3, "G")
    return c


def sky():
    """A tall strip: tile it sideways. Bands are dithered where they meet."""
    c = Canvas(16, 96)
    bands = [("a", 0, 34), ("b", 34, 66), ("c", 66, 96)]
    for ch, y0, y1 in bands:
        for y in range(y0, y1):
            for x in range(16):
                c.set(x, y, ch)
    for (upper, y) in (("a", 34), ("b", 66)):
        for k in range(4):
            for x in range(16):
                if (x + k * 2) % (2 + k) == 0 and (x + y + k) % 2 == 0:
                    c.set(x, y + k, upper)
    return c


def hills(width, height, base, shade, crest, waves, trees=False, seed=0):
    c = Canvas(width, height)
    for x in range(width):
        top = crest
        for amp, per, ph in waves:
            top += amp * math.sin(2 * math.pi * (x / width) * per + ph)
        if trees:
            # rounded crowns every 8 pixels, periodic across the strip
            cx = x % 8
            top -= 4 - abs(cx - 3.5) ** 2 / 3.5 + (2 if (x // 8) % 3 == 0 else 0)
        top = int(round(top))
        for y in range(max(0, top), height):
            ch = base
            # lower half darker, dithered at the edge
            depth = y - top
            if depth > 10 and (depth > 14 or (x + y) % 2 == 0):
                ch = shade
            c.set(x, y, ch)
    return c


def solid(ch):
    """A flat tile of one colour: stretched below the near hills so no sky shows under them."""
    c = Canvas(16, 16)
    for y in range(16):
        for x in range(16):
            c.set(x, y, ch)
    return c


def clouds():
    c = Canvas(64, 24)
    for cx, cy, rx, ry in ((16, 15, 11, 6), (28, 10, 10, 8), (40, 13, 11, 7), (51, 16, 9, 5)):
        blob(c, cx, cy, rx, ry, "w", "c")
    for x in range(64):
        for y in range(24):
            if c.get(x, y) != "." and c.get(x, y + 1) == ".":
                c.set(x, y, "b")
    return c


def main():
    frames = []
    for kind in ("top_left", "top", "top_right", "left", "fill", "right", "bottom_left", "bottom", "bottom_right"):
        frames.append((f"forest/ground/{kind}", ground(kind), None))
    for part in ("left", "middle", "right"):
        frames.append((f"forest/platform/{part}", platform(part), None))
    frames.append(("forest/wall", wall(), None))
    for i in range(3):
        frames.append((f"forest/grass/{i}", grass(i), (8, 0)))
    for i in range(2):
        frames.append((f"forest/flower/{i}", flower(i), (8, 0)))
    frames.append(("forest/bush", bush(), (16, 0)))
    frames.append(("forest/tree", tree(), (24, 0)))
    frames.append(("forest/rock", rock(), (8, 0)))
    frames.append(("forest/sky", sky(), (0, 0)))
    frames.append(("forest/hills_far", hills(128, 48, "f", "F", 22, [(5, 1, 0.3), (3, 3, 1.7), (1.5, 5, 0.2)]), (0, 0)))
    frames.append(("forest/hills_near", hills(128, 48, "n", "N", 28, [(4, 2, 1.1), (2, 3, 0.4)], trees=True), (0, 0)))
    frames.append(("forest/clouds", clouds(), (32, 0)))
    frames.append(("forest/hills_base", solid("N"), (0, 16)))
    with open(OUT, "w") as f:
        f.write("// Forest tiles, decor and backdrop. No outlines: the world sits behind the actors.\n")
        f.write("// Drawn by tools/artpreview/forest.py; edit there and rerun.\n")
        f.write("// Tiles pivot at their bottom-left corner; decor at the bottom centre.\n")
        f.write("ppu 16\npivot 0 0\npalette forest\n\n")
        for name, c, pv in frames:
            f.write(frame_text(name, c, pv) + "\n")


if __name__ == "__main__":
    main()
