#!/usr/bin/env python3
"""Pickups and props; writes content/art/items.sprites. Shapes are filled, shaded,
then outlined in one pass so every piece gets the same 1-px dark edge."""
import math
import os
from pix import Canvas, frame_text

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "art", "items.sprites")


def coin(i):
    # the coin turns: face width per frame (full, three quarters, half, edge, half, three quarters)
    widths = [5.0, 3.6, 2.0, 0.6, 2.0, 3.6]
    rx = widths[i]
    c = Canvas(12, 12)
    cx, cy = 5.5, 5.5
    if rx < 1:
        c.rect(5, 1, 6, 10, "Y")
        c.rect(5, 2, 5, 9, "y")
    else:
        c.ellipse(cx, cy, rx, 5.0, "Y")
        c.ellipse(cx - (0.5 if i < 3 else -0.5), cy, max(rx - 1.2, 0.4), 4.0, "y")
        if rx > 3:
            c.ellipse(cx, cy, max(rx - 2.5, 0.5), 2.5, "Y")
            c.ellipse(cx - 0.5, cy - 0.5, max(rx - 3.2, 0.4), 1.8, "y")
    # a glint on the lit side
    shine_x = {0: 3, 1: 4, 2: 5, 3: 5, 4: 6, 5: 7}[i]
    c.set(shine_x, 3, "z")
    if rx > 2:
        c.set(shine_x, 4, "z")
    bb = c.bbox()
    body = c
    return body.outlined()


def heart():
    c = Canvas(13, 12)
    c.disc(3.5, 3.5, 2.6, "r")
    c.disc(8.5, 3.5, 2.6, "r")
    c.poly([(0.6, 4), (12.4, 4), (6.5, 10.6)], "r")
    # shade the lower right, shine the upper left
    for y in range(12):
        for x in range(13):
            if c.get(x, y) == "r" and (x - 2) + (y - 1) * 1.2 > 10:
                c.set(x, y, "R")
    c.set(3, 2, "w"); c.set(2, 3, "w"); c.set(3, 3, "z")
    return c.outlined()


def arrow():
    return Canvas.from_rows([
        "hh.......Mk.",
        "whLlllllllmm",
        "hh.......Mk.",
    ])


def arrow_pickup():
    c = Canvas(14, 16)
    # three arrows sticking out of a leather quiver
    for x0, tilt in ((4, -1), (7, 0), (10, 1)):
        c.line(x0, 7, x0 + tilt * 2, 2, "l", 1)
        c.set(x0 + tilt * 2, 1, "h"); c.set(x0 + tilt * 2 - 1, 2, "h"); c.set(x0 + tilt * 2 + 1, 2, "w")
    c.rect(3, 6, 10, 14, "l")
    for y in range(6, 15):
        c.set(3, y, "L"); c.set(10, y, "L")
        c.set(4, y, "v" if y < 13 else "l")
    c.rect(3, 8, 10, 8, "Y")
    c.rect(3, 12, 10, 12, "L")
    c.rect(3, 14, 10, 14, "L")
    return c.outlined()


def dummy(tilt=0):
    c = Canvas(26, 33)
    # wooden post, then the straw body that leans when struck
    c.rect(12, 22, 13, 31, "u"); c.set(13, 22, "U")
    for y in range(22, 32):
        c.set(13, y, "U")
    c.rect(9, 30, 16, 31, "U"); c.rect(10, 29, 15, 29, "u")
    top = Canvas(26, 33)
    top.line(3, 14, 22, 14, "u", 2)                  # arms
    for x in (2, 23):
        top.set(x, 13, "q"); top.set(x, 15, "Q"); top.set(x + (1 if x < 12 else -1), 12, "q")
    top.ellipse(12.5, 17, 6, 6.5, "q")               # body
    top.ellipse(12.5, 17, 3.2, 3.4, "w")             # target
    top.ellipse(12.5, 17, 2.2, 2.3, "r")
    top.set(12, 17, "w"); top.set(13, 17, "w")
    for y in range(11, 24):
        for x in range(26):
            if top.get(x, y) == "q" and x > 15:
                top.set(x, y, "Q")
    top.rect(7, 21, 18, 21, "L")                      # rope band
    top.ellipse(12.5, 6.5, 5, 5, "q")                 # head sack
    for y in range(1, 12):
        for x in range(15, 19):
            if top.get(x, y) == "q":
                top.set(x, y, "Q")
    top.set(10, 6, "k"); top.set(11, 7, "k"); top.set(11, 5, "k"); top.set(9, 7, "k"); top.set(9, 5, "k")   # stitched X
    top.set(15, 6, "k"); top.set(14, 5, "k"); top.set(14, 7, "k")
    top.rect(10, 11, 15, 11, "L")                     # neck tie
    top.set(12, 0, "q"); top.set(13, 0, "Q")          # tuft
    if tilt:
        sheared = Canvas(26, 33)
        for y in range(33):
            for x in range(26):
                ch = top.get(x, y)
                if ch != ".":
                    sheared.set(x + int(round(tilt * (22 - y) / 22)), y, ch)
        top = sheared
    c.over(top)
    return c.outlined()


def box():
    c = Canvas(16, 16)
    c.rect(1, 1, 14, 14, "u")
    for y in (4, 8, 12):
        c.rect(1, y, 14, y, "U")
    for y in (1, 5, 9, 13):
        c.rect(3, y, 12, y, "v")
    c.line(3, 12, 12, 3, "U", 2)
    c.rect(1, 1, 2, 14, "U"); c.rect(13, 1, 14, 14, "U")
    c.rect(1, 1, 14, 1, "U"); c.rect(1, 14, 14, 14, "U")
    for x, y in ((1, 1), (14, 1), (1, 14), (14, 14)):
        c.set(x, y, "M")
    for x, y in ((2, 2), (13, 2), (2, 13), (13, 13)):
        c.set(x, y, "m")
    out = Canvas(16, 16)
    out.over(c)
    for x in range(16):
        out.set(x, 0, "k"); out.set(x, 15, "k")
    for y in range(16):
        out.set(0, y, "k"); out.set(15, y, "k")
    return out


def exit_door():
    c = Canvas(24, 32)
    # arched frame
    c.rect(1, 8, 22, 31, "U")
    c.ellipse(11.5, 9, 10.5, 8.5, "U")
    # planks
    door = Canvas(24, 32)
    door.rect(4, 9, 19, 31, "u")
    door.ellipse(11.5, 10, 7.5, 6.5, "u")
    for y in range(32):
        for x in (7, 11, 15):
            if door.get(x, y) == "u":
                door.set(x, y, "U")
        for x in (5, 9, 13, 17):
            if door.get(x, y) == "u" and (x + y) % 5:
                door.set(x, y, "v")
    for y in (13, 25):
        for x in range(24):
            if door.get(x, y) != ".":
                door.set(x, y, "M")
        door.set(5, y, "m")
    door.set(17, 19, "y"); door.set(17, 20, "Y"); door.set(16, 19, "z")
    c.over(door)
    # a lit lantern sign over the arch: the way out
    c.rect(10, 0, 13, 2, "y"); c.set(11, 1, "z"); c.set(12, 1, "z")
    c.rect(11, 3, 12, 3, "M")
    c.rect(0, 31, 23, 31, "o")
    return c.outlined()


def flash(c):
    f = c.copy()
    f.px = [["w" if ch not in (".", "k") else ch for ch in r] for r in f.px]
    return f


def main():
    frames = []
    for i in range(6):
        frames.append((f"coin/{i}", coin(i), (6, 6)))
    frames.append(("heart", heart(), (7, 7)))
    frames.append(("arrow", arrow(), (6, 1)))
    frames.append(("arrow_pickup", arrow_pickup(), (7, 8)))
    frames.append(("dummy/idle/0", dummy(0), None))
    frames.append(("dummy/hit/0", dummy(4), None))
    frames.append(("dummy/hit/1", flash(dummy(2)), None))
    frames.append(("box", box(), (8, 0)))
    frames.append(("exit", exit_door(), (12, 0)))
    with open(OUT, "w") as f:
        f.write("// Pickups and props, outlined so they read against any world.\n")
        f.write("// Drawn by tools/artpreview/items.py; edit there and rerun.\n")
        f.write("// Pickups and the arrow pivot at their centre; props at the bottom centre.\n")
        f.write("ppu 16\npivot 13 0\npalette common\n\n")
        for name, c, pv in frames:
            f.write(frame_text(name, c, pv) + "\n")


if __name__ == "__main__":
    main()
