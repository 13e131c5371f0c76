#!/usr/bin/env python3
"""Composes a mock forest screen (480x270) from the sheets, to check seams,
contrast and scale together. Writes /tmp/artpreview/forest_scene.png."""
import sys
import preview as pv

SCALE = int(sys.argv[1]) if len(sys.argv) > 1 else 2
sheets = {}
for f in ("forest", "hero", "items", "ui"):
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
    put("forest/sky", x, H - 96)
    for y in range(0, H - 96, 1):
        pass
# fill below the sky strip with the horizon colour
hz = sheets["forest/sky"]["colours"]["c"]
for y in range(96, H):
    for x in range(W):
        img[y][x] = hz
put("forest/clouds", 90, 200); put("forest/clouds", 330, 220)
for x in range(0, W, 128):
    put("forest/hills_far", x, 70)
for x in range(-40, W, 128):
    put("forest/hills_near", x, 40)
for x in range(0, 480, 16):
    put("forest/ground/top", x, 32); put("forest/ground/fill", x, 16); put("forest/ground/fill", x, 0)
put("forest/tree", 60, 48)
put("forest/bush", 150, 48); put("forest/grass/0", 200, 48); put("forest/flower/0", 216, 48)
put("forest/rock", 260, 48); put("forest/grass/2", 300, 48); put("forest/flower/1", 420, 48)
# a raised block and a floating platform
put("forest/ground/top_left", 320, 48); put("forest/ground/top", 336, 48); put("forest/ground/top_right", 352, 48)
put("forest/ground/left", 320, 32); put("forest/ground/fill", 336, 32); put("forest/ground/right", 352, 32)
for i, part in enumerate(("left", "middle", "middle", "right")):
    put(f"forest/platform/{part}", 380 + i * 16, 112)
for y in range(48, 160, 16):
    put("forest/wall", 448, y)
put("forest/ground/bottom_left", 240, 160); put("forest/ground/bottom", 256, 160); put("forest/ground/bottom_right", 272, 160)
put("forest/ground/top_left", 240, 176); put("forest/ground/top", 256, 176); put("forest/ground/top_right", 272, 176)
for name, x, y in (("hero/idle/0", 110, 48), ("hero/run/2", 180, 48), ("hero/attack/2", 240, 48),
                   ("hero/jump/0", 300, 110), ("hero/wallslide/0", 433, 120), ("coin/0", 400, 130),
                   ("coin/2", 416, 130), ("heart", 360, 70), ("dummy/idle/0", 400, 48), ("box", 460, 160),
                   ("exit", 30, 48)):
    if name in sheets:
        put(name, x, y)
for name, x, y in (("ui/heart_icon", 12, 258), ("ui/coin_icon", 12, 240)):
    if name in sheets:
        put(name, x, y - 12)
out = [[c for c in row for _ in range(SCALE)] for row in img for _ in range(SCALE)]
pv.write_png("/tmp/artpreview/forest_scene.png", W * SCALE, H * SCALE, out)
print("/tmp/artpreview/forest_scene.png")
