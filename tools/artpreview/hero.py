#!/usr/bin/env python3
"""Draws the hero's frames from a few hand-drawn parts and pose tables, and
writes content/art/hero.sprites. Limbs are thick lines; every part gets its
own 1-px outline so overlapping limbs stay readable."""
import math
import os
from pix import Canvas, frame_text

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "art", "hero.sprites")

W, H = 48, 46          # canvas; pivot at the bottom centre
PIVOT = (24, 0)
ATTACK_W = 60          # swing frames are wider; same pivot
GROUND = 41            # ankle row when standing (boot sole at 44, outline at 45)

HEAD = [
    "......hhhhhh......",
    "....hhhhhhhhhh....",
    "...hhhhhhhhhhhh...",
    "..hhhhhhhhhhhhhh..",
    ".hhhhhhhhhhhhhhhh.",
    ".hhhhhhhHHHHHHhhh.",
    "hhhhhhhHeeeeeeeHhh",
    "hhhhhhHeeeeeeeeeHh",
    "hhhhhhHeeessseeeeh",
    "Hhhhhhhesssssssssh",
    "HhhhhhHsskssssksss",
    "HHhhhhHsskssssksss",
    "HHhhhhhHssssssssSh",
    ".HHhhhhHSsssssssSh",
    ".HHHhhhhHSSssssSh.",
    "..HHHHhhhHHHHHhh..",
]
# eyes shut (hurt, dead)
HEAD_HURT = HEAD[:10] + [
    "HhhhhhHssssssssss",
    "HHhhhhHskkssskkss",
] + HEAD[12:]
HEAD_HURT = [r.ljust(18, "s")[:18] if i in (10, 11) else r for i, r in enumerate(HEAD_HURT)]
HEAD_HURT[10] = "HhhhhhHsssssssssss"
HEAD_HURT[11] = "HHhhhhHskksssskkss"

TORSO_NARROW = [
    "..hhhhhhhhhhh...",
    ".HhhhhhhhhhhhhH.",
    ".TTttttttttttt..",
    "TTTttttttttttt..",
    "TTTttttttttttt..",
    "TTtttttttttttt..",
    "TTtttttttttttt..",
    "LLLllllllyzll...",
    "LLLllllllyyll...",
    "TTTtttttttttttt.",
    "TTTtttttttttttt.",
    "TTTTtttttttttttt",
]

TORSO = [r[:8] + (r[7] if r[7] != "y" else "l") + r[8:] for r in TORSO_NARROW]

BOOT = ["llll..", "lllll.", "llllll", "LLLLLL"]
BOOT_BACK = ["LLLL..", "LLLLL.", "LLLLLL", "kkkkkk"]
BOOT_TOE = [".lll.", "lllll", ".llll", "..LLL"]   # toe pointing down, lifted foot


CUR_W = [W]


def layer():
    return Canvas(CUR_W[0], H)


def limb(c, a, b, d, ch_a, ch_b, wa, wb):
    c.line(a[0], a[1], b[0], b[1], ch_a, wa)
    c.line(b[0], b[1], d[0], d[1], ch_b, wb)


def add(base, part, outline=True):
    base.over(part.outlined() if outline else part)


def draw(p):
    """p: pose dict. Coordinates are canvas pixels, y down."""
    bx, by = p.get("body", (0, 0))
    out = layer()
    tx, ty = 16 + bx, 20 + by          # torso top-left
    hx, hy = 16 + bx + p.get("head", (0, 0))[0], 4 + by + p.get("head", (0, 0))[1]

    def shoulder(front):
        return (tx + (13 if front else 4), ty + 3)

    def hip(front):
        return (tx + (11 if front else 5), ty + 11)

    # scarf tail, behind everything
    tail = p.get("tail", [(-2, 2), (-5, 5), (-6, 8)])
    sc = layer()
    pts = [(tx + 3, ty + 1)] + [(tx + 3 + x, ty + 1 + y) for x, y in tail]
    for i in range(len(pts) - 1):
        w = 3 if i < len(pts) - 2 else 2
        sc.line(*pts[i], *pts[i + 1], "h", w)
    add(out, sc)

    # back arm and back leg (darker)
    if "ba" in p:
        a = layer()
        s = shoulder(False)
        e, h = p["ba"]
        limb(a, s, (s[0] + e[0], s[1] + e[1]), (s[0] + h[0], s[1] + h[1]), "T", "S", 4, 3)
        a.disc(s[0] + h[0], s[1] + h[1], 1.5, "L")
        add(out, a)
    for front in (False, True):
        key = "fl" if front else "bl"
        if key not in p:
            continue
        k, f, boot = p[key] if len(p[key]) == 3 else (*p[key], None)
        hp = hip(front)
        knee = (hp[0] + k[0], hp[1] + k[1])
        foot = (f[0], f[1]) if p.get("abs_feet") else (hp[0] + f[0], hp[1] + f[1])
        lg = layer()
        limb(lg, hp, knee, foot, "T" if not front else "t", "T" if not front else "t", 5, 4)
        shape = {"toe": BOOT_TOE, None: BOOT}[boot]
        if not front and shape is BOOT:
            shape = BOOT_BACK
        if p.get("boots_left"):
            lg.stamp(shape, int(foot[0]) - 4, int(foot[1]) - 1, flip=True)
        else:
            lg.stamp(shape, int(foot[0]) - 1, int(foot[1]) - 1)
        add(out, lg)

    # sheath on the hip; the sword sits in it unless drawn
    sh = layer()
    sx, sy = tx + 6, ty + 8
    ang = math.radians(p.get("sheath", 35))
    ex, ey = sx - 12 * math.cos(ang), sy + 12 * math.sin(ang)
    sh.line(sx, sy, ex, ey, "L", 3)
    sh.set(ex, ey, "Y")
    if p.get("sword", "sheathed") == "sheathed":
        sh.line(sx + 1, sy - 1, sx + 4, sy - 3, "l", 2)
        sh.set(sx, sy - 1, "M"); sh.set(sx + 1, sy, "M"); sh.set(sx - 1, sy - 2, "M")
        sh.set(sx + 5, sy - 4, "y")
    if not p.get("no_sheath"):       # villagers carry no sword
        add(out, sh)

    # torso and head
    t = Canvas.from_rows(TORSO) if "torso" not in p else Canvas.from_rows(p["torso"])
    tl = layer(); tl.over(t, tx, ty)
    add(out, tl)
    hd = layer(); hd.stamp(p.get("head_rows", HEAD), hx, hy)
    add(out, hd)

    # held sword, then front arm over it (a raised wind-up sits behind the head)
    if "blade" in p:
        bl = layer()
        (g1, g2) = p["blade"]          # grip point (hand) and tip, absolute
        gx, gy = g1
        dx, dy = g2[0] - gx, g2[1] - gy
        n = math.hypot(dx, dy); ux, uy = dx / n, dy / n
        bl.line(gx - ux * 3, gy - uy * 3, gx, gy, "l", 2)
        bl.line(gx + ux * 2, gy + uy * 2, g2[0], g2[1], "m", 2)
        bl.line(gx + ux * 2 + uy, gy + uy * 2 - ux, g2[0] + uy * 0.5, g2[1] - ux * 0.5, "M", 1)
        bl.line(gx + ux - uy * 3, gy + uy + ux * 3, gx + ux + uy * 3, gy + uy - ux * 3, "Y", 1)
        bl.set(gx - ux * 4, gy - uy * 4, "y")
        if p.get("blade_back"):
            out = bl.outlined().over(out)
        else:
            add(out, bl)
    if "bow" in p:
        bw = layer()
        (cx, cy), pull = p["bow"]        # grip point, how far the string is drawn
        top, bot = (cx - 2, cy - 10), (cx - 2, cy + 10)
        for seg in ((top, (cx, cy - 6)), ((cx, cy - 6), (cx + 1, cy)), ((cx + 1, cy), (cx, cy + 6)), ((cx, cy + 6), bot)):
            bw.line(*seg[0], *seg[1], "l", 2)
        string = layer()
        sxp = cx - 2 - pull
        string.line(top[0], top[1], sxp, cy, "w", 1)
        string.line(sxp, cy, bot[0], bot[1], "w", 1)
        if p.get("arrow", True) and pull > 0:
            ar = layer()
            ar.line(sxp, cy, cx + 5, cy, "l", 1)
            ar.set(cx + 6, cy, "m"); ar.set(cx + 5, cy - 1, "M"); ar.set(cx + 5, cy + 1, "M")
            ar.set(sxp + 1, cy - 1, "w"); ar.set(sxp + 1, cy + 1, "w")
            add(out, ar)
        add(out, bw)
        out.over(string)
    if "fa" in p:
        a = layer()
        s = shoulder(True)
        e, h = p["fa"]
        limb(a, s, (s[0] + e[0], s[1] + e[1]), (s[0] + h[0], s[1] + h[1]), "t", "s", 4, 3)
        a.disc(s[0] + h[0], s[1] + h[1], 1.5, "l")
        add(out, a)
    for fx in p.get("fx", []):
        out.over(fx)
    return out


# ---------------------------------------------------------------- poses

STAND = dict(
    ba=((-1, 5), (-1, 9)), fa=((1, 5), (1, 9)),
    bl=((0, 5), (-1, 10)), fl=((0, 5), (1, 10)),
)


def pose(**kw):
    p = dict(STAND)
    p.update(kw)
    return p


def idle(i):
    dy = [0, 0, 1, 1][i]
    return pose(body=(0, dy), head=(0, [0, 0, 0, 1][i]),
                bl=((0, 5 - dy), (-1, 10 - dy)), fl=((0, 5 - dy), (1, 10 - dy)),
                tail=[(-2, 2), (-4 - (i % 2), 5), (-5 - (i // 2), 8)])


# one leg's run cycle: knee and foot relative to the hip, and the boot shape
RUN_LEG = [
    ((4, 4), (7, 9), None),      # reach, heel down
    ((3, 5), (3, 10), None),     # under the body
    ((1, 5), (-2, 10), None),    # passing back
    ((-1, 5), (-6, 9), "toe"),   # push off
    ((-1, 4), (-7, 6), "toe"),   # heel up behind
    ((2, 3), (-2, 6), "toe"),    # swing through
    ((5, 2), (3, 5), None),      # knee high
    ((6, 3), (8, 7), None),      # reaching forward
]
RUN_ARM = [((3, 3), (7, 1)), ((2, 4), (5, 4)), ((0, 5), (1, 7)), ((-2, 4), (-3, 7)),
           ((-3, 3), (-6, 5)), ((-2, 4), (-3, 7)), ((0, 5), (2, 7)), ((2, 4), (5, 3))]


def run(i):
    bob = [0, 1, 0, -1, 0, 1, 0, -1][i]
    j = (i + 4) % 8
    tail_wave = [0, 1, 0, -1, 0, 1, 0, -1][i]
    def leg(n):
        k, f, b = RUN_LEG[n]
        return (k, (f[0], f[1] - bob), b)
    return dict(body=(1, bob), head=(1, 0), fl=leg(i), bl=leg(j), fa=RUN_ARM[j], ba=RUN_ARM[i],
                tail=[(-3, 1), (-7, 1 + tail_wave), (-10, 2 - tail_wave)], sheath=25)


def jump(i):
    return dict(body=(0, -1), head=(0, 0),
                fl=((4, 2), (4, 6), None) if i == 0 else ((5, 1), (5, 5), None),
                bl=((-1, 5), (-3, 10), "toe") if i == 0 else ((0, 4), (-2, 9), "toe"),
                fa=((2, -4), (4, -8)), ba=((-3, 2), (-6, 0)) if i == 0 else ((-3, 1), (-6, -2)),
                tail=[(-2, 4), (-3, 8), (-4 - i, 12)], sheath=55)


def fall(i):
    return dict(body=(0, -1), head=(0, -1),
                fl=((3, 4), (3, 9), None), bl=((-1, 3), (-3, 7), "toe"),
                fa=((4, -2), (8, -4 - i)), ba=((-4, -1), (-7, -4 + i)),
                tail=[(-2, -2), (-4, -5 - i), (-7, -7)], sheath=15)


def tuck():
    p = dict(body=(0, 4), head=(0, 2), fl=((6, 0), (5, 6), None), bl=((4, 1), (2, 6), None),
             fa=((4, 2), (6, -1)), ba=((3, 3), (5, 1)), tail=[(-3, 0), (-6, -2)], sheath=10)
    return p


def dash(i):
    lean = [(1, 2), (3, 4), (1, 1)][i]
    return dict(body=lean, head=(2 if i == 1 else 1, 0),
                fl=[((4, 2), (6, 7), None), ((5, 2), (8, 6), None), ((3, 4), (4, 9), None)][i],
                bl=[((-2, 4), (-6, 8), "toe"), ((-3, 3), (-9, 5), "toe"), ((-1, 5), (-3, 9), "toe")][i],
                fa=[((3, 2), (6, 4)), ((4, 1), (8, 2)), ((2, 4), (4, 6))][i],
                ba=[((-3, 3), (-6, 4)), ((-4, 2), (-8, 2)), ((-2, 4), (-4, 6))][i],
                tail=[(-4, 0), (-8, -1), (-12, 0)] if i == 1 else [(-3, 1), (-7, 1), (-10, 2)], sheath=15)


def wallslide(i):
    # wall on the left: back hand flat on it, front leg braced
    return dict(body=(1, -1), head=(2, 0), fl=((3, 3), (2, 9), None), bl=((-3, 2), (-6, 6), "toe"),
                ba=((-4, -2), (-9, -3 + i)), fa=((3, 3), (5, 6)),
                tail=[(-1, -3), (-2, -6 - i), (-2, -9)], sheath=50)


def hit(i):
    return dict(body=(-2, 0), head=(-2, 1), head_rows=HEAD_HURT,
                fl=((1, 4), (3, 10), None), bl=((-2, 4), (-4, 10), None),
                fa=((3, -2), (6, -5)), ba=((-3, -2), (-5, -6)), tail=[(-3, 0), (-6, 1), (-9, 3)])


def attack(i):
    # grip point (absolute) follows the swing; the front arm reaches it
    shoulder = (16 + 13, 20 + 3)
    frames = [
        dict(hand=(-6, 0), tip=(-20, -8), body=(-1, 0)),    # wind-up: pulled back, blade behind
        dict(hand=(5, -5), tip=(9, -19), body=(0, 0)),       # raised in front
        dict(hand=(8, 0), tip=(22, 2), body=(2, 1)),         # the strike (smear)
        dict(hand=(6, 5), tip=(16, 14), body=(2, 1)),        # follow-through
        dict(hand=(4, 6), tip=(10, 14), body=(1, 0)),        # recover
    ]
    f = frames[i]
    bx, by = f["body"]
    sx, sy = shoulder[0] + bx, shoulder[1] + by
    hx, hy = f["hand"]
    elbow = (hx // 2 + (1 if hy > 0 else -1), hy // 2 + 2)
    p = dict(body=f["body"], head=(bx // 2, 0), sword="drawn",
             fl=((4, 3), (7, 9), None) if i >= 2 else ((2, 4), (4, 10), None),
             bl=((-2, 4), (-5, 10), None) if i >= 2 else ((-1, 5), (-3, 10), None),
             ba=((-3, 3), (-6, 4)) if i >= 2 else ((-2, 4), (-3, 8)),
             fa=(elbow, (hx, hy)), blade=((sx + hx, sy + hy), (sx + f["tip"][0], sy + f["tip"][1])),
             tail=[(-3, 1), (-6, 3), (-8, 6)] if i < 2 else [(-4, 0), (-8, 1), (-11, 3)])
    return p


def smear(cx, cy, r0, r1, a0, a1):
    """A crescent of motion: white core edged in steel."""
    c = layer()
    for y in range(c.h):
        for x in range(c.w):
            d = math.hypot(x - cx, y - cy)
            a = math.degrees(math.atan2(y - cy, x - cx))
            if a0 <= a <= a1:
                t = (a - a0) / (a1 - a0)          # 0 at the start of the arc, 1 at the blade
                inner = r1 - (r1 - r0) * t
                if inner <= d <= r1:
                    c.px[y][x] = "w" if d > r1 - 2.5 or t > 0.7 else "m"
    return c


def bow(i):
    pull = [0, 3, 6, 0][i]
    grip = (16 + 13 + 9, 20 + 3 + 2)
    p = dict(body=(0, 0), head=(1, 0), fl=((3, 4), (5, 10), None), bl=((-2, 4), (-4, 10), None),
             fa=((4, 0), (9, 2)), bow=(grip, pull), arrow=(i in (1, 2)),
             ba=((2, 1), (7 - pull, 2)) if i in (1, 2) else (((-2, 3), (-4, 5)) if i == 3 else ((1, 4), (5, 5))),
             tail=[(-3, 1), (-6, 3), (-8, 6)])
    if i == 0:
        p["fa"] = ((3, 2), (8, 4))
        p["bow"] = ((16 + 13 + 8, 20 + 3 + 4), 0)
    return p


def flash(c):
    f = c.copy()
    f.px = [["w" if ch not in (".", "k") else ch for ch in r] for r in f.px]
    return f


def centred(c, cy_target):
    """Moves a rotated ball so its middle stays at the same height and x."""
    b = c.bbox()
    mx, my = (b[0] + b[2]) // 2, (b[1] + b[3]) // 2
    return c.shifted(23 - mx, cy_target - my)


def grounded(c):
    """Stands the drawing on the pivot row: the lowest pixel goes to the bottom row."""
    return c.shifted(0, (c.h - 1) - c.bbox()[3])


def airborne(c):
    # same baseline as the standing frames
    return c.shifted(0, 1)


def build():
    frames = []
    for i in range(4):
        frames.append((f"hero/idle/{i}", grounded(draw(idle(i)))))
    for i in range(8):
        frames.append((f"hero/run/{i}", grounded(draw(run(i)))))
    for i in range(2):
        frames.append((f"hero/jump/{i}", airborne(draw(jump(i)))))
    for i in range(2):
        frames.append((f"hero/fall/{i}", airborne(draw(fall(i)))))
    ball = draw(tuck())
    b = ball.bbox()
    cy = (b[1] + b[3]) // 2
    rot = ball
    for i in range(4):
        frames.append((f"hero/doublejump/{i}", centred(rot, cy + 1)))
        rot = rot.rotated_cw()
        # rotation of a W x H canvas swaps sides; put it back on a W x H canvas
        sq = Canvas(W, H); sq.over(rot, (W - rot.w) // 2, (H - rot.h) // 2); rot = sq
    for i in range(3):
        c = draw(dash(i))
        if i == 1:
            lines = layer()
            for y, x0, x1 in ((24, 1, 9), (30, 3, 10), (36, 0, 7)):
                lines.line(x0, y, x1, y, "w", 1)
            c = lines.over(c)
        frames.append((f"hero/dash/{i}", grounded(c)))
    for i in range(2):
        frames.append((f"hero/wallslide/{i}", airborne(draw(wallslide(i)))))
    h0 = grounded(draw(hit(0)))
    frames.append(("hero/hit/0", h0))
    frames.append(("hero/hit/1", flash(h0)))
    frames += dead_frames()
    CUR_W[0] = ATTACK_W
    for i in range(5):
        p = attack(i)
        if i == 0:
            p["blade_back"] = True
        body = draw(p)
        drop = (body.h - 1) - body.bbox()[3]     # stand on the feet, not on the smear
        body = body.shifted(0, drop)
        if i == 2:
            body.over(smear(31, 25 + drop, 8, 23, -95, 35))
        frames.append((f"hero/attack/{i}", body))
    CUR_W[0] = W
    for i in range(4):
        frames.append((f"hero/bow/{i}", grounded(draw(bow(i)))))
    return frames


def dead_frames():
    out = []
    p0 = hit(0)
    out.append(("hero/dead/0", grounded(draw(p0))))
    kneel = dict(body=(-2, 6), head=(-3, 6), head_rows=HEAD_HURT,
                 fl=((5, 0), (4, 5), None), bl=((-3, 2), (-5, 5), "toe"),
                 fa=((3, 2), (5, 5)), ba=((-3, 2), (-6, 4)), tail=[(-3, 0), (-6, 2), (-8, 5)],
                 sheath=5)
    out.append(("hero/dead/1", grounded(draw(kneel))))
    limp = dict(body=(0, 0), head_rows=HEAD_HURT, fl=((1, 5), (2, 10), None), bl=((0, 5), (0, 10), None),
                fa=((2, 4), (3, 8)), ba=((-1, 4), (-2, 8)), tail=[(-2, 3), (-2, 7), (-1, 10)], sheath=60)
    lying = draw(limp)
    # lie on the back: rotate a quarter turn anticlockwise (head to the left)
    for _ in range(3):
        lying = lying.rotated_cw()
    b = lying.bbox()
    flat = Canvas(W, H)
    flat.over(lying, 24 - (b[0] + b[2]) // 2, (H - 1) - b[3])
    out.append(("hero/dead/2", flat.shifted(0, -2)))
    out.append(("hero/dead/3", flat))
    return out


def main():
    frames = build()
    with open(OUT, "w") as f:
        f.write("// The hero. Faces right; pivot at the bottom centre of the feet.\n")
        f.write("// Drawn by tools/artpreview/hero.py; edit there and rerun.\n")
        f.write("ppu 16\n")
        f.write(f"pivot {PIVOT[0]} {PIVOT[1]}\n")
        f.write("palette common\n\n")
        for name, c in frames:
            f.write(frame_text(name, c) + "\n")


if __name__ == "__main__":
    main()
