#!/usr/bin/env python3
"""Writes content/art/palettes/*.palette. Every world palette repeats the shared
colours of common.palette, so a sprite drawn with the shared characters reads
the same in every world."""
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "art", "palettes")

COMMON = [
    ("outline and ink", [("k", "#1c1424", "outline, eyes"), ("o", "#3b2a2e", "soft ink, UI text shadow"),
                         ("w", "#ffffff", "white, hit flash")]),
    ("skin", [("s", "#f4c49c", "skin"), ("S", "#c8866a", "skin shadow"), ("e", "#5a3420", "hair")]),
    ("hero clothing", [("h", "#c8383e", "hood and scarf"), ("H", "#84213a", "hood shadow"),
                       ("t", "#3d7ac0", "tunic"), ("T", "#274c86", "tunic shadow"),
                       ("l", "#8a5a32", "leather: belt, boots, bow"), ("L", "#553321", "leather shadow"),
                       ("m", "#dde4ea", "steel"), ("M", "#8a96a8", "steel shadow")]),
    ("gold", [("z", "#fff6b8", "gold shine"), ("y", "#ffcf3a", "gold"), ("Y", "#d18a1c", "gold shadow")]),
    ("pickups and props", [("r", "#e8403c", "heart red"), ("R", "#9a2030", "heart shadow"),
                           ("q", "#e6bf5e", "straw"), ("Q", "#a77a30", "straw shadow")]),
    ("UI wood and parchment", [("v", "#d49a5c", "wood light"), ("u", "#b2743e", "wood"),
                               ("U", "#6f4324", "wood shadow"), ("p", "#f2e0b0", "parchment"),
                               ("P", "#c8a66c", "parchment shadow")]),
]

# world characters: the same roles in every world
WORLD_ROLES = [
    ("a", "sky top"), ("b", "sky middle"), ("c", "sky horizon"),
    ("f", "far hills"), ("F", "far hills shade"), ("n", "near hills"), ("N", "near hills shade"),
    ("g", "surface (grass, snow, moss)"), ("G", "surface shade"),
    ("d", "ground"), ("D", "ground shade"), ("x", "ground deepest"),
    ("i", "stone"), ("I", "stone shade"), ("j", "accent"), ("J", "accent shade"),
]

WORLDS = {
    "forest": ("leaf greens, bark browns, warm sky, moss", {
        "a": "#7fb2d6", "b": "#b9d6d6", "c": "#f6deac", "f": "#a7c2b4", "F": "#93b0a4",
        "n": "#6f9a78", "N": "#567f64", "g": "#74b84a", "G": "#3f7d38", "d": "#7d5536",
        "D": "#573a28", "x": "#38271f", "i": "#8f8b7c", "I": "#615d55", "j": "#f27ea4", "J": "#b04a7a"}),
    "snow": ("white, ice blues, pine dark green, pale violet shadows", {
        "a": "#6a7cb0", "b": "#9cb0d8", "c": "#e4eaf6", "f": "#c2c8e2", "F": "#aab0d2",
        "n": "#8892c0", "N": "#6f78a8", "g": "#f6f9ff", "G": "#c6cbe8", "d": "#7e7494",
        "D": "#5a5072", "x": "#393250", "i": "#a9d0ea", "I": "#6890bc", "j": "#2f5c4a", "J": "#1e3e36"}),
    "cave": ("deep purple and teal, glowing crystals, amber lamps", {
        "a": "#140e26", "b": "#1e1638", "c": "#2b2250", "f": "#2a2a4e", "F": "#221f42",
        "n": "#283a4e", "N": "#1e2e40", "g": "#3aa89a", "G": "#257a74", "d": "#4b3a6c",
        "D": "#35284f", "x": "#1d1530", "i": "#5c5680", "I": "#3d375c", "j": "#8ff4ff", "J": "#4aa0d8"}),
    "dungeon": ("cold greys, brick red, torch orange, iron", {
        "a": "#1a1a22", "b": "#23232d", "c": "#30303c", "f": "#3a3a47", "F": "#30303b",
        "n": "#454552", "N": "#383844", "g": "#8c8c98", "G": "#63636f", "d": "#8c3c32",
        "D": "#5e2724", "x": "#2a1a1c", "i": "#6e7282", "I": "#474a58", "j": "#ffa232", "J": "#c45a1a"}),
}


def common_lines():
    lines = []
    for group, entries in COMMON:
        lines.append(f"// {group}")
        for ch, col, what in entries:
            lines.append(f"{ch} {col}")
    return lines


def main():
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, "common.palette"), "w") as f:
        f.write("// Shared colours: characters, pickups, UI. Every world palette repeats these.\n")
        f.write("\n".join(common_lines()) + "\n")
    for name, (mood, cols) in WORLDS.items():
        with open(os.path.join(OUT, name + ".palette"), "w") as f:
            f.write(f"// {name}: {mood}\n")
            for ch, role in WORLD_ROLES:
                f.write(f"// {role}\n{ch} {cols[ch]}\n")
            f.write("// shared colours, same as common.palette\n")
            f.write("\n".join(common_lines()) + "\n")


if __name__ == "__main__":
    main()
