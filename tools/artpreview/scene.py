#!/usr/bin/env python3
"""Composes a mock screen (480x270) of one world from the sheets, to check seams,
contrast and scale together. usage: scene.py [world] [scale]
Writes /tmp/artpreview/<world>_scene.png."""
import sys
import preview as pv

args = sys.argv[1:]
WORLD = args.pop(0) if args and not args[0].isdigit() else "forest"
SCALE = int(args[0]) if args else 2
# decor per world: (frame, x, y of the pivot from the screen bottom)
DECOR = {
    "forest": [("tree", 60, 48), ("bush", 150, 48), ("grass/0", 200, 48), ("flower/0", 216, 48),
               ("rock", 260, 48), ("grass/2", 300, 48), ("flower/1", 420, 48)],
    "snow": [("pine", 60, 48), ("pine_small", 92, 48), ("snow_pile", 150, 48), ("rock", 260, 48),
             ("icicle/0", 256, 160), ("icicle/1", 240, 160), ("snow_pile", 420, 48)],
    "cave": [("crystal/1", 60, 48), ("mushroom/0", 150, 48), ("mushroom/1", 200, 48), ("lamp/0", 216, 48),
             ("stalagmite", 290, 48), ("stalactite", 256, 160), ("crystal/0", 420, 48)],
    "dungeon": [("window", 60, 70), ("torch/0", 150, 64), ("bones", 200, 48), ("chain", 256, 160),
                ("banner", 120, 180), ("torch/1", 420, 64)],
}
W_ = WORLD
sheets = {}
for f in (WORLD, "hero", "items", "ui", "enemies", "props"):
    try:
        for fr in pv.parse_sprites(f"{pv.ART}/{f}.sprites"):
            sheets[fr["name"]] = fr
    except FileNotFoundError:
        pass

W, H = 480, 270
img = [[(0, 0, 0, 255)] * W for _ in range(H)]


def put(name, x, y_bottom):
    """Places a sprite with its pivot at x, y (y from the screen bottom)."""
    fr = sheets[name]
    rows, pal = fr["rows"], fr["colours"]
    px, py = fr["pivot"]
    left, top = x - px, H - y_bottom - (len(rows) - py)
    for ry, row in enumerate(rows):
        for rx, c in enumerate(row):
            if c != ".":
                X, Y = left + rx, top + ry
                if 0 <= X < W and 0 <= Y < H:
                    img[Y][X] = pal[c]


for x in range(0, W, 16):
    put(f"{W_}/sky", x, H - 96)
    for y in range(0, H - 96, 1):
        pass
# fill below the sky strip with the horizon colour
hz = sheets[f"{W_}/sky"]["colours"]["c"]
for y in range(96, H):
    for x in range(W):
        img[y][x] = hz
put(f"{W_}/clouds", 90, 200); put(f"{W_}/clouds", 330, 220)
for x in range(0, W, 128):
    put(f"{W_}/hills_far", x, 70)
for x in range(-40, W, 128):
    put(f"{W_}/hills_near", x, 40)
for x in range(0, 480, 16):
    put(f"{W_}/ground/top", x, 32); put(f"{W_}/ground/fill", x, 16); put(f"{W_}/ground/fill", x, 0)
for name, x, y in DECOR[WORLD]:
    put(f"{W_}/{name}", x, y)
# a raised block and a floating platform
put(f"{W_}/ground/top_left", 320, 48); put(f"{W_}/ground/top", 336, 48); put(f"{W_}/ground/top_right", 352, 48)
put(f"{W_}/ground/left", 320, 32); put(f"{W_}/ground/fill", 336, 32); put(f"{W_}/ground/right", 352, 32)
for i, part in enumerate(("left", "middle", "middle", "right")):
    put(f"{W_}/platform/{part}", 380 + i * 16, 112)
for y in range(48, 160, 16):
    put(f"{W_}/wall", 448, y)
put(f"{W_}/ground/bottom_left", 240, 160); put(f"{W_}/ground/bottom", 256, 160); put(f"{W_}/ground/bottom_right", 272, 160)
put(f"{W_}/ground/top_left", 240, 176); put(f"{W_}/ground/top", 256, 176); put(f"{W_}/ground/top_right", 272, 176)
for name, x, y in (("hero/idle/0", 110, 48), ("hero/run/2", 180, 48), ("hero/attack/2", 240, 48),
                   ("hero/jump/0", 300, 110), ("hero/wallslide/0", 433, 120), ("coin/0", 400, 130),
                   ("coin/2", 416, 130), ("heart", 360, 70), ("dummy/idle/0", 400, 48), ("box", 460, 160),
                   ("exit", 30, 48), ("slime/walk/0", 290, 48), ("bee/fly/0", 200, 120),
                   ("spikes", 368, 48), ("knight/idle/0", 336, 48), ("spring/idle", 130, 48),
                   ("bat/hang/0", 280, 160), ("grass/tuft/0", 96, 48), ("goblin/walk/0", 470, 48)):
    if name in sheets:
        put(name, x, y)
for name, x, y in (("ui/heart_icon", 12, 258), ("ui/coin_icon", 12, 240)):
    if name in sheets:
        put(name, x, y - 12)
out = [[c for c in row for _ in range(SCALE)] for row in img for _ in range(SCALE)]
pv.write_png(f"/tmp/artpreview/{WORLD}_scene.png", W * SCALE, H * SCALE, out)
print(f"/tmp/artpreview/{WORLD}_scene.png")
