#!/usr/bin/env python3
"""Draws the snow, cave and dungeon tiles, decor and backdrops; writes
content/art/snow.sprites, cave.sprites and dungeon.sprites.

Every world uses the same frame names as forest (ground/..., platform/...,
wall, sky, hills_far, hills_near, clouds) so a level can swap worlds by
changing the prefix. Like forest: no outlines, textures periodic in 16."""
import math
import os
import sys
from pix import Canvas, frame_text
from forest import h, blob, sky

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
ART = os.path.join(ROOT, "content", "art")
T = 16
KINDS = ("top_left", "top", "top_right", "left", "fill", "right", "bottom_left", "bottom", "bottom_right")


# ---------------------------------------------------------------- textures (periodic in 16)

def frozen_earth(x, y):
    x, y = x % T, y % T
    # ice lenses caught in the frozen earth
    for sx, sy in ((3, 5), (11, 11)):
        if (x - sx, y - sy) in ((0, 0), (1, 0), (2, 0)):
            return "i"
        if (x - sx, y - sy) in ((1, 1), (2, 1)):
            return "I"
    if (x, y) in ((12, 3), (6, 13), (7, 13)):
        return "x"
    if h(x, y, 21) < 0.15 or h(x - 1, y, 21) < 0.07:
        return "D"
    return "d"


def cave_rock(x, y):
    x, y = x % T, y % T
    # slanted strata with a crystal fleck
    band = (y + x // 4) % 8
    if band == 0:
        return "D"
    if band == 1 and h(x, y, 31) < 0.5:
        return "x"
    if (x, y) in ((4, 11), (12, 4)):
        return "J"
    if (x, y) == (5, 11):
        return "j"
    if h(x, y, 32) < 0.1:
        return "D"
    return "d"


def brick(x, y):
    """8x4 bricks in running bond, dark mortar, lit top edge."""
    x, y = x % T, y % T
    row = y // 4
    off = 4 if row % 2 else 0
    bx = (x + off) % 8
    by = y % 4
    if by == 3 or bx == 7:
        return "x"
    if by == 2:
        return "D"
    if bx == 0 and by == 0 and h(x, row, 41) < 0.6:
        return "D"
    # a few darker, worn bricks
    if h((x + off) // 8, row, 42) < 0.25:
        return "D" if (x + y) % 3 == 0 else "d"
    return "d"


# ---------------------------------------------------------------- surfaces

def snow_top(c, x0=0, x1=T - 1):
    depth = [5, 6, 6, 5, 5, 6, 7, 6, 5, 5, 6, 6, 7, 6, 5, 5]
    for x in range(x0, x1 + 1):
        d = depth[x % T]
        for y in range(d):
            c.set(x, y, "g" if y < d - 2 else "G")
        c.set(x, d, "x" if d > 6 else "D")
    for x in (3, 9, 14):
        c.set(x, 1, "w")       # sparkle
    for x in (5, 6, 11):
        c.set(x, 0, "G")       # little dips in the crust


def moss_top(c, x0=0, x1=T - 1):
    depth = [3, 3, 4, 3, 2, 3, 3, 4, 5, 3, 3, 2, 3, 4, 3, 3]
    for x in range(x0, x1 + 1):
        d = depth[x % T]
        for y in range(d):
            c.set(x, y, "g" if y == 0 or (y == 1 and x % 3) else "G")
        c.set(x, d, "x")
    # drips of moss down the rock
    for x, n in ((2, 2), (8, 3), (13, 2)):
        for k in range(n):
            c.set(x, depth[x] + k, "G")
        c.set(x, depth[x] + n, "x")


def slab_top(c, x0=0, x1=T - 1):
    """Dressed stone slabs capping the bricks; joint every 8 px."""
    for x in range(x0, x1 + 1):
        for y in range(5):
            ch = "g" if y == 0 else ("G" if y < 4 else "I")
            if x % 8 == 7 and 0 < y < 4:
                ch = "I"
            c.set(x, y, ch)
        c.set(x, 5, "x")
    for x in (2, 11):
        c.set(x, 2, "g"); c.set(x + 1, 2, "g")     # wear on the slab
    for x in range(x0, x1 + 1):
        if x % 8 == 0:
            c.set(x, 0, "G")


WORLD = {
    "snow": dict(tex=frozen_earth, top=snow_top, under="snow"),
    "cave": dict(tex=cave_rock, top=moss_top, under="cave"),
    "dungeon": dict(tex=brick, top=slab_top, under="dungeon"),
}


def ground(world, kind):
    tex, top_fn = WORLD[world]["tex"], WORLD[world]["top"]
    c = Canvas(T, T)
    top, bottom = "top" in kind, "bottom" in kind
    left, right = kind.endswith("left"), kind.endswith("right")
    for y in range(T):
        for x in range(T):
            c.set(x, y, tex(x, y))
    if left:
        for y in range(T):
            c.set(0, y, "x"); c.set(1, y, "D")
    if right:
        for y in range(T):
            c.set(15, y, "x"); c.set(14, y, "D")
    if bottom:
        for x in range(T):
            c.set(x, 15, "x"); c.set(x, 14, "D" if c.get(x, 14) != "x" else "x")
    if top:
        top_fn(c)
        if left or right:
            # the surface rolls over the corner
            xs = (0, 1) if left else (15, 14)
            for y in range(0, 8):
                c.set(xs[0], y, "G" if y > 1 else "g")
                c.set(xs[1], y, "G" if y > 3 else "g")
            c.set(xs[0], 0, "."); c.set(xs[0], 8, "x")
    if bottom and left:
        c.set(0, 15, "."); c.set(1, 15, "x"); c.set(0, 14, "x")
    if bottom and right:
        c.set(15, 15, "."); c.set(14, 15, "x"); c.set(15, 14, "x")
    return c


def platform(world, part):
    tex, top_fn = WORLD[world]["tex"], WORLD[world]["top"]
    c = Canvas(T, T)
    depth = [10, 11, 11, 10, 11, 12, 11, 10, 11, 10, 11, 12, 11, 10, 11, 11]
    if world == "dungeon":
        depth = [9] * T            # a straight dressed slab
    for x in range(T):
        bottom = depth[x]
        if part == "left":
            bottom = min(bottom, 6 + x)
        if part == "right":
            bottom = min(bottom, 6 + (15 - x))
        for y in range(bottom + 1):
            c.set(x, y, tex(x, y) if y < bottom - 1 else ("D" if y < bottom else "x"))
    top_fn(c)
    for edge in (("left", 0), ("right", 15)):
        if part == edge[0]:
            x = edge[1]
            for y in range(7):
                c.set(x, y, "G" if y > 1 else "g")
            c.set(x, 0, ".")
            for y in range(7, 16):
                c.set(x, y, ".")
    # what hangs underneath
    hang = {"snow": ((3, 4), (7, 2), (10, 4), (13, 3)),     # icicles
            "cave": ((4, 3), (9, 2), (12, 4)),              # dripping rock
            "dungeon": ((4, 3), (11, 3))}[world]            # iron brackets
    for x, n in hang:
        if part == "left" and x < 5 or part == "right" and x > 11:
            continue
        y0 = depth[x] + 1
        if world == "snow":
            for k in range(n):
                c.set(x, y0 + k, "i" if k < n - 1 else "I")
                if k < n - 2:
                    c.set(x + 1, y0 + k, "I")
        elif world == "cave":
            for k in range(n):
                c.set(x, y0 + k, "x" if k else "D")
                if k < n - 2:
                    c.set(x + 1, y0 + k, "x")
        else:
            c.set(x, y0, "M"); c.set(x, y0 + 1, "M"); c.set(x + 1, y0 + 1, "I"); c.set(x - 1, y0 + 1, "I")
    return c


def wall(world):
    """A column tile that stacks vertically."""
    c = Canvas(T, T)
    if world == "dungeon":
        # big grey ashlar blocks, two courses
        for y in range(T):
            for x in range(T):
                course = y // 8
                split = 9 if course == 0 else 4
                edge = y % 8 == 7 or x == split or x == 15
                ch = "I" if edge else "i"
                if not edge and (y % 8 == 0 or x == split + 1 or x == 0) and h(x, y, 51) < 0.7:
                    ch = "g"
                if not edge and h(x, y, 52) < 0.1:
                    ch = "I"
                c.set(x, y, ch)
            c.set(9 if y < 8 else 4, y, "x") if y % 8 == 7 else None
        for x, y in ((3, 4), (4, 5), (12, 12), (11, 11)):
            c.set(x, y, "I")            # cracks
        return c
    rows = [(0, 7), (8, 15)]
    for bi, (y0, y1) in enumerate(rows):
        split = 6 if bi == 0 else 10
        for y in range(y0, y1 + 1):
            for x in range(T):
                edge = y == y1 or x == split or x == 15
                ch = "I" if edge else "i"
                if world == "snow" and not edge and (y == y0 or x == split + 1 or x == 0):
                    ch = "w" if h(x, y, 61) < 0.5 else "i"      # frosted rims of the ice blocks
                if world == "cave" and not edge and h(x, y, 62) < 0.15:
                    ch = "I"
                if world == "snow" and not edge and (x - y) % 7 == 0 and x > 2:
                    ch = "G"                                  # streaks inside the ice
                c.set(x, y, ch)
            c.set(split, y1, "x")
    if world == "cave":
        for x, y, n in ((2, 0, 3), (11, 8, 3)):
            for k in range(n):
                c.set(x + k, y, "G"); c.set(x + k, y + 1, "g" if k % 2 else "G")
        c.set(8, 12, "j"); c.set(9, 12, "J"); c.set(8, 13, "J")
    else:
        for x in range(15):
            if c.get(x, 7) == "I" and x != 6:
                c.set(x, 7, "I")
        for x in (3, 12):
            c.set(x, 0, "g"); c.set(x + 1, 0, "g")              # snow caught on a ledge
    return c


# ---------------------------------------------------------------- backdrops

def gradient_sky():
    return sky()


def ridge(width, height, base, shade, crest, waves, peaks=0, cap=None, trees=False, pillars=None, seed=0):
    """A parallax strip: a wavy crest; peaks makes mountains, pillars rock columns."""
    c = Canvas(width, height)
    for x in range(width):
        top = crest
        for amp, per, ph in waves:
            top += amp * math.sin(2 * math.pi * (x / width) * per + ph)
        if peaks:
            # sharp mountains: a triangle wave with `peaks` peaks across the strip
            t = (x / width * peaks) % 1.0
            top -= 14 * (1 - abs(t - 0.5) * 2) - 4
        if trees:
            # pointed pine tops every 6 px
            cx = x % 6
            top -= 5 - abs(cx - 2.5) * 2 + (2 if (x // 6) % 3 == 1 else 0)
        if pillars:
            # rock columns and stalactite tips; period divides the width
            per, wide = pillars
            cx = x % per
            if cx < wide:
                top = 0
        top = int(round(top))
        for y in range(max(0, top), height):
            depth = y - top
            ch = base
            if depth > 10 and (depth > 14 or (x + y) % 2 == 0):
                ch = shade
            if cap and depth < 3 and peaks:
                ch = cap
            c.set(x, y, ch)
    return c


def hanging(c, x, length, ch, width=3):
    """A stalactite-like taper from the top of a strip."""
    for y in range(length):
        half = (width - 1) / 2 * (1 - y / length)
        for dx in range(int(-half), int(half) + 1):
            c.set(x + dx, y, ch)


def rising(c, x, length, ch, width=3):
    for y in range(length):
        half = (width - 1) / 2 * (1 - y / length)
        for dx in range(int(-half), int(half) + 1):
            c.set(x + dx, c.h - 1 - y, ch)


def cave_far():
    """Far rock wall: a dark mass with a cavern mouth shape, stalagmites in front."""
    c = Canvas(128, 48)
    for x in range(128):
        top = 18 + 5 * math.sin(2 * math.pi * x / 128 * 2 + 0.5) + 3 * math.sin(2 * math.pi * x / 128 * 5)
        for y in range(int(top), 48):
            c.set(x, y, "f" if (y - top) < 12 or (x + y) % 2 else "F")
    for x, n, w in ((10, 14, 5), (37, 9, 3), (58, 18, 7), (90, 11, 5), (115, 15, 5)):
        rising(c, x, n, "f", w)
    # faint crystal glints in the far wall
    for x, y in ((22, 34), (71, 30), (101, 38)):
        c.set(x, y, "J")
    return c


def cave_near():
    """Near rock: columns from floor to ceiling with stalactites between."""
    c = Canvas(128, 48)
    for x in range(128):
        top = 30 + 3 * math.sin(2 * math.pi * x / 128 * 3 + 1.1)
        for y in range(int(top), 48):
            c.set(x, y, "n" if (y - top) < 8 or (x + y) % 2 else "N")
    for x0, w in ((20, 9), (84, 12)):
        for x in range(x0, x0 + w):
            for y in range(0, 48):
                ch = "n" if x - x0 > 1 else "N"
                if x - x0 == w - 1 or (x - x0 == w - 2 and y % 5 == 0):
                    ch = "N"
                c.set(x, y, ch)
        # the column flares at foot and head
        for k in range(4):
            for y in (k, 47 - k):
                for x in range(x0 - 4 + k, x0):
                    c.set(x, y, "N")
                for x in range(x0 + w, x0 + w + 4 - k):
                    c.set(x, y, "N")
    for x, n in ((45, 10), (52, 6), (63, 13), (110, 8), (120, 11)):
        hanging(c, x, n, "N", 5)
    for x, n in ((40, 8), (60, 5), (115, 7)):
        rising(c, x, n, "n", 5)
    return c


def cave_ceiling():
    """Used as the cave's clouds layer: a clump of stalactites hanging from the dark."""
    c = Canvas(64, 24)
    c.rect(0, 0, 63, 3, "F")
    for x in range(64):
        for y in range(4, 7):
            if h(x, y, 71) < 0.6 - (y - 4) * 0.2:
                c.set(x, y, "F")
    for x, n, w in ((6, 12, 5), (15, 20, 7), (24, 9, 3), (33, 17, 5), (44, 23, 7), (53, 10, 5), (59, 14, 3)):
        hanging(c, x, n, "F", w)
        hanging(c, x - w // 4, max(n - 6, 2), "f", max(w - 2, 1))
    # a drip catching the light at the tip
    c.set(44, 23, "J"); c.set(15, 20, "J")
    return c


def arches(width, height, base, shade, span, pier, spring, dark):
    """A brick arcade: piers joined by round arches; openings show the dark behind."""
    c = Canvas(width, height)
    for x in range(width):
        for y in range(height):
            c.set(x, y, base if (x // 4 + y // 3) % 5 or y % 3 else shade)
    r = (span - pier) / 2
    for i in range(width // span):
        cx = i * span + pier + r - 0.5
        for y in range(height):
            for x in range(int(cx - r) - 1, int(cx + r) + 2):
                inside = abs(x - cx) <= r and (y >= spring or (x - cx) ** 2 + (y - spring) ** 2 <= r * r)
                if inside and 0 <= x < width:
                    c.set(x, y, dark)
        # voussoirs: a shaded ring around the arch
        for a in range(0, 181, 6):
            ax = cx + (r + 1) * math.cos(math.radians(a))
            ay = spring - (r + 1) * math.sin(math.radians(a))
            c.set(ax, ay, shade)
    # brick joints on the piers
    for y in range(0, height, 3):
        for x in range(width):
            if c.get(x, y) == base and (x + (y // 3) * 2) % 6 == 0:
                c.set(x, y, shade)
    return c


def dungeon_far():
    c = arches(128, 48, "f", "F", 32, 8, 22, ".")
    # the crest of the wall is ragged where it crumbles
    for x in range(128):
        for y in range(0, 6 + int(3 * math.sin(x / 7.0) + 2 * math.sin(x / 3.1))):
            c.set(x, y, ".")
    return c


def dungeon_near():
    c = arches(128, 48, "n", "N", 64, 22, 34, ".")
    for x in range(128):
        for y in range(0, 10 + int(2 * math.sin(x / 5.0))):
            c.set(x, y, ".")
    # crenellated top where the wall still stands
    for x in range(128):
        if (x // 6) % 2 == 0:
            for y in range(10 - 4 + int(2 * math.sin(x / 5.0)), 10 + int(2 * math.sin(x / 5.0))):
                c.set(x, y, "n")
    return c


def mist():
    """Drifting fog wisp: the dungeon's clouds layer."""
    c = Canvas(64, 24)
    for cx, cy, rx, ry in ((14, 16, 12, 4), (30, 13, 14, 5), (46, 15, 12, 4), (56, 18, 7, 3)):
        blob(c, cx, cy, rx, ry, "f", "c")
    for x in range(64):
        for y in range(24):
            if c.get(x, y) != "." and (x + y) % 2 and (c.get(x, y - 2) == "." or c.get(x, y + 2) == "."):
                c.set(x, y, ".")     # dithered, ragged edges
    return c


def snow_clouds():
    c = Canvas(64, 24)
    for cx, cy, rx, ry in ((14, 15, 11, 6), (28, 10, 11, 8), (42, 12, 11, 7), (54, 16, 8, 5)):
        blob(c, cx, cy, rx, ry, "w", "c")
    for x in range(64):
        for y in range(24):
            if c.get(x, y) != "." and c.get(x, y + 1) == ".":
                c.set(x, y, "f")
    return c


def snow_near():
    c = ridge(128, 48, "n", "N", 30, [(3, 2, 0.7), (2, 3, 2.1)], trees=True)
    # snow dusting on the pine tips
    for x in range(128):
        for y in range(48):
            if c.get(x, y) == "n" and c.get(x, y - 1) == "." and (x % 6) in (2, 3):
                c.set(x, y, "G")
    return c


def snow_far():
    c = ridge(128, 48, "f", "F", 30, [(3, 1, 0.3), (2, 3, 1.7)], peaks=3, cap="g")
    return c


# ---------------------------------------------------------------- snow decor

def pine(w=32, hgt=48, snowy=True):
    c = Canvas(w, hgt)
    cx = w // 2
    # trunk
    c.rect(cx - 2, hgt - 7, cx + 1, hgt - 1, "D")
    c.rect(cx - 2, hgt - 7, cx - 2, hgt - 1, "x")
    tiers = 4 if hgt >= 40 else 3
    top = 1
    span = (hgt - 9 - top)
    for t in range(tiers):
        y0 = top + t * span // (tiers + 1)
        y1 = top + (t + 2) * span // (tiers + 1)
        half = (w / 2 - 1) * (0.45 + 0.55 * (t + 1) / tiers)
        c.poly([(cx, y0), (cx + half, y1), (cx - half, y1)], "j")
        # the right side is in shade
        for y in range(int(y0), int(y1) + 1):
            for x in range(cx, w):
                if c.get(x, y) == "j" and (x - cx) > (y - y0) * 0.25:
                    c.set(x, y, "J")
        if snowy:
            # snow along each tier's upper edge (read from a copy so it does not cascade)
            src = c.copy()
            for x in range(int(cx - half), int(cx + half) + 1):
                for y in range(int(y0), int(y1) + 1):
                    if src.get(x, y) in "jJ" and src.get(x, y - 1) not in "jJ":
                        c.set(x, y, "g" if x <= cx else "G")
                        if (x + t) % 3 == 0 and src.get(x, y + 1) in "jJ":
                            c.set(x, y + 1, "g" if x <= cx else "G")
            for x in range(int(cx - half), int(cx + half) + 1):
                if src.get(x, int(y1)) in "jJ" and (x + t) % 3 == 0:
                    c.set(x, int(y1), "g")
    c.set(cx, 0, "g"); c.set(cx - 1, 1, "g"); c.set(cx, 1, "g")
    return c


def icicle(i):
    """Hangs from a ceiling; pivot at the top centre."""
    c = Canvas(16, 16)
    sets = [((3, 9), (7, 14), (11, 7), (13, 4)), ((2, 5), (6, 11), (9, 15), (12, 8))][i]
    for x, n in sets:
        for k in range(n):
            half = 1 if k < n * 0.45 else 0
            c.set(x, k, "i")
            if half:
                c.set(x + 1, k, "I")
                c.set(x - 1, k, "w" if k < 2 else "i")
        c.set(x, n - 1, "w")          # a bright drop at the tip
    for x in range(16):
        c.set(x, 0, "g" if x % 5 else "G")
    return c


def snow_pile(w=32):
    c = Canvas(w, 12)
    for cx, cy, rx, ry in ((w * 0.3, 9, w * 0.28, 6), (w * 0.62, 8, w * 0.34, 7), (w * 0.85, 10, w * 0.15, 4)):
        blob(c, cx, cy, rx, ry, "g", "G")
    for x in range(w):
        if c.get(x, 11) != ".":
            c.set(x, 11, "G")
    for x, y in ((8, 5), (19, 3), (25, 6)):
        if c.get(x, y) == "g":
            c.set(x, y, "w")
    return c


def snow_rock():
    c = Canvas(16, 12)
    blob(c, 8, 7.5, 7.5, 5.5, "d", "D")
    for x in range(16):
        if c.get(x, 11) != ".":
            c.set(x, 11, "x")
    # a cap of snow
    for x in range(16):
        for y in range(12):
            if c.get(x, y) != "." and c.get(x, y - 1) == ".":
                c.set(x, y, "g")
                if 3 < x < 12:
                    c.set(x, y + 1, "g" if x < 9 else "G")
    return c


# ---------------------------------------------------------------- cave decor

def crystal(i):
    c = Canvas(16, 20) if i == 0 else Canvas(24, 24)
    shards = [((8, 19, 3, 16, 0), (4, 19, 2, 9, -3), (12, 19, 2, 11, 3)),
              ((12, 23, 3, 21, 0), (6, 23, 3, 14, -5), (17, 23, 2, 16, 4), (20, 23, 2, 8, 6), (3, 23, 1.5, 7, -4))][i]
    for bx, by, half, hgt, lean in shards:
        tip = (bx + lean, by - hgt)
        pts = [(bx - half, by + 1), (bx - half + lean * 0.7, by - hgt + 3), tip,
               (bx + half + lean * 0.7, by - hgt + 3), (bx + half + 1, by + 1)]
        sub = Canvas(c.w, c.h)
        sub.poly(pts, "j")
        # facets: left light, right shade, a bright edge
        for y in range(c.h):
            for x in range(c.w):
                if sub.get(x, y) == "j":
                    mid = bx + lean * (by - y) / hgt
                    if x > mid + 0.5:
                        sub.set(x, y, "J")
                    elif abs(x - (mid - 0.5)) < 0.6 and y < by - 1:
                        sub.set(x, y, "w")
        c.over(sub)
    for x in range(c.w):
        if c.get(x, c.h - 1) != ".":
            c.set(x, c.h - 1, "J")
    return c


def mushroom(i):
    """Amber glowing caps on pale stems."""
    c = Canvas(16, 16)
    caps = [((8, 8, 6, 3.5, 7),), ((5, 9, 4, 2.5, 6), (11, 5, 4, 3, 10))][i]
    for cx, cy, rx, ry, stem in caps:
        c.rect(int(cx) - 1, int(cy), int(cx), 15, "p")
        c.set(int(cx), 15, "P"); c.set(int(cx), int(cy) + 2, "P")
    for cx, cy, rx, ry, stem in caps:
        for y in range(16):
            for x in range(16):
                dx, dy = (x - cx + 0.5) / rx, (y - cy + 0.5) / ry
                if dx * dx + dy * dy <= 1 and y <= cy:
                    c.set(x, y, "y" if (dx < 0.3 and dy < -0.1) else "Y")
        for x in range(int(cx - rx + 1), int(cx + rx)):
            c.set(x, int(cy), "Y")
        c.set(int(cx - rx * 0.3), int(cy - ry * 0.6), "z")
        c.set(int(cx + rx * 0.4), int(cy - ry * 0.3), "z")
    return c


def stalactite(w=16, hgt=24):
    """Hangs from the ceiling; pivot at the top centre."""
    c = Canvas(w, hgt)
    hanging(c, w // 2, hgt, "i", w - 2)
    for y in range(hgt):
        for x in range(w):
            if c.get(x, y) == "i" and x > w // 2:
                c.set(x, y, "I")
    hanging(c, w // 2 - 4, hgt // 2, "I", 4)
    c.rect(0, 0, w - 1, 1, "I")
    c.set(w // 2, hgt - 1, "j")
    return c


def stalagmite():
    c = Canvas(16, 20)
    rising(c, 8, 20, "i", 14)
    rising(c, 3, 8, "i", 5)
    for y in range(20):
        for x in range(16):
            if c.get(x, y) == "i" and x > 8:
                c.set(x, y, "I")
    for x in range(16):
        if c.get(x, 19) != ".":
            c.set(x, 19, "x")
    return c


def lamp(i):
    """An amber lantern on a short pole; two-frame glow."""
    c = Canvas(12, 24)
    c.rect(5, 9, 6, 23, "U")
    c.set(6, 12, "u"); c.set(6, 17, "u")
    c.rect(3, 1, 8, 2, "M")
    c.rect(3, 3, 8, 8, "y" if i == 0 else "Y")
    c.rect(4, 4, 7, 7, "z" if i == 0 else "y")
    for y in range(3, 9):
        c.set(3, y, "M"); c.set(8, y, "M")
    c.rect(3, 9, 8, 9, "M")
    c.set(5, 0, "M"); c.set(6, 0, "M")
    return c


# ---------------------------------------------------------------- dungeon decor

def chain(n=32):
    """Hangs from the ceiling; pivot at the top centre. Links alternate face and edge."""
    c = Canvas(8, n)
    c.rect(1, 0, 6, 1, "I")       # the staple in the ceiling
    y = 2
    k = 0
    while y < n:
        if k % 2 == 0:
            for yy in range(y, min(y + 5, n)):
                c.set(2, yy, "M"); c.set(5, yy, "M")
            c.set(3, y, "m"); c.set(4, y, "M")
            if y + 4 < n:
                c.set(3, y + 4, "M"); c.set(4, y + 4, "M")
            c.set(2, y + 1, "m")
        else:
            for yy in range(y - 1, min(y + 5, n)):
                c.set(3, yy, "m" if yy < y + 2 else "M")
                c.set(4, yy, "M")
        y += 4
        k += 1
    return c


def torch(i):
    """A wall torch in an iron bracket; the flame flickers over three frames."""
    c = Canvas(12, 24)
    # bracket and stick
    c.rect(4, 20, 7, 21, "I"); c.rect(5, 22, 6, 23, "I")
    c.rect(5, 11, 6, 19, "U"); c.set(5, 11, "u"); c.set(5, 13, "u")
    c.rect(3, 11, 8, 12, "I"); c.set(3, 11, "i")
    flames = [
        [(5.5, 7, 3.0, 4.5), (5.5, 3, 1.5, 3)],
        [(5.0, 7, 2.7, 4.5), (4.0, 2.5, 1.3, 3)],
        [(6.0, 7.5, 3.0, 4.0), (6.5, 3.5, 1.5, 2.5)],
    ][i]
    for cx, cy, rx, ry in flames:
        c.ellipse(cx, cy, rx, ry, "J")
    for cx, cy, rx, ry in flames:
        c.ellipse(cx, cy + 0.8, rx - 1, ry - 1.4, "j")
    c.ellipse(flames[0][0], flames[0][1] + 1.5, 1, 1.6, "y")
    c.set(int(flames[0][0]), int(flames[0][1] + 2), "z")
    # a spark above
    c.set([3, 8, 6][i], [0, 1, 0][i], "j")
    return c


def window():
    """A barred window: stone frame, a sliver of night sky, iron bars."""
    c = Canvas(24, 32)
    c.rect(0, 8, 23, 31, "G")
    c.ellipse(11.5, 9, 11.5, 8.5, "G")
    # opening
    c.rect(4, 10, 19, 27, "a")
    c.ellipse(11.5, 10, 7.5, 6.5, "a")
    # lit rim on the inner frame, sill at the bottom
    for y in range(32):
        for x in range(24):
            if c.get(x, y) == "G" and (c.get(x + 1, y) == "a" or c.get(x, y + 1) == "a"):
                c.set(x, y, "g")
    c.rect(1, 28, 22, 29, "g"); c.rect(1, 30, 22, 31, "I")
    # moonlight and a star behind the bars
    c.set(8, 12, "b"); c.set(14, 17, "c"); c.set(7, 20, "b")
    for x in (7, 11, 15):
        for y in range(3, 28):
            if c.get(x, y) == "a" or c.get(x, y) in "bc":
                c.set(x, y, "M")
                c.set(x + 1, y, "I")
    for y in (14, 22):
        for x in range(4, 20):
            c.set(x, y, "M")
        for x in (7, 11, 15):
            c.set(x, y, "m")
    # voussoir joints
    for a in (30, 60, 90, 120, 150):
        c.set(11.5 + 10 * math.cos(math.radians(a)), 9 - 8 * math.sin(math.radians(a)), "I")
    return c


def banner():
    c = Canvas(16, 32)
    c.rect(0, 0, 15, 1, "U"); c.set(0, 0, "y"); c.set(15, 0, "y")
    c.rect(2, 2, 13, 25, "d")
    for y in range(2, 26):
        c.set(2, y, "D"); c.set(13, y, "D")
    for k in range(6):
        c.set(2 + k, 26 + k, "d"); c.set(13 - k, 26 + k, "d")
        for x in range(2 + k + 1, 13 - k):
            c.set(x, 26 + k - (0 if k < 1 else 0), "d" if k < 2 else ".")
    # a pointed tail
    c.poly([(2, 26), (14, 26), (8, 31)], "d")
    c.poly([(6, 8), (10, 8), (10, 14), (8, 17), (6, 14)], "y")   # a gold shield crest
    c.rect(7, 9, 7, 14, "z")
    return c


def skulls():
    c = Canvas(16, 8)
    c.ellipse(5, 4, 3.5, 3.2, "p")
    c.set(4, 4, "x"); c.set(6, 4, "x"); c.rect(4, 7, 6, 7, "P")
    c.ellipse(11.5, 6, 3.5, 2, "P")     # scattered bones
    c.line(9, 7, 15, 5, "p")
    return c


# ---------------------------------------------------------------- sheets

def tile_frames(world):
    frames = []
    for kind in KINDS:
        frames.append((f"{world}/ground/{kind}", ground(world, kind), None))
    for part in ("left", "middle", "right"):
        frames.append((f"{world}/platform/{part}", platform(world, part), None))
    frames.append((f"{world}/wall", wall(world), None))
    return frames


def snow():
    f = tile_frames("snow")
    f.append(("snow/pine", pine(32, 48), (16, 0)))
    f.append(("snow/pine_small", pine(20, 28), (10, 0)))
    for i in range(2):
        f.append((f"snow/icicle/{i}", icicle(i), (8, 16)))
    f.append(("snow/snow_pile", snow_pile(32), (16, 0)))
    f.append(("snow/rock", snow_rock(), (8, 0)))
    f.append(("snow/sky", gradient_sky(), (0, 0)))
    f.append(("snow/hills_far", snow_far(), (0, 0)))
    f.append(("snow/hills_near", snow_near(), (0, 0)))
    f.append(("snow/clouds", snow_clouds(), (32, 0)))
    return f


def cave():
    f = tile_frames("cave")
    for i in range(2):
        f.append((f"cave/crystal/{i}", crystal(i), ((8, 0) if i == 0 else (12, 0))))
    for i in range(2):
        f.append((f"cave/mushroom/{i}", mushroom(i), (8, 0)))
    f.append(("cave/stalactite", stalactite(), (8, 24)))
    f.append(("cave/stalagmite", stalagmite(), (8, 0)))
    for i in range(2):
        f.append((f"cave/lamp/{i}", lamp(i), (6, 0)))
    f.append(("cave/sky", gradient_sky(), (0, 0)))
    f.append(("cave/hills_far", cave_far(), (0, 0)))
    f.append(("cave/hills_near", cave_near(), (0, 0)))
    f.append(("cave/clouds", cave_ceiling(), (32, 0)))
    return f


def dungeon():
    f = tile_frames("dungeon")
    f.append(("dungeon/chain", chain(32), (4, 32)))
    for i in range(3):
        f.append((f"dungeon/torch/{i}", torch(i), (6, 0)))
    f.append(("dungeon/window", window(), (12, 0)))
    f.append(("dungeon/banner", banner(), (8, 32)))
    f.append(("dungeon/bones", skulls(), (8, 0)))
    f.append(("dungeon/sky", gradient_sky(), (0, 0)))
    f.append(("dungeon/hills_far", dungeon_far(), (0, 0)))
    f.append(("dungeon/hills_near", dungeon_near(), (0, 0)))
    f.append(("dungeon/clouds", mist(), (32, 0)))
    return f


HEADERS = {
    "snow": "Snow tiles, decor and backdrop.",
    "cave": "Cave tiles, decor and backdrop. hills_far/hills_near are far and near rock walls,\n"
            "// clouds is a clump of stalactites hanging from the dark.",
    "dungeon": "Dungeon tiles, decor and backdrop. hills_far/hills_near are brick arcades,\n"
               "// clouds is a drifting wisp of fog.",
}


def write(world, frames):
    with open(os.path.join(ART, world + ".sprites"), "w") as f:
        f.write(f"// {HEADERS[world]} No outlines: the world sits behind the actors.\n")
        f.write("// Drawn by tools/artpreview/worlds.py; edit there and rerun.\n")
        f.write("// Tiles pivot at their bottom-left corner; standing decor at the bottom centre,\n")
        f.write("// hanging decor (icicles, stalactites, chains, banners) at the top centre.\n")
        f.write(f"ppu 16\npivot 0 0\npalette {world}\n\n")
        for name, c, pv in frames:
            f.write(frame_text(name, c, pv) + "\n")


def with_hills_base(world, frames):
    """A flat tile in the colour at the foot of the near layer, stretched below it in levels."""
    near = next(c for name, c, _ in frames if name == f"{world}/hills_near")
    ch = near.get(0, near.h - 1)
    base = Canvas(16, 16)
    for y in range(16):
        for x in range(16):
            base.set(x, y, ch)
    return frames + [(f"{world}/hills_base", base, (0, 16))]


def main(argv):
    builders = {"snow": snow, "cave": cave, "dungeon": dungeon}
    for world in (argv or builders):
        write(world, with_hills_base(world, builders[world]()))


if __name__ == "__main__":
    main(sys.argv[1:])
