#!/usr/bin/env python3
"""World props the hero uses or passes; writes content/art/props.sprites.
Outlined like the items so they read in every world. The villager reuses the
hero's rig with its own head and clothes."""
import math
import os
from pix import Canvas, frame_text
import hero

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "art", "props.sprites")

COLOURS = [
    ("A", "#74b84a", "grass"), ("B", "#3f7d38", "grass shade"),
    ("X", "#4f5a6e", "dark iron"),
]


# ---------------------------------------------------------------- spring

def spring(top):
    """top: height of the pad above the ground in pixels (rest 11)."""
    c = Canvas(16, 24)
    base = 23
    c.rect(1, base - 2, 14, base, "X"); c.rect(1, base - 2, 14, base - 2, "M")
    pad_y = base - 2 - top
    # coil: zig-zag between base and pad
    turns = 3
    span = base - 3 - (pad_y + 2)
    for k in range(turns * 2 + 1):
        y = pad_y + 2 + span * k / (turns * 2)
        if k < turns * 2:
            y2 = pad_y + 2 + span * (k + 1) / (turns * 2)
            x1, x2 = (3, 12) if k % 2 == 0 else (12, 3)
            c.line(x1, y, x2, y2, "m" if k % 2 == 0 else "M", 2 if span > 4 else 1)
    c.rect(0, pad_y, 15, pad_y + 2, "r"); c.rect(0, pad_y + 2, 15, pad_y + 2, "R")
    c.rect(2, pad_y, 5, pad_y, "w")
    return c.outlined()


# ---------------------------------------------------------------- moving platform, pendulum, lever

def moving_platform():
    c = Canvas(48, 16)
    c.rect(1, 1, 46, 8, "u")
    for x in (12, 24, 36):
        c.rect(x, 1, x, 8, "U")
    for x0 in range(1, 47):
        if (x0 % 12) in (3, 7):
            c.set(x0, 3, "v")
    c.rect(1, 1, 46, 1, "v")
    c.rect(1, 8, 46, 8, "U")
    # iron rim and the gear box underneath
    c.rect(0, 9, 47, 10, "X"); c.rect(0, 9, 47, 9, "M")
    for x in (3, 44):
        c.rect(x - 1, 2, x + 1, 4, "M"); c.set(x, 3, "m")
    c.poly([(14, 11), (34, 11), (30, 14), (18, 14)], "X")
    c.disc(24, 12, 1.5, "M"); c.set(24, 12, "m")
    return c.outlined()


def pendulum_chain():
    """One link length; tile it down from the anchor."""
    c = Canvas(8, 16)
    for y0 in (0, 8):
        for yy in range(y0, y0 + 6):
            c.set(2, yy, "M"); c.set(5, yy, "M")
        c.rect(3, y0, 4, y0, "m"); c.rect(3, y0 + 5, 4, y0 + 5, "M")
        c.set(2, y0 + 1, "m")
        c.rect(3, y0 + 6, 4, y0 + 7, "m")
    return c.outlined()


def pendulum_blade():
    """A crescent axe blade on a hub; pivot where the chain meets the hub."""
    c = Canvas(36, 26)
    cx, cy = 17.5, 4
    # a crescent: inside the lower circle, outside the upper one
    for y in range(26):
        for x in range(36):
            da = math.hypot(x - cx, y - 8)
            db = math.hypot(x - cx, y - 1)
            if da <= 17 and db > 17:
                c.set(x, y, "w" if da > 15.6 else ("m" if da > 13 else "M"))
    c.rect(16, 0, 19, 16, "X")
    c.rect(16, 0, 16, 16, "M")
    c.disc(cx, 4, 3, "X"); c.disc(cx - 0.5, 3.5, 1.2, "M")
    return c.outlined()


def lever(on):
    c = Canvas(16, 16)
    ang = math.radians(-55 if on else -125)
    px, py = 7.5, 11
    tip = (px + 10 * math.cos(ang), py + 10 * math.sin(ang))
    stick = Canvas(16, 16)
    stick.line(px, py, tip[0], tip[1], "U", 2)
    stick.disc(tip[0], tip[1], 1.8, "r")
    stick.set(tip[0] - 1, tip[1] - 1, "w")
    c.over(stick.outlined())
    base = Canvas(16, 16)
    base.ellipse(7.5, 13, 6, 3, "M")
    base.rect(1, 13, 14, 14, "X")
    base.rect(4, 11, 11, 12, "m")
    base.set(2 if not on else 13, 12, "r" if not on else "y")    # a small lamp shows the state
    c.over(base.outlined())
    return c


# ---------------------------------------------------------------- house, door, sign

DOOR_W, DOOR_H = 20, 30


def door():
    c = Canvas(DOOR_W, DOOR_H)
    c.rect(0, 6, DOOR_W - 1, DOOR_H - 1, "U")
    c.ellipse((DOOR_W - 1) / 2, 7, DOOR_W / 2 - 0.5, 6.5, "U")
    c.rect(2, 7, DOOR_W - 3, DOOR_H - 1, "u")
    c.ellipse((DOOR_W - 1) / 2, 8, DOOR_W / 2 - 2.5, 5.5, "u")
    for y in range(DOOR_H):
        for x in (5, 9, 13):
            if c.get(x, y) == "u":
                c.set(x, y, "U")
        for x in (3, 7, 11, 15):
            if c.get(x, y) == "u" and (x + y) % 6:
                c.set(x, y, "v")
    for y in (11, 23):
        for x in range(2, DOOR_W - 2):
            c.set(x, y, "X")
        c.set(3, y, "M")
    c.set(14, 17, "y"); c.set(14, 18, "Y"); c.set(15, 17, "Y")
    return c.outlined()


def house_front():
    W, H = 96, 80
    c = Canvas(W, H)
    wall_top, ground = 34, H - 1
    # plaster walls with timber framing
    c.rect(8, wall_top, 87, ground, "p")
    for x in range(8, 88):
        for y in range(wall_top, ground + 1):
            if (x * 3 + y * 5) % 23 == 0:
                c.set(x, y, "P")
    for x in (8, 9, 30, 31, 64, 65, 86, 87):
        c.rect(x, wall_top, x, ground, "U")
    c.rect(8, wall_top, 87, wall_top + 1, "U")
    c.rect(8, 56, 87, 57, "U")
    c.line(10, 55, 29, 37, "U", 2); c.line(66, 37, 85, 55, "U", 2)
    # stone footing
    c.rect(6, ground - 4, 89, ground, "M")
    for x in range(6, 90, 6):
        c.rect(x, ground - 4, x, ground, "X")
    c.rect(6, ground - 4, 89, ground - 4, "m")
    # roof: red tiles in overlapping rows, eaves past the walls
    roof = [(0, wall_top + 1), (48, 4), (95, wall_top + 1)]
    c.poly([(0, wall_top + 2), (47.5, 3), (96, wall_top + 2)], "h")
    for y in range(3, wall_top + 3):
        for x in range(W):
            if c.get(x, y) == "h":
                if (y - 3) % 4 == 3:
                    c.set(x, y, "H")
                elif (x + ((y - 3) // 4) * 3) % 6 == 0:
                    c.set(x, y, "H")
    for x in range(W):
        for y in range(H):
            if c.get(x, y) == "h" and c.get(x, y + 1) not in "hH":
                c.set(x, y, "H")
    c.line(0, wall_top + 2, 47, 3, "U", 2); c.line(48, 3, 95, wall_top + 2, "U", 2)
    # chimney
    c.rect(66, 2, 73, 18, "M"); c.rect(65, 0, 74, 2, "X")
    for y in range(4, 18, 3):
        c.rect(66, y, 73, y, "X")
    c.rect(67, 3, 67, 17, "m")
    # round attic window with a warm light
    c.disc(47.5, 22, 5, "U"); c.disc(47.5, 22, 3.6, "y"); c.rect(47, 18, 48, 26, "U"); c.rect(44, 21, 51, 22, "U")
    c.set(46, 20, "z")
    # two lit windows with shutters
    for wx in (14, 70):
        c.rect(wx - 3, 41, wx + 14, 52, "u")
        c.rect(wx, 41, wx + 11, 52, "U")
        c.rect(wx + 1, 42, wx + 10, 51, "y")
        c.rect(wx + 1, 42, wx + 10, 43, "z")
        c.rect(wx + 5, 42, wx + 6, 51, "U"); c.rect(wx + 1, 46, wx + 10, 47, "U")
        for y in range(41, 53, 3):
            c.set(wx - 2, y, "U"); c.set(wx + 13, y, "U")
        c.rect(wx - 1, 53, wx + 12, 54, "v")
    # the door opening; house/door is drawn over it
    dx0 = 48 - DOOR_W // 2
    c.rect(dx0 - 2, ground - DOOR_H - 1, dx0 + DOOR_W + 1, ground - 4, "M")
    c.ellipse(47.5, ground - DOOR_H + 6, DOOR_W / 2 + 1.5, 7.5, "M")
    c.rect(dx0, ground - DOOR_H + 6, dx0 + DOOR_W - 1, ground, "o")
    c.ellipse(47.5, ground - DOOR_H + 7, DOOR_W / 2 - 0.5, 6.5, "o")
    return c.outlined()


def sign():
    c = Canvas(24, 24)
    c.rect(10, 12, 13, 23, "U"); c.rect(10, 12, 10, 23, "u")
    c.rect(1, 2, 22, 13, "u")
    c.rect(1, 2, 22, 2, "v"); c.rect(1, 13, 22, 13, "U")
    c.rect(1, 7, 22, 7, "U")
    # scratched marks that read as writing
    for y, x0, x1 in ((4, 4, 12), (4, 14, 19), (10, 4, 9), (10, 11, 18)):
        c.rect(x0, y, x1, y, "U")
    c.set(3, 3, "M"); c.set(20, 3, "M"); c.set(3, 12, "M"); c.set(20, 12, "M")
    c.rect(7, 23, 16, 23, "U")
    return c.outlined()


# ---------------------------------------------------------------- villager (hero rig)

def villager_head():
    rows = [list(r) for r in hero.HEAD]
    # the hood becomes hair; a straw hat goes on top
    for r in rows:
        for i, ch in enumerate(r):
            if ch == "h":
                r[i] = "e"
            elif ch == "H":
                r[i] = "L"
    c = Canvas(18, 16)
    c.px = rows
    for x in range(0, 18):
        c.set(x, 3, "Q"); c.set(x, 2, "q")
    c.rect(3, 0, 14, 1, "q"); c.rect(3, 1, 14, 1, "Q")
    c.rect(4, 0, 13, 0, "q")
    c.rect(3, 2, 14, 2, "h")        # a hat band
    # a bushy beard
    for y in range(12, 16):
        for x in range(8, 18):
            if c.get(x, y) in "sS":
                c.set(x, y, "P" if y > 12 else "p")
    c.set(14, 10, "k"); c.set(9, 10, "k")
    return c.rows()


VILLAGER_MAP = {"t": "A", "T": "B", "h": "u", "H": "U"}


def villager(i):
    p = hero.idle(i)
    p["head_rows"] = VILLAGER_HEAD
    p["no_sheath"] = True
    p["sword"] = "drawn"
    p["tail"] = [(1, 1)]
    # hands folded in front, a small nod
    p["fa"] = ((1, 5), (3, 8 - (i == 2)))
    c = hero.draw(p)
    c.replace(VILLAGER_MAP)
    return hero.grounded(c)


VILLAGER_HEAD = villager_head()


# ---------------------------------------------------------------- chest, grass, flag

def chest(open_):
    c = Canvas(20, 22)
    y0 = 10
    c.rect(1, y0, 18, 20, "u")
    for y in (y0 + 3, y0 + 7):
        c.rect(1, y, 18, y, "U")
    c.rect(1, y0, 18, y0, "v")
    c.rect(1, y0, 2, 20, "Y"); c.rect(17, y0, 18, 20, "Y")
    c.rect(1, 20, 18, 20, "Y"); c.set(1, y0, "y"); c.set(17, y0, "y")
    if not open_:
        c.rect(1, 3, 18, y0 - 1, "u")
        c.ellipse(9.5, 4, 8.5, 2.5, "u")
        c.rect(1, 3, 18, 4, "v")
        c.rect(1, 3, 2, y0 - 1, "Y"); c.rect(17, 3, 18, y0 - 1, "Y")
        c.rect(1, y0 - 1, 18, y0 - 1, "Y")
        c.rect(8, y0 - 2, 11, y0 + 2, "y"); c.set(9, y0, "k"); c.set(9, y0 + 1, "k"); c.set(10, y0 - 2, "z")
        return c.outlined()
    # lid thrown back, gold inside
    c.rect(3, y0 - 1, 16, y0 + 1, "o")
    for x, y in ((4, y0 - 1), (7, y0 - 2), (10, y0 - 1), (13, y0 - 2), (15, y0 - 1), (6, y0), (12, y0)):
        c.set(x, y, "y"); c.set(x + 1, y, "Y")
    c.set(7, y0 - 3, "z"); c.set(13, y0 - 3, "z")
    c.rect(1, 0, 18, 3, "U"); c.rect(1, 0, 18, 0, "u")
    c.rect(1, 0, 2, 3, "Y"); c.rect(17, 0, 18, 3, "Y")
    c.rect(1, 4, 18, 4, "Y")
    c.rect(8, y0 + 1, 11, y0 + 3, "y")
    return c.outlined()


def tuft(i):
    c = Canvas(16, 12)
    lean = [0, 2, -2][i]
    for x, hgt in ((3, 6), (5, 9), (7, 7), (9, 10), (11, 6), (13, 8)):
        for k in range(hgt):
            t = k / hgt
            xx = x + round(lean * t * t) + (1 if k > hgt * 0.7 and x % 4 == 1 else 0)
            c.set(xx, 10 - k, "B" if k < hgt // 2 else "A")
    c.rect(2, 10, 14, 10, "B")
    out = c.outlined()
    for x in range(16):
        if out.get(x, 11) == "k" and out.get(x, 10) == "B":
            out.set(x, 11, "k")
    return out


def flag(i):
    c = Canvas(26, 40)
    # pole with a gold knob
    pole = Canvas(26, 40)
    pole.rect(3, 3, 4, 38, "M"); pole.rect(3, 3, 3, 38, "m")
    pole.disc(3.5, 2, 1.6, "y"); pole.set(3, 1, "z")
    pole.rect(1, 37, 6, 38, "X")
    # the cloth ripples: a wave travelling along it
    cloth = Canvas(26, 40)
    for x in range(5, 24):
        t = (x - 5) / 18
        off = round(2.2 * t * math.sin(t * 5 - i * math.pi / 2))
        top, bot = 5 + off, 17 + off - round(3 * t)
        for y in range(top, bot + 1):
            ch = "h"
            if math.sin(t * 5 - i * math.pi / 2 + 0.8) > 0.5:
                ch = "H"
            cloth.set(x, y, ch)
    # a gold star on the cloth marks the goal
    sx, sy = 12, 11 + round(2.2 * (7 / 18) * math.sin(7 / 18 * 5 - i * math.pi / 2)) - 1
    for dx, dy in ((0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)):
        cloth.set(sx + dx, sy + dy, "y")
    c.over(cloth.outlined())
    c.over(pole.outlined())
    return c


def main():
    frames = []
    frames.append(("spring/idle", spring(11), (8, 0)))
    for i, top in enumerate((5, 18, 13)):
        frames.append((f"spring/bounce/{i}", spring(top), (8, 0)))
    frames.append(("platform/moving", moving_platform(), (24, 8)))
    frames.append(("pendulum/chain", pendulum_chain(), (4, 16)))
    frames.append(("pendulum/blade", pendulum_blade(), (18, 26)))
    frames.append(("lever/off", lever(False), (8, 0)))
    frames.append(("lever/on", lever(True), (8, 0)))
    frames.append(("house/front", house_front(), (48, 0)))
    frames.append(("house/door", door(), (DOOR_W // 2, 0)))
    frames.append(("sign", sign(), (12, 0)))
    for i in range(4):
        frames.append((f"npc/idle/{i}", villager(i), (24, 0)))
    frames.append(("chest/closed", chest(False), (10, 0)))
    frames.append(("chest/open", chest(True), (10, 0)))
    for i in range(3):
        frames.append((f"grass/tuft/{i}", tuft(i), (8, 0)))
    for i in range(4):
        frames.append((f"flag/{i}", flag(i), (4, 0)))
    with open(OUT, "w") as f:
        f.write("// World props: springs, platforms, traps, levers, the house, villager, chest, flag.\n")
        f.write("// Drawn by tools/artpreview/props.py; edit there and rerun.\n")
        f.write("// Standing props pivot at the bottom centre; the moving platform at its centre;\n")
        f.write("// pendulum pieces at the top centre where the chain hangs from.\n")
        f.write("ppu 16\npivot 0 0\npalette common\n")
        for ch, col, what in COLOURS:
            f.write(f"// {what}\ncolor {ch} {col}\n")
        f.write("\n")
        for name, c, pv in frames:
            f.write(frame_text(name, c, pv) + "\n")


if __name__ == "__main__":
    main()
