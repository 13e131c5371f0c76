#!/usr/bin/env python3
"""Builds a Tiled map (.tmj) from a level description in Python: solid ground, platforms and
walls are auto-tiled with the world's tile sprites; decorations go on a layer without
colliders; markers become placed templates. Run: python3 tools/levelgen/levelgen.py"""
import json, os, sys

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

GROUND = ["top_left", "top", "top_right", "left", "fill", "right", "bottom_left", "bottom", "bottom_right"]
SOLID = [f"ground/{n}" for n in GROUND] + ["platform/left", "platform/middle", "platform/right", "wall"]
DECOR = {
    "forest": ["grass/0", "grass/1", "grass/2", "flower/0", "flower/1", "bush", "tree", "rock"],
    "snow": ["pine", "pine_small", "snow_pile", "rock", "icicle/0", "icicle/1"],
}


class Level:
    def __init__(self, world, width, height):
        self.world, self.w, self.h = world, width, height
        self.solid = [[None] * width for _ in range(height)]   # y up: solid[y][x]
        self.deco = [[None] * width for _ in range(height)]
        self.objects = []
        self.tiles = SOLID + DECOR[world]

    def ground(self, x0, x1, top):
        """Solid earth in columns x0..x1 from the bottom up to row top-1 (stand at y = top)."""
        for x in range(x0, x1 + 1):
            for y in range(0, top):
                self.solid[y][x] = "g"

    def platform(self, x0, x1, y):
        for x in range(x0, x1 + 1):
            self.solid[y][x] = "p"

    def wall(self, x, y0, y1):
        for y in range(y0, y1 + 1):
            self.solid[y][x] = "w"

    def decorate(self, x, y, name):
        self.deco[y][x] = name

    def place(self, template, x, y, name="", props=None):
        self.objects.append((template, x, y, name, props or {}))

    def tile_name(self, x, y):
        kind = self.solid[y][x]
        if kind is None:
            return None
        if kind == "w":
            return "wall"
        same = lambda dx, dy: 0 <= x + dx < self.w and 0 <= y + dy < self.h and self.solid[y + dy][x + dx] == kind
        if kind == "p":
            left, right = same(-1, 0), same(1, 0)
            return "platform/" + ("middle" if left and right else "left" if right else "right" if left else "middle")
        up, down, left, right = same(0, 1), same(0, -1) or y == 0, same(-1, 0) or x == 0, same(1, 0) or x == self.w - 1
        row = "top" if not up else "bottom" if not down else ""
        col = "left" if not left else "right" if not right else ""
        if row and col:
            return f"ground/{row}_{col}"
        if row:
            return f"ground/{row}"
        if col:
            return f"ground/{col}"
        return "ground/fill"

    def write(self, path):
        gid = {name: i + 1 for i, name in enumerate(self.tiles)}
        def layer_data(cell):
            data = []
            for row in range(self.h):          # Tiled rows run top to bottom
                y = self.h - 1 - row
                for x in range(self.w):
                    n = cell(x, y)
                    data.append(gid[n] if n else 0)
            return data
        tiles = [{"id": i, "properties": [{"name": "sprite", "type": "string", "value": f"{self.world}/{n}"}]
                  + ([{"name": "solid", "type": "bool", "value": False}] if not n.startswith(("ground", "platform", "wall")) else [])}
                 for i, n in enumerate(self.tiles)]
        objects = []
        for i, (template, x, y, name, props) in enumerate(self.objects):
            objects.append({"id": i + 1, "name": name, "type": template, "point": True,
                            "x": x * 16, "y": (self.h - y) * 16,
                            "properties": [{"name": k, "type": t, "value": v} for k, (t, v) in props.items()]})
        tmj = {
            "type": "map", "version": "1.10", "orientation": "orthogonal", "renderorder": "right-down",
            "infinite": False, "width": self.w, "height": self.h, "tilewidth": 16, "tileheight": 16,
            "nextlayerid": 4, "nextobjectid": len(objects) + 1,
            "properties": [{"name": "world", "type": "string", "value": self.world}],
            "tilesets": [{"firstgid": 1, "name": self.world, "tilewidth": 16, "tileheight": 16,
                          "tilecount": len(self.tiles), "columns": len(self.tiles), "tiles": tiles}],
            "layers": [
                {"id": 1, "type": "tilelayer", "name": "Decor", "width": self.w, "height": self.h,
                 "x": 0, "y": 0, "opacity": 1, "visible": True, "data": layer_data(lambda x, y: self.deco[y][x])},
                {"id": 2, "type": "tilelayer", "name": "Game Tiles", "width": self.w, "height": self.h,
                 "x": 0, "y": 0, "opacity": 1, "visible": True, "data": layer_data(self.tile_name),
                 "properties": [{"name": "collisionLayer", "type": "string", "value": "platform"},
                                {"name": "order", "type": "int", "value": 1}]},
                {"id": 3, "type": "objectgroup", "name": "Objects", "x": 0, "y": 0, "opacity": 1,
                 "visible": True, "objects": objects},
            ],
        }
        with open(path, "w") as f:
            json.dump(tmj, f, indent=1)
            f.write("\n")


def level01():
    """Forest, the first level: a run, a gap, a step, a double-jump ledge, a wall-jump shaft,
    a dash gap and the exit. Designed on a grid whose origin is the surface at the start;
    B lifts it so the earth runs deeper than the camera sees, X leaves room on the left."""
    B, X = 8, 16
    L = Level("forest", 150 + 2 * X, 24 + B)
    g = lambda x0, x1, top: L.ground(x0 + X, x1 + X, top + B)
    plat = lambda x0, x1, y: L.platform(x0 + X, x1 + X, y + B)
    wall = lambda x, y0, y1: L.wall(x + X, y0 + B, y1 + B)
    deco = lambda x, y, name: L.decorate(x + X, y + B, name)

    L.ground(0, L.w - 1, B - 1)        # pit floors: 4 below the ground, so a fall costs time, not the run
    L.wall(X - 1, B + 3, L.h - 1)      # the world's edges, standing on the ground
    L.wall(L.w - X, B + 10, L.h - 1)
    L.ground(0, X - 1, B + 3)
    L.ground(L.w - X, L.w - 1, B + 10)

    g(0, 23, 3)                        # start
    L.place("player/start", 3 + X, 3 + B, "Start")
    for x, d in [(5, "grass/0"), (8, "flower/0"), (12, "bush"), (16, "tree"), (20, "grass/2")]:
        deco(x, 3, d)
    g(27, 45, 3)                       # after a 3-tile gap
    g(38, 45, 5)                       # a 2-tile step
    deco(31, 3, "rock")
    deco(34, 3, "grass/1")
    g(46, 50, 1)                       # the second pit's floor
    g(51, 64, 5)                       # after a 5-tile gap
    deco(53, 5, "flower/1")
    g(60, 64, 10)                      # a 5-tile ledge: double jump
    g(65, 72, 3)                       # the floor of the shaft, down again
    wall(68, 6, 21)                    # two walls 3 tiles apart to wall-jump between; walk in under the left one
    wall(72, 3, 17)
    deco(66, 3, "grass/0")
    g(73, 92, 18)                      # the high ground after the shaft
    deco(78, 18, "tree")
    deco(84, 18, "bush")
    g(93, 105, 14)                     # the dash pit's floor
    g(106, 117, 18)                    # across a 13-tile gap: jump, double jump and dash
    deco(109, 18, "grass/1")
    g(118, 126, 6)                     # under the stepping stone
    plat(120, 124, 15)                 # stepping down
    g(127, 149, 10)
    for x, d in [(130, "flower/0"), (134, "grass/2"), (138, "tree"), (143, "rock")]:
        deco(x, 10, d)
    # Pickups hang a tile above the run, where the hero passes through them; they are triggers,
    # so they change nothing about the route. The dummies stand on pit floors, below the jumps.
    L.place("items/arrow_pickup", 8 + X, 4 + B, "Arrows 1")
    L.place("items/heart", 56 + X, 6 + B, "Heart 1")
    L.place("items/arrow_pickup", 84 + X, 19 + B, "Arrows 2")
    L.place("items/heart", 132 + X, 11 + B, "Heart 2")
    L.place("enemies/dummy", 48 + X, 1 + B, "Dummy 1")
    L.place("enemies/dummy", 99 + X, 14 + B, "Dummy 2")
    # Patrols where the run passes over them: a slime on a ledge above the high ground, a slime
    # in the dash pit (turning at its walls and the dummy) and a goblin under the stepping stone.
    # Enemies stand a unit above their feet.
    plat(78, 86, 22)
    L.place("enemies/slime", 82 + X, 24 + B, "Slime 1")
    L.place("enemies/slime", 95 + X, 15 + B, "Slime 2")
    L.place("enemies/goblin", 123 + X, 7 + B, "Goblin 1")
    # Hazards off the recorded route: a fall into these pits hurts, a bat guards the stepping stone.
    L.place("hazards/spikes", 46.5 + X, 1 + B, "Spikes 1")
    L.place("hazards/obstacle", 49.5 + X, 1 + B, "Obstacle 1")
    L.place("hazards/spikes", 25.5 + X, B - 1, "Spikes 2")
    L.place("creatures/bee", 96 + X, 16 + B, "Bee 1")
    L.place("creatures/bat", 122.5 + X, 15 + B, "Bat 1")
    # Things to break: boxes and grass for the sword, a chest to bump from below.
    L.place("world/box", 1 + X, 3.5 + B, "Box 1")
    L.place("world/sturdy_box", 50.5 + X, 1.5 + B, "Crate 1")
    for i, (x, top) in enumerate([(10, 3), (18, 3), (29, 3), (57, 5), (136, 10)]):
        L.place("world/grass", x + X, top + 0.375 + B, f"Grass {i + 1}")
    L.place("world/lever", 141 + X, 10.5 + B, "Lever 1")
    L.place("world/item_box", 14 + X, 7.2 + B, "Item Box 1")
    L.place("world/exit_sign", 145 + X, 10 + B, "Exit")
    # Ways out of pits, below the recorded jumps: a spring on the first pit's floor bounces the
    # hero back up, and a lift in the dash pit, clear of the patrol and of the landing, rises
    # from the floor to the edge.
    L.place("world/spring", 24.5 + X, B - 1, "Spring 1")
    L.place("world/moving_platform", 102 + X, 14.5 + B, "Lift 1")
    # Coins trace the hero's way about a tile above the feet, so the run through the level
    # collects them: along the runs, over the gaps, up the chimney and across the dash pit.
    coins = [(11, 4), (12, 4), (13, 4),                        # the first run
             (25, 6), (27, 7), (29, 6),                        # over the 3-tile gap
             (36, 6.5), (38, 7),                               # up the step
             (47, 7.5), (49, 9), (51, 8.5),                    # over the 5-tile gap
             (57.5, 7.5), (58.5, 11),                          # the double jump onto the ledge
             (61, 11), (63, 11),
             (67, 7.5), (67, 5.5),                             # down into the shaft
             (70.5, 9), (70.5, 12), (70.5, 15),                # up the chimney
             (79, 19), (81, 19), (87, 19), (89, 19),           # the high ground
             (95, 22), (97, 23.5), (99, 24), (101, 24), (103, 23.5), (105, 21.5),  # the dash
             (120, 17.5), (122, 17), (124, 17), (128, 14),     # stepping down
             (135, 11), (137, 11), (139, 11)]                  # the last run to the exit
    for i, (x, y) in enumerate(coins):
        L.place("items/coin", x + X, y + B, f"Coin {i + 1}")
    return L


def level16():
    """Snow, the first level of the second world: a short walk into the cold, over one pit
    and up one step, to the exit. The longer snow levels build on it."""
    B, X = 8, 16
    L = Level("snow", 64 + 2 * X, 20 + B)
    g = lambda x0, x1, top: L.ground(x0 + X, x1 + X, top + B)
    deco = lambda x, y, name: L.decorate(x + X, y + B, name)

    L.ground(0, L.w - 1, B - 1)
    L.ground(0, X - 1, B + 3)
    L.wall(X - 1, B + 3, L.h - 1)
    L.ground(L.w - X, L.w - 1, B + 5)
    L.wall(L.w - X, B + 5, L.h - 1)

    g(0, 24, 3)
    L.place("player/start", 3 + X, 3 + B, "Start")
    for x, d in [(6, "pine"), (11, "snow_pile"), (15, "pine_small"), (21, "rock")]:
        deco(x, 3, d)
    g(28, 44, 3)                       # after a 3-tile pit
    g(38, 63, 5)                       # a 2-tile step
    for x, d in [(31, "pine_small"), (35, "snow_pile"), (42, "pine"), (50, "rock"), (55, "pine_small")]:
        deco(x, 5 if x >= 38 else 3, d)
    L.place("items/heart", 47 + X, 6 + B, "Heart 1")
    L.place("world/exit_sign", 59 + X, 5 + B, "Exit")
    return L


LEVELS = {"level01": level01, "level16": level16}

if __name__ == "__main__":
    out = os.path.join(ROOT, "levels")
    os.makedirs(out, exist_ok=True)
    for name, build in LEVELS.items():
        build().write(os.path.join(out, name + ".tmj"))
        print("wrote", os.path.join(out, name + ".tmj"))
