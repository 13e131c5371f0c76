#!/usr/bin/env python3
"""UI pieces; writes content/art/ui.sprites. Nine-slice edges are uniform along
the direction they stretch, so they tile or scale without seams."""
import os
from pix import Canvas, frame_text
import items

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "art", "ui.sprites")


def frame_box(w, h, layers, corner_cut=1):
    """layers: list of (inset, char) painted outside-in."""
    c = Canvas(w, h)
    for inset, ch in layers:
        c.rect(inset, inset, w - 1 - inset, h - 1 - inset, ch)
    for k in range(corner_cut):
        for x, y in ((k, 0), (0, k), (w - 1 - k, 0), (w - 1, k), (k, h - 1), (0, h - 1 - k), (w - 1 - k, h - 1), (w - 1, h - 1 - k)):
            c.set(x, y, ".")
    return c


def bevel(c, inset, light, dark):
    w, h = c.w, c.h
    for x in range(inset, w - inset):
        c.set(x, inset, light); c.set(x, h - 1 - inset, dark)
    for y in range(inset, h - inset):
        c.set(inset, y, light); c.set(w - 1 - inset, y, dark)


def panel():
    c = frame_box(24, 24, [(0, "k"), (1, "U"), (2, "u"), (6, "U"), (7, "u")])
    bevel(c, 1, "v", "U")
    bevel(c, 6, "U", "v")
    # plank grain along the frame, kept straight so it stretches cleanly
    for x in range(3, 21):
        c.set(x, 4, "U"); c.set(x, 19, "U")
    for y in range(3, 21):
        c.set(4, y, "U"); c.set(19, y, "U")
    for x, y in ((3, 3), (20, 3), (3, 20), (20, 20)):
        c.set(x, y, "M")
        c.set(x + (1 if x < 12 else -1), y, "m")
    return c


def parchment():
    c = frame_box(24, 24, [(0, "o"), (1, "P"), (3, "p")], corner_cut=2)
    bevel(c, 1, "p", "P")
    for x in range(2, 22):
        c.set(x, 2, "p"); c.set(x, 21, "P")
    for y in range(2, 22):
        c.set(2, y, "p"); c.set(21, y, "P")
    # curled corners
    for x, y in ((2, 2), (21, 2), (2, 21), (21, 21)):
        c.set(x, y, "P")
    c.set(1, 1, "o"); c.set(22, 1, "o"); c.set(1, 22, "o"); c.set(22, 22, "o")
    return c


def button(state):
    c = Canvas(24, 16)
    if state == "pressed":
        body = frame_box(24, 15, [(0, "k"), (1, "U"), (2, "u")])
        bevel(body, 1, "U", "u")
        c.over(body, 0, 1)
    else:
        fill, light, dark = ("u", "v", "U") if state == "normal" else ("P", "p", "u")
        body = frame_box(24, 16, [(0, "k"), (1, dark), (2, fill)])
        for x in range(2, 22):
            c.set(x, 0, ".")
        body.rect(1, 11, 22, 14, dark)
        body.rect(2, 1, 21, 1, light)
        body.rect(1, 2, 1, 10, light)
        body.rect(22, 2, 22, 10, fill)
        body.rect(1, 12, 22, 12, "k" if state == "normal" else "o")
        body.rect(1, 13, 22, 14, dark)
        c = body
    return c


def focus_ring():
    c = frame_box(24, 16, [(0, "y")], corner_cut=2)
    c.rect(2, 2, 21, 13, ".")
    c.rect(1, 1, 22, 14, ".")
    for x in range(2, 22):
        c.set(x, 1, "Y"); c.set(x, 14, "Y")
    for y in range(2, 14):
        c.set(1, y, "Y"); c.set(22, y, "Y")
    return c


def bar_back():
    c = frame_box(12, 8, [(0, "k"), (1, "U"), (2, "o")])
    bevel(c, 1, "u", "v")
    return c


def bar_fill():
    c = Canvas(6, 4)
    c.rect(0, 0, 5, 3, "r")
    c.rect(0, 0, 5, 0, "z")
    c.rect(0, 3, 5, 3, "R")
    return c


def round_button(symbol):
    c = Canvas(24, 24)
    c.disc(11.5, 11.5, 11.4, "k")
    c.disc(11.5, 11.5, 10.4, "U")
    c.disc(11.5, 11, 9.6, "u")
    c.disc(10.5, 9.5, 7, "u")
    for y in range(24):
        for x in range(24):
            if c.get(x, y) == "u" and (x - 11.5) ** 2 + (y - 11) ** 2 > 8.0 ** 2 and x + y < 20:
                c.set(x, y, "v")
    s = Canvas(24, 24)
    symbol(s)
    shadow = Canvas(24, 24)
    for y in range(24):
        for x in range(24):
            if s.get(x, y) != ".":
                shadow.set(x, y + 1, "U")
    c.over(shadow).over(s)
    return c


def sym_arrow(direction):
    def draw(s):
        pts = [(6, 11.5), (12, 5.5), (12, 9), (18, 9), (18, 14), (12, 14), (12, 17.5)]
        if direction == "right":
            pts = [(23 - x, y) for x, y in pts]
        if direction == "up":
            pts = [(y, x) for x, y in pts]
        s.poly(pts, "p")
    return draw


def sym_sword(s):
    s.line(7, 16, 16, 7, "p", 3)
    s.line(8, 15, 16, 7, "m", 1)
    s.set(16, 6, "p"); s.set(17, 6, "p")
    s.line(5, 14, 9, 18, "y", 2)
    s.line(5, 18, 4, 19, "l", 2)


def sym_bow(s):
    for y in range(5, 19):
        dx = int(round(4 * (1 - ((y - 11.5) / 7) ** 2)))
        s.set(9 + dx, y, "p"); s.set(10 + dx, y, "p")
    s.line(9, 5, 9, 18, "w", 1)
    s.line(7, 12, 18, 12, "p", 1)
    s.set(18, 11, "p"); s.set(18, 13, "p"); s.set(19, 12, "p")
    s.set(7, 11, "h"); s.set(7, 13, "h")


def sym_dash(s):
    for x0 in (5, 12):
        s.poly([(x0, 6), (x0 + 3, 6), (x0 + 8, 11.5), (x0 + 3, 17), (x0, 17), (x0 + 5, 11.5)], "p")


def toggle(on):
    c = frame_box(24, 12, [(0, "k"), (1, "Y" if on else "o"), (2, "y" if on else "U")], corner_cut=2)
    c.set(1, 1, "k"); c.set(22, 1, "k"); c.set(1, 10, "k"); c.set(22, 10, "k")
    kx = 16 if on else 7
    knob = Canvas(24, 12)
    knob.disc(kx, 5.5, 4.5, "k")
    knob.disc(kx, 5.5, 3.5, "p")
    knob.set(kx + 1, 7, "P"); knob.set(kx + 2, 6, "P"); knob.set(kx, 8, "P")
    knob.set(kx - 1, 4, "w")
    c.over(knob)
    return c


def slider_knob():
    c = Canvas(10, 14)
    c.rect(1, 0, 8, 12, "k")
    c.rect(0, 1, 9, 11, "k")
    c.rect(1, 1, 8, 11, "u")
    c.rect(1, 1, 8, 1, "v"); c.rect(1, 1, 1, 10, "v")
    c.rect(8, 2, 8, 11, "U"); c.rect(1, 11, 8, 11, "U")
    c.rect(4, 4, 5, 8, "U")
    c.rect(2, 13, 7, 13, "o")
    return c


def arrow_icon():
    c = Canvas(12, 12)
    c.line(2, 9, 8, 3, "l", 1)
    c.set(9, 2, "m"); c.set(8, 2, "m"); c.set(9, 3, "m"); c.set(10, 1, "m")
    c.set(2, 8, "h"); c.set(1, 9, "h"); c.set(3, 10, "w"); c.set(2, 10, "h"); c.set(1, 8, "w")
    return c.outlined(diagonal=True)


def main():
    frames = [
        ("ui/panel", panel(), (8, 8, 8, 8)),
        ("ui/parchment", parchment(), (8, 8, 8, 8)),
        ("ui/button", button("normal"), (6, 6, 6, 6)),
        ("ui/button_pressed", button("pressed"), (6, 6, 6, 6)),
        ("ui/button_disabled", button("disabled"), (6, 6, 6, 6)),
        ("ui/focus_ring", focus_ring(), (6, 6, 6, 6)),
        ("ui/bar_back", bar_back(), (3, 3, 3, 3)),
        ("ui/bar_fill", bar_fill(), (1, 1, 1, 1)),
        ("ui/heart_icon", items.heart(), None),
        ("ui/coin_icon", items.coin(0), None),
        ("ui/arrow_icon", arrow_icon(), None),
        ("ui/btn_left", round_button(sym_arrow("left")), None),
        ("ui/btn_right", round_button(sym_arrow("right")), None),
        ("ui/btn_jump", round_button(sym_arrow("up")), None),
        ("ui/btn_sword", round_button(sym_sword), None),
        ("ui/btn_bow", round_button(sym_bow), None),
        ("ui/btn_dash", round_button(sym_dash), None),
        ("ui/toggle_on", toggle(True), None),
        ("ui/toggle_off", toggle(False), None),
        ("ui/slider_knob", slider_knob(), None),
    ]
    with open(OUT, "w") as f:
        f.write("// UI pieces, drawn in screen pixels. Borders mark the nine-slice edges.\n")
        f.write("// Drawn by tools/artpreview/ui.py; edit there and rerun.\n")
        f.write("ppu 16\npivot 0 0\npalette common\n\n")
        for name, c, border in frames:
            f.write(frame_text(name, c, None, border) + "\n")


if __name__ == "__main__":
    main()
