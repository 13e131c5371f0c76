#!/usr/bin/env python3
"""Enemies, hazards and the boss; writes content/art/enemies.sprites.
Everything faces right like the hero and gets the same 1-px dark outline.
The duelist reuses the hero's rig (hero.draw and its poses) with armour colours
and a helm, so the two fighters read at the same scale."""
import math
import os
from pix import Canvas, frame_text
import hero

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "art", "enemies.sprites")

# colours the common palette lacks; letters no palette uses
COLOURS = [
    ("A", "#6cc04a", "slime"), ("B", "#3d7a3a", "slime shade"), ("C", "#c4f08a", "slime shine"),
    ("E", "#94ac4c", "goblin and ogre skin"), ("O", "#5c7034", "skin shade"),
    ("V", "#7a4a9a", "bat, cape, plume"), ("W", "#4a2e66", "bat and cape shade"),
    ("X", "#4f5a6e", "dark steel"),
]


def flash(c):
    f = c.copy()
    f.px = [["w" if ch not in (".", "k") else ch for ch in r] for r in f.px]
    return f


def grounded(c):
    return c.shifted(0, (c.h - 1) - c.bbox()[3])


# ---------------------------------------------------------------- slime (32 x 32)

def slime_body(rx, ry, lift=0, eyes="open", mouth=True, w=32, hgt=32):
    c = Canvas(w, hgt)
    bottom = hgt - 2 - lift          # leave a row for the outline
    cy = bottom - ry * 0.55          # widest point sits low: a gumdrop
    cx = (w - 1) / 2
    top = bottom - ry
    for y in range(int(top), bottom + 1):
        if y < cy:
            t = (cy - y) / (cy - top)
            half = rx * math.sqrt(max(0, 1 - t * t))
        else:
            t = (y - cy) / max(bottom - cy, 1)
            half = rx * (1 - 0.12 * t * t)
        for x in range(int(round(cx - half)), int(round(cx + half)) + 1):
            c.set(x, y, "A")
    # shade the lower right, shine the upper left
    for y in range(hgt):
        for x in range(w):
            if c.get(x, y) == "A":
                if (x - cx) / rx * 0.7 + (y - cy) / ry > 0.55 or c.get(x, y + 1) == ".":
                    c.set(x, y, "B")
    sx, sy = int(cx - rx * 0.45), int(top + ry * 0.25)
    c.set(sx, sy, "w"); c.set(sx + 1, sy, "C"); c.set(sx, sy + 1, "C")
    c.set(sx - 1, sy + 2, "C"); c.set(sx, sy + 2, "C")
    # face, turned to the right
    ex, ey = int(cx + rx * 0.25), int(top + ry * 0.45)
    for dx in (0, 5):
        if eyes == "open":
            c.rect(ex + dx, ey, ex + dx + 1, ey + 2, "k"); c.set(ex + dx, ey, "w")
        else:   # squeezed shut
            c.set(ex + dx - 1, ey + 1, "k"); c.set(ex + dx, ey + 2, "k"); c.set(ex + dx + 1, ey + 1, "k")
    if mouth:
        c.rect(ex + 2, ey + 4, ex + 3, ey + 4, "k")
    return c.outlined()


SLIME_WALK = [(13, 22, 0), (12, 25, 0), (10, 28, 2), (11, 27, 4), (13, 23, 1), (15, 19, 0)]


def slime_frames():
    out = []
    for i, (rx, ry, lift) in enumerate(SLIME_WALK):
        out.append((f"slime/walk/{i}", slime_body(rx, ry, lift)))
    hit = slime_body(14, 20, 0, eyes="shut")
    out.append(("slime/hit/0", hit))
    out.append(("slime/hit/1", flash(hit)))
    out.append(("slime/dead/0", slime_body(15, 15, 0, eyes="shut")))
    out.append(("slime/dead/1", slime_body(15, 9, 0, eyes="shut", mouth=False)))
    puddle = Canvas(32, 32)
    puddle.ellipse(15.5, 29, 13, 2.2, "B")
    puddle.ellipse(14.5, 28.5, 9, 1.2, "A")
    puddle.set(9, 28, "C"); puddle.set(10, 28, "w")
    puddle.set(18, 29, "k"); puddle.set(21, 29, "k")
    out.append(("slime/dead/2", puddle.outlined()))
    return out


# ---------------------------------------------------------------- goblin (40 x 36)

GW, GH = 40, 36


def goblin(p):
    """p: body offset, legs (front, back) as (knee, foot) from the hip, arm, weapon angle."""
    bx, by = p.get("body", (0, 0))
    out = Canvas(GW, GH)

    def part(draw_fn):
        c = Canvas(GW, GH)
        draw_fn(c)
        out.over(c.outlined())

    hip = (19 + bx, 25 + by)
    for front in (False, True):
        knee, foot = p["legs"][1 if not front else 0]
        def leg(c, knee=knee, foot=foot, front=front):
            hx = hip[0] + (2 if front else -2)
            k = (hx + knee[0], hip[1] + knee[1]); f = (hx + foot[0], hip[1] + foot[1])
            c.line(hx, hip[1], *k, "E" if front else "O", 3)
            c.line(*k, *f, "E" if front else "O", 3)
            c.rect(int(f[0]) - 1, int(f[1]), int(f[0]) + 3, int(f[1]) + 1, "L" if not front else "l")
        part(leg)
    # back arm
    def back_arm(c):
        s = (16 + bx, 16 + by)
        e = (s[0] + p.get("back_arm", (-3, 6))[0], s[1] + p.get("back_arm", (-3, 6))[1])
        c.line(*s, *e, "O", 3)
    part(back_arm)
    # torso: a leather vest over a round belly
    def torso(c):
        c.ellipse(19 + bx, 20 + by, 6.5, 6.5, "l")
        c.rect(13 + bx, 24 + by, 25 + bx, 26 + by, "L")
        for y in range(12 + by, 28 + by):
            for x in range(21 + bx, 27 + bx):
                if c.get(x, y) == "l" and x > 21 + bx + (y - 14 - by) * 0.2:
                    c.set(x, y, "L")
        c.line(16 + bx, 15 + by, 22 + bx, 25 + by, "L")     # vest strap
        c.set(23 + bx, 25 + by, "y")                         # buckle
        c.rect(14 + bx, 27 + by, 24 + bx, 28 + by, "U")     # ragged kilt
        for x in range(14 + bx, 25 + bx, 3):
            c.set(x, 29 + by, "U")
    part(torso)
    # head: big ears, long nose, yellow eyes
    def head(c):
        hx, hy = 20 + bx + p.get("head", (0, 0))[0], 8 + by + p.get("head", (0, 0))[1]
        c.ellipse(hx, hy, 6, 5.5, "E")
        c.poly([(hx - 5, hy - 2), (hx - 12, hy - 6), (hx - 4, hy + 2)], "E")   # back ear
        c.poly([(hx + 3, hy - 4), (hx + 9, hy - 10), (hx + 5, hy - 1)], "E")   # front ear
        c.set(hx - 8, hy - 3, "O"); c.set(hx - 7, hy - 3, "O"); c.set(hx + 6, hy - 6, "O")
        for y in range(int(hy - 6), int(hy + 7)):
            for x in range(int(hx - 7), int(hx + 7)):
                if c.get(x, y) == "E" and (y - hy) > 2.5:
                    c.set(x, y, "O")
        c.poly([(hx + 4, hy - 1), (hx + 9, hy + 2), (hx + 4, hy + 2)], "E")    # nose
        c.set(hx + 5, hy + 2, "O"); c.set(hx + 6, hy + 2, "O")
        if p.get("eyes", "open") == "open":
            c.rect(hx + 1, hy - 1, hx + 2, hy, "y"); c.set(hx + 2, hy, "k")
        else:
            c.rect(hx + 1, hy, hx + 3, hy, "k")
        c.rect(hx + 1, hy + 3, hx + 4, hy + 3, "k"); c.set(hx + 2, hy + 4, "w")   # grin and a tooth
    part(head)
    # front arm with a spiked club
    def arm(c):
        s = (21 + bx, 16 + by)
        hx, hy = p.get("hand", (5, 7))
        h = (s[0] + hx, s[1] + hy)
        ang = math.radians(p.get("club", -60))
        tip = (h[0] + 10 * math.cos(ang), h[1] + 10 * math.sin(ang))
        c.line(*h, *tip, "u", 3)
        c.disc(tip[0], tip[1], 2.2, "U")
        c.set(tip[0] - 1, tip[1] - 1, "u")
        c.line(*s, *h, "E", 3)
        c.disc(*h, 1.4, "O")
    part(arm)
    return out


GOB_LEGS = [   # front (knee, foot), back (knee, foot) relative to the hip
    (((3, 3), (4, 7)), ((-2, 4), (-4, 7))),
    (((2, 4), (1, 7)), ((-1, 4), (-2, 7))),
    (((0, 4), (-2, 7)), ((1, 3), (2, 6))),
    (((-2, 4), (-4, 7)), ((3, 3), (4, 7))),
    (((-1, 4), (-2, 7)), ((2, 4), (1, 7))),
    (((1, 3), (2, 6)), ((0, 4), (-2, 7))),
]


def goblin_frames():
    out = []
    for i in range(6):
        bob = [0, 1, 0, 0, 1, 0][i]
        p = dict(body=(0, bob), legs=GOB_LEGS[i], club=-70 + [0, 8, 14, 8, 0, -6][i],
                 back_arm=[(-4, 5), (-2, 6), (1, 6), (2, 5), (0, 6), (-3, 6)][i],
                 hand=(5, 7 - (i % 3 == 1)))
        out.append((f"goblin/walk/{i}", grounded(goblin(p))))
    hit = grounded(goblin(dict(body=(-2, 0), head=(-1, 1), eyes="shut", legs=GOB_LEGS[0],
                               club=-130, hand=(3, 4), back_arm=(-5, 2))))
    out.append(("goblin/hit/0", hit))
    out.append(("goblin/hit/1", flash(hit)))
    out.append(("goblin/dead/0", grounded(goblin(dict(body=(-3, 1), head=(-2, 2), eyes="shut",
                                                      legs=GOB_LEGS[3], club=-160, hand=(1, 3), back_arm=(-6, 0))))))
    slump = goblin(dict(body=(0, 0), eyes="shut", legs=(((1, 4), (2, 8)), ((-1, 4), (-1, 8))),
                        club=80, hand=(2, 8), back_arm=(-1, 8)))
    tilt = slump
    for _ in range(3):
        tilt = tilt.rotated_cw()     # a quarter turn anticlockwise: lying on the back
    b = tilt.bbox()
    flat = Canvas(GW, GH)
    flat.over(tilt, GW // 2 - (b[0] + b[2]) // 2, (GH - 1) - b[3])
    # halfway: tipped over 45 degrees is hard in pixels, so drop the standing slump low
    half = Canvas(GW, GH)
    half.over(slump.shifted(0, 0))
    half = grounded(half)
    kneel = Canvas(GW, GH)
    kneel.over(goblin(dict(body=(-2, 6), head=(-2, 2), eyes="shut",
                           legs=(((4, -1), (2, 1)), ((-3, 0), (-6, 1))), club=20, hand=(4, 7), back_arm=(-4, 6))))
    out.append(("goblin/dead/1", grounded(kneel)))
    out.append(("goblin/dead/2", flat))
    return out


# ---------------------------------------------------------------- bee and bat

def bee(i):
    c = Canvas(22, 20)
    bob = [0, -1, 0, 1][i]
    body = Canvas(22, 20)
    cy = 12 + bob
    body.ellipse(10, cy, 6, 4, "y")
    for x in (8, 11):
        for y in range(20):
            if body.get(x, y) == "y":
                body.set(x, y, "k"); body.set(x + 1, y, "o")
    for y in range(20):
        for x in range(22):
            if body.get(x, y) == "y" and y > cy + 1.5:
                body.set(x, y, "Y")
    body.line(4, cy, 2, cy + 1, "k")             # stinger
    body.disc(16.5, cy - 1, 2.6, "o")            # head
    body.set(17, cy - 2, "w"); body.set(18, cy - 2, "k")
    body.line(16, cy - 3, 17, cy - 6, "k"); body.line(17, cy - 3, 19, cy - 5, "k")   # antennae
    wings = Canvas(22, 20)
    shape = [((9, cy - 4), (4, cy - 11), (11, cy - 8)), ((9, cy - 4), (2, cy - 8), (8, cy - 9)),
             ((9, cy - 3), (1, cy - 3), (6, cy - 6)), ((9, cy - 4), (2, cy - 8), (8, cy - 9))][i]
    wings.poly(list(shape), "w")
    wings.poly([(shape[0][0] + 2, shape[0][1]), (shape[1][0] + 4, shape[1][1] + 1), (shape[2][0] + 3, shape[2][1] + 1)], "m")
    c.over(wings.outlined())
    c.over(body.outlined())
    return c


def bat_fly(i):
    c = Canvas(28, 18)
    cx, cy = 14, 9 + [0, 1, 2, 1][i]
    wing = Canvas(28, 18)
    tips = [(-12, -7), (-13, -1), (-11, 5), (-13, -1)][i]
    for side in (-1, 1):
        tx, ty = cx + side * -tips[0], cy + tips[1]
        base_top, base_bot = (cx, cy - 2), (cx, cy + 2)
        # membrane with a scalloped trailing edge
        wing.poly([base_top, (tx, ty), (cx + side * -tips[0] * 0.6, cy + tips[1] * 0.3 + 3), base_bot], "W")
        wing.line(cx, cy - 1, tx, ty, "V")
        wing.set(tx, ty - 1, "V")
    c.over(wing.outlined())
    body = Canvas(28, 18)
    body.ellipse(cx, cy + 1, 3, 3.5, "V")
    body.set(cx - 2, cy - 3, "V"); body.set(cx + 2, cy - 3, "V")          # ears
    body.set(cx - 1, cy, "r"); body.set(cx + 1, cy, "r")
    body.set(cx, cy + 2, "w")                                             # fang
    body.set(cx + 1, cy + 3, "W"); body.set(cx + 2, cy + 2, "W")
    c.over(body.outlined())
    return c


def bat_hang():
    c = Canvas(16, 20)
    c.ellipse(7.5, 10, 4.5, 6.5, "W")             # wings wrapped round the body
    c.ellipse(6.8, 9.5, 2.5, 5, "V")
    c.rect(6, 2, 6, 3, "o"); c.rect(9, 2, 9, 3, "o")   # feet gripping the ceiling
    c.set(6, 16, "V"); c.set(9, 16, "V")          # ears, pointing down
    c.ellipse(7.5, 14.5, 2.5, 2, "V")
    c.set(6, 14, "r"); c.set(9, 14, "r")
    c.set(7, 16, "."); c.set(8, 16, ".")
    for y in range(20):
        for x in range(16):
            if c.get(x, y) == "W" and x > 9:
                c.set(x, y, "W")
    c.line(4, 6, 4, 13, "V")                      # wing finger
    return c.outlined()


def spikes():
    c = Canvas(16, 16)
    for x0 in (0, 4, 8, 12):
        c.poly([(x0 + 0.2, 14), (x0 + 2, 5), (x0 + 3.8, 14)], "m")
        for y in range(5, 14):
            for x in range(x0 + 2, x0 + 4):
                if c.get(x, y) == "m":
                    c.set(x, y, "M")
    c.rect(0, 13, 15, 15, "X")
    c.rect(0, 13, 15, 13, "M")
    for x in (1, 5, 9, 13):
        c.set(x, 14, "m")
    c.set(1, 11, "w"); c.set(5, 11, "w"); c.set(9, 11, "w"); c.set(13, 11, "w")
    out = c.outlined()
    # the plate sits flush on the tile below: no outline under it
    for x in range(16):
        out.set(x, 15, "k")
    return out


def projectile(i):
    """A four-bladed throwing star; each frame turns it 22.5 degrees."""
    c = Canvas(14, 14)
    cx = cy = 6.5
    a0 = math.radians(i * 22.5)
    pts = []
    for k in range(8):
        a = a0 + k * math.pi / 4
        r = 6 if k % 2 == 0 else 2.2
        pts.append((cx + r * math.cos(a) + 0.5, cy + r * math.sin(a) + 0.5))
    c.poly(pts, "m")
    for y in range(14):
        for x in range(14):
            if c.get(x, y) == "m" and (x - cx) + (y - cy) > 1:
                c.set(x, y, "M")
    c.disc(cx, cy, 1.2, "X")
    c.set(6, 6, "k"); c.set(7, 7, "k")
    return c.outlined()


# ---------------------------------------------------------------- knight (hero rig, 48 x 46)

def helm():
    c = Canvas(18, 16)
    c.ellipse(8.5, 9, 8, 7.4, "M")
    c.rect(1, 10, 16, 15, "M")
    for y in range(16):
        for x in range(18):
            if c.get(x, y) == "M" and (x - 6) ** 2 / 30 + (y - 5) ** 2 / 18 < 1:
                c.set(x, y, "m")
    c.rect(1, 14, 16, 15, "X")             # neck guard
    c.rect(9, 8, 17, 9, "k")               # visor slit
    c.set(13, 12, "k"); c.set(15, 12, "k") # breaths
    c.line(8, 2, 8, 15, "X")               # the ridge
    c.rect(0, 3, 1, 4, ".")
    # plume sweeping back
    c.rect(5, 0, 9, 1, "V"); c.rect(2, 1, 5, 2, "V"); c.set(1, 3, "W"); c.set(2, 3, "W")
    c.set(7, 0, "W"); c.set(3, 2, "W")
    return c.rows()


def helm_hurt():
    rows = [list(r) for r in helm()]
    rows[8][14] = "M"; rows[9][10] = "M"; rows[9][11] = "M"; rows[8][12] = "M"
    return ["".join(r) for r in rows]


KNIGHT_MAP = {"t": "M", "T": "X", "s": "M", "S": "X", "h": "V", "H": "W"}
HELM, HELM_HURT = helm(), helm_hurt()


def kdraw(p, helm_rows=None, width=48):
    hero.CUR_W[0] = width
    p = dict(p)
    p["head_rows"] = helm_rows or HELM
    p.setdefault("sword", "drawn")
    c = hero.draw(p)
    c.replace(KNIGHT_MAP)
    hero.CUR_W[0] = hero.W
    return c


def with_blade(p, angle, length=16, back=False):
    """Puts a sword in the front (or back) hand at angle degrees (0 = forward, -90 = up)."""
    p = dict(p)
    bx, by = p.get("body", (0, 0))
    tx, ty = 16 + bx, 20 + by
    s = (tx + 13, ty + 3) if not back else (tx + 4, ty + 3)
    arm = p["fa"] if not back else p["ba"]
    hand = (s[0] + arm[1][0], s[1] + arm[1][1])
    a = math.radians(angle)
    p["blade"] = (hand, (hand[0] + length * math.cos(a), hand[1] + length * math.sin(a)))
    if back:
        p["blade_back"] = True
    return p


def knight_frames():
    out = []
    for i in range(4):
        p = with_blade(hero.idle(i), -60 + (i // 2))
        out.append((f"knight/idle/{i}", hero.grounded(kdraw(p))))
    for i in range(6):
        # six frames picked from the hero's eight-step cycle
        p = with_blade(hero.run([0, 1, 3, 4, 5, 7][i]), -35)
        out.append((f"knight/run/{i}", hero.grounded(kdraw(p))))
    for i in range(5):
        p = hero.attack(i)
        if i == 0:
            p["blade_back"] = True
        body = kdraw(p, width=hero.ATTACK_W)
        drop = (body.h - 1) - body.bbox()[3]
        body = body.shifted(0, drop)
        if i == 2:
            body.over(hero.smear(31, 25 + drop, 8, 23, -95, 35))
        out.append((f"knight/attack/{i}", body))
    throws = [
        dict(body=(-1, 0), fa=((-3, 2), (-6, -2)), ba=((3, 3), (6, 2))),
        dict(body=(1, 0), fa=((4, -2), (8, -5)), ba=((-3, 3), (-5, 6))),
        dict(body=(2, 1), fa=((4, 2), (9, 2)), ba=((-3, 3), (-6, 5))),
    ]
    for i, t in enumerate(throws):
        p = hero.pose(**t)
        p["fl"] = ((3, 4), (6, 10), None) if i else ((1, 5), (2, 10), None)
        p["bl"] = ((-2, 4), (-4, 10), None)
        p = with_blade(p, 60 if i == 0 else 100, 14, back=True)
        c = kdraw(p)
        if i == 0:
            # the star waits in the hand, drawn back
            bx = 16 + t["body"][0] + 13 + t["fa"][1][0]
            by = 20 + t["body"][1] + 3 + t["fa"][1][1]
            star = Canvas(48, 46)
            star.over(projectile(0), int(bx) - 9, int(by) - 8)
            c = star.over(c)
        out.append((f"knight/throw/{i}", hero.grounded(c)))
    h0 = hero.grounded(kdraw(with_blade(hero.hit(0), -120), HELM_HURT))
    out.append(("knight/hit/0", h0))
    out.append(("knight/hit/1", flash(h0)))
    out += knight_dead()
    out.append(("knight/jump/0", hero.airborne(kdraw(with_blade(hero.jump(0), -80)))))
    for i in range(2):
        p = with_blade(hero.dash(i + 1 if i else 1), 0 if i == 0 else 10)
        c = kdraw(p)
        if i == 0:
            lines = Canvas(48, 46)
            for y, x0, x1 in ((24, 1, 9), (30, 3, 10), (36, 0, 7)):
                lines.line(x0, y, x1, y, "w", 1)
            c = lines.over(c)
        out.append((f"knight/dash/{i}", hero.grounded(c)))
    return out


def knight_dead():
    out = []
    out.append(("knight/dead/0", hero.grounded(kdraw(hero.hit(0), HELM_HURT))))
    kneel = dict(body=(-2, 6), head=(-3, 6), fl=((5, 0), (4, 5), None), bl=((-3, 2), (-5, 5), "toe"),
                 fa=((3, 2), (5, 5)), ba=((-3, 2), (-6, 4)), tail=[(-3, 0), (-6, 2), (-8, 5)], sheath=5)
    out.append(("knight/dead/1", hero.grounded(kdraw(kneel, HELM_HURT))))
    limp = dict(body=(0, 0), fl=((1, 5), (2, 10), None), bl=((0, 5), (0, 10), None),
                fa=((2, 4), (3, 8)), ba=((-1, 4), (-2, 8)), tail=[(-2, 3), (-2, 7), (-1, 10)], sheath=60)
    lying = kdraw(limp, HELM_HURT)
    for _ in range(3):
        lying = lying.rotated_cw()
    b = lying.bbox()
    flat = Canvas(48, 46)
    flat.over(lying, 24 - (b[0] + b[2]) // 2, 45 - b[3])
    out.append(("knight/dead/2", flat.shifted(0, -2)))
    # the dropped sword beside the body
    sword = Canvas(48, 46)
    sword.line(30, 44, 45, 44, "m", 1); sword.line(30, 43, 45, 43, "M", 1)
    sword.rect(27, 42, 27, 45, "Y"); sword.line(24, 44, 26, 44, "l")
    last = sword.outlined().over(flat)
    out.append(("knight/dead/3", last))
    return out


# ---------------------------------------------------------------- boss: the ogre chief (80 x 64)

BW, BH = 80, 64     # wider than tall so the club and the lying body fit
OX = 8              # the figure was laid out on 64 columns; centre it


def ogre(p):
    bx, by = p.get("body", (0, 0))
    bx += OX
    crouch = p.get("crouch", 0)
    out = Canvas(BW, BH)

    def part(fn, back=False):
        c = Canvas(BW, BH)
        fn(c)
        o = c.outlined()
        out.over(o)

    hip = (30 + bx, 46 + by + crouch)
    # legs: short and thick
    for front in (False, True):
        def leg(c, front=front):
            hx = hip[0] + (5 if front else -5)
            spread = p.get("stance", 0) * (1 if front else -1)
            knee = (hx + spread + (2 if front else -1), hip[1] + 7 - crouch // 2)
            foot = (hx + spread * 1.5 + (3 if front else -2), BH - 4)
            ch = "E" if front else "O"
            c.line(hx, hip[1], *knee, ch, 8)
            c.line(*knee, *foot, ch, 7)
            c.rect(int(foot[0]) - 4, BH - 4, int(foot[0]) + 5, BH - 2, "L" if not front else "l")
            c.rect(int(foot[0]) - 4, BH - 2, int(foot[0]) + 5, BH - 2, "L")
        part(leg)
    ang_b = p.get("back_arm", 100)
    def back_arm(c):
        s = (22 + bx, 26 + by + crouch)
        a = math.radians(ang_b)
        e = (s[0] + 9 * math.cos(a), s[1] + 9 * math.sin(a))
        hnd = (e[0] + 8 * math.cos(a + 0.3), e[1] + 8 * math.sin(a + 0.3))
        c.line(*s, *e, "O", 7); c.line(*e, *hnd, "O", 6)
        c.disc(*hnd, 3, "O")
    part(back_arm)
    # club behind the body when raised
    club_ang = p.get("club", -20)
    def club_and_arm(c, draw_club=True, draw_arm=True):
        s = (38 + bx, 26 + by + crouch)
        a = math.radians(p.get("arm", 60))
        e = (s[0] + 9 * math.cos(a), s[1] + 9 * math.sin(a))
        hnd = (e[0] + 8 * math.cos(a - 0.4), e[1] + 8 * math.sin(a - 0.4))
        if draw_club:
            ca = math.radians(club_ang)
            for k in range(0, 23):
                w = 2.5 + k * 0.14
                c.disc(hnd[0] + k * math.cos(ca), hnd[1] + k * math.sin(ca), w, "u")
            for k in range(4, 23, 5):
                tx, ty = hnd[0] + k * math.cos(ca), hnd[1] + k * math.sin(ca)
                nx, ny = -math.sin(ca), math.cos(ca)
                c.set(tx + nx * (3 + k * 0.14), ty + ny * (3 + k * 0.14), "M")
                c.set(tx - nx * (3 + k * 0.14), ty - ny * (3 + k * 0.14), "M")
                c.set(tx + nx, ty + ny, "U")
            c.rect(int(hnd[0]) - 1, int(hnd[1]) - 1, int(hnd[0]) + 1, int(hnd[1]) + 1, "U")
        if draw_arm:
            c.line(*s, *e, "E", 7); c.line(*e, *hnd, "E", 6)
            c.disc(*hnd, 3, "E")
            c.rect(int(e[0]) - 2, int(e[1]) - 1, int(e[0]) + 2, int(e[1]) + 1, "L")  # bracer
    raised = p.get("club_back", False)
    if raised:
        part(lambda c: club_and_arm(c, True, False))
    # body: a big belly, leather belt, iron pauldron
    def body(c):
        cx, cy = 30 + bx, 34 + by + crouch
        c.ellipse(cx, cy, 13, 13, "E")
        c.ellipse(cx + 2, cy + 3, 10, 9, "E")
        for y in range(BH):
            for x in range(BW):
                if c.get(x, y) == "E" and ((x - cx) * 0.6 + (y - cy) > 7 or x - cx > 10):
                    c.set(x, y, "O")
        c.ellipse(cx + 4, cy + 5, 5, 5, "q")        # pale belly
        c.ellipse(cx + 4, cy + 6, 5, 4, "Q")
        c.ellipse(cx + 4, cy + 4, 4, 3.5, "q")
        c.rect(cx - 13, cy + 9, cx + 13, cy + 11, "L")
        c.rect(cx - 2, cy + 9, cx + 2, cy + 11, "y"); c.set(cx, cy + 10, "Y")
        c.rect(cx - 11, cy + 12, cx + 11, cy + 15, "U")     # loincloth
        for x in range(cx - 11, cx + 12, 4):
            c.set(x, cy + 15, ".")
        # iron pauldron with a spike
        c.ellipse(cx + 8, cy - 9, 6, 4, "M")
        c.ellipse(cx + 7, cy - 10, 4, 2.5, "m")
        c.poly([(cx + 6, cy - 12), (cx + 9, cy - 18), (cx + 10, cy - 12)], "m")
    part(body)
    def head(c):
        hx, hy = 34 + bx + p.get("head", (0, 0))[0], 14 + by + crouch + p.get("head", (0, 0))[1]
        c.ellipse(hx, hy, 8, 7, "E")
        for y in range(BH):
            for x in range(BW):
                if c.get(x, y) == "E" and (y - hy) > 3:
                    c.set(x, y, "O")
        # iron helm with horns
        c.ellipse(hx - 1, hy - 4, 8, 4, "M")
        c.rect(hx - 9, hy - 4, hx + 7, hy - 3, "X")
        c.ellipse(hx - 2, hy - 6, 5, 2, "m")
        c.poly([(hx - 8, hy - 5), (hx - 13, hy - 13), (hx - 5, hy - 7)], "p")
        c.poly([(hx + 4, hy - 6), (hx + 7, hy - 15), (hx + 8, hy - 5)], "p")
        c.set(hx - 12, hy - 12, "P"); c.set(hx + 7, hy - 13, "P")
        # brow, eyes, tusks
        if p.get("eyes", "open") == "open":
            c.rect(hx + 2, hy - 1, hx + 3, hy, "r"); c.set(hx + 6, hy, "r")
            c.rect(hx + 1, hy - 2, hx + 7, hy - 2, "k")
        else:
            c.rect(hx + 1, hy, hx + 3, hy, "k"); c.rect(hx + 5, hy, hx + 7, hy, "k")
        c.rect(hx + 3, hy + 4, hx + 8, hy + 4, "k")
        c.set(hx + 4, hy + 3, "p"); c.set(hx + 4, hy + 2, "p"); c.set(hx + 7, hy + 3, "p")
    part(head)
    if raised:
        part(lambda c: club_and_arm(c, False, True))
    else:
        part(lambda c: club_and_arm(c, True, True))
    for fx in p.get("fx", []):
        out.over(fx)
    return out


def dust(y, xs):
    c = Canvas(BW, BH)
    for x, r in xs:
        c.disc(x, y, r, "p")
        c.disc(x + 1, y + 1, r * 0.6, "P")
    return c.outlined()


def boss_frames():
    out = []
    for i in range(4):
        dy = [0, 1, 1, 0][i]
        p = dict(body=(0, dy), arm=70, club=-35 + dy * 3, back_arm=100, head=(0, [0, 0, 1, 0][i]))
        out.append((f"boss/idle/{i}", ogre(p)))
    attack = [
        dict(crouch=3, arm=80, club=-10, back_arm=120, head=(-1, 1)),                       # crouch, club low
        dict(body=(-2, 1), arm=-150, club=-150, club_back=True, back_arm=140, head=(-2, 0)),  # raised behind
        dict(body=(-3, -2), arm=-125, club=-160, club_back=True, back_arm=150, head=(-3, -1)), # top of the swing
        dict(body=(2, 1), arm=-20, club=45, back_arm=80, stance=2),                          # smash (smear)
        dict(body=(4, 4), crouch=2, arm=40, club=75, back_arm=60, stance=3, head=(1, 1)),    # impact
        dict(body=(1, 1), arm=60, club=-5, back_arm=90, stance=1),                          # recover
    ]
    for i, p in enumerate(attack):
        c = ogre(p)
        if i == 3:
            sm = Canvas(BW, BH)
            for y in range(BH):
                for x in range(BW):
                    d = math.hypot(x - 44 - OX, y - 28)
                    a = math.degrees(math.atan2(y - 28, x - 44 - OX))
                    if -110 <= a <= 60 and 17 <= d <= 20:
                        sm.set(x, y, "w" if d > 18 else "m")
            c = sm.over(c)
        if i == 4:
            c.over(dust(BH - 4, [(52 + OX, 3), (58 + OX, 2.2), (46 + OX, 2)]))
        out.append((f"boss/attack/{i}", c))
    h0 = ogre(dict(body=(-3, 0), arm=100, club=60, back_arm=150, eyes="shut", head=(-3, 1)))
    out.append(("boss/hit/0", h0))
    out.append(("boss/hit/1", flash(h0)))
    out.append(("boss/dead/0", ogre(dict(body=(-3, 1), arm=110, club=100, back_arm=160, eyes="shut", head=(-4, 2)))))
    kneel = ogre(dict(body=(-1, 8), crouch=2, arm=90, club=10, back_arm=110, eyes="shut", head=(0, 3)))
    out.append(("boss/dead/1", grounded(kneel)))
    fall = ogre(dict(body=(0, 0), arm=90, club=90, back_arm=90, eyes="shut"))
    lying = fall
    for _ in range(3):
        lying = lying.rotated_cw()
    b = lying.bbox()
    flat = Canvas(BW, BH)
    flat.over(lying, BW // 2 - (b[0] + b[2]) // 2, (BH - 1) - b[3])
    out.append(("boss/dead/2", flat.shifted(0, -3)))
    out.append(("boss/dead/3", flat))
    return out


# ---------------------------------------------------------------- sheet

def main():
    frames = []
    frames += [(n, c, (16, 0)) for n, c in slime_frames()]
    frames += [(n, c, (20, 0)) for n, c in goblin_frames()]
    frames += [(f"bee/fly/{i}", bee(i), (11, 10)) for i in range(4)]
    frames.append(("bat/hang/0", bat_hang(), (8, 20)))
    frames += [(f"bat/fly/{i}", bat_fly(i), (14, 9)) for i in range(4)]
    frames.append(("spikes", spikes(), (8, 0)))
    frames += [(n, c, (24, 0)) for n, c in knight_frames()]
    frames += [(n, c, (BW // 2, 0)) for n, c in boss_frames()]
    frames += [(f"projectile/{i}", projectile(i), (7, 7)) for i in range(4)]
    with open(OUT, "w") as f:
        f.write("// Enemies, hazards and the boss. All face right; outlined like the hero.\n")
        f.write("// Drawn by tools/artpreview/enemies.py; edit there and rerun.\n")
        f.write("// Walkers pivot at the bottom centre of the feet; flyers and the projectile at\n")
        f.write("// their centre; the hanging bat at the top centre (its feet on the ceiling).\n")
        f.write("ppu 16\npivot 0 0\npalette common\n")
        for ch, col, what in COLOURS:
            f.write(f"// {what}\ncolor {ch} {col}\n")
        f.write("\n")
        for name, c, pv in frames:
            f.write(frame_text(name, c, pv) + "\n")


if __name__ == "__main__":
    main()
