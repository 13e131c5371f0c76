# Writes content/audio/sfx/*.sfx.json from the table below (one layer per line in the output).
import json, os
OUT = "/work/wt/audio/content/audio/sfx"
def n(**k): return k
S = {}
def fx(name, comment, *layers, **top):
    S[name] = (comment, top, list(layers))

def notes(seq, wave="square", step=0.12, hold=0.08, release=0.1, volume=0.35, start=0.0, **extra):
    """A run of single-note layers, one after another."""
    out = []
    t = start
    for item in seq:
        note, beats = (item, 1) if isinstance(item, str) else item
        if note != "-":
            d = dict(wave=wave, note=note, delay=round(t, 3), attack=0.004, decay=0.04, sustainLevel=0.7,
                     sustain=round(hold * beats, 3), release=release, volume=volume)
            d.update(extra)
            out.append(d)
        t += step * beats
    return out

# --- movement ---
fx("jump", "A rising square chirp that thins out as it climbs.",
   n(wave="square", duty=0.5, dutySweep=-1.5, note="C5", attack=0.005, decay=0.05, sustain=0.06, sustainLevel=0.7,
     release=0.08, slide=30, slideAccel=60, volume=0.66))
fx("double_jump", "Two quick chirps a fourth above the jump: the air kick.",
   n(wave="square", duty=0.25, note="F5", attack=0.003, decay=0.03, sustain=0.04, sustainLevel=0.6, release=0.05, slide=40, volume=0.42),
   n(wave="square", duty=0.125, note="C6", delay=0.055, attack=0.003, decay=0.04, sustain=0.05, sustainLevel=0.6, release=0.08, slide=36, volume=0.38),
   n(wave="noise", frequency=5000, seed=21, attack=0.0, decay=0.04, sustain=0.0, sustainLevel=0.0, release=0.02, lowPass=6000, volume=0.18))
fx("wall_jump", "A scuff off the wall, then a wide rising push.",
   n(wave="noise", frequency=2500, seed=31, attack=0.0, decay=0.05, sustain=0.0, sustainLevel=0.0, release=0.02, lowPass=3000, volume=0.45),
   n(wave="square", duty=0.125, note="A4", delay=0.02, attack=0.003, decay=0.05, sustain=0.05, sustainLevel=0.6, release=0.07, slide=48, volume=0.42))
fx("dash", "A fast air rush falling away, with a low square drop for weight.",
   n(wave="noise", frequency=7000, seed=41, attack=0.01, decay=0.06, sustain=0.06, sustainLevel=0.6, release=0.12, lowPass=5000, lowPassEnd=600, punch=0.4, volume=0.62),
   n(wave="square", duty=0.25, note="E4", attack=0.0, decay=0.05, sustain=0.03, sustainLevel=0.4, release=0.08, slide=-36, volume=0.28))
fx("land", "A soft low thump with a puff of grit.",
   n(wave="triangle", note="D3", attack=0.0, decay=0.04, sustain=0.02, sustainLevel=0.5, release=0.06, slide=-30, punch=0.5, volume=0.6),
   n(wave="noise", frequency=1800, seed=51, attack=0.0, decay=0.04, sustain=0.0, sustainLevel=0.0, release=0.03, lowPass=1500, volume=0.4))
fx("step", "A tiny muffled tick for each running step.",
   n(wave="noise", frequency=2200, seed=61, attack=0.0, decay=0.025, sustain=0.0, sustainLevel=0.0, release=0.015, lowPass=1800, volume=0.4),
   n(wave="triangle", note="A3", attack=0.0, decay=0.02, sustain=0.0, sustainLevel=0.0, release=0.015, slide=-40, volume=0.22))
fx("wall_slide", "A steady soft scrape; loops cleanly (flat level, tiny fades at the ends).",
   n(wave="noise", frequency=3000, seed=71, attack=0.01, decay=0.0, sustain=0.48, sustainLevel=1.0, release=0.01, lowPass=1400, volume=0.34, vibratoDepth=0.0),
   n(wave="noise", frequency=600, seed=72, attack=0.01, decay=0.0, sustain=0.48, sustainLevel=1.0, release=0.01, lowPass=500, volume=0.22))

# --- combat ---
fx("sword_swing", "A whoosh: filtered noise that opens up and falls away.",
   n(wave="noise", frequency=6000, seed=3, attack=0.025, decay=0.08, sustain=0.02, sustainLevel=0.5, release=0.1, lowPass=800, lowPassEnd=4500, volume=0.9))
fx("sword_hit", "A hard bright crack on an enemy: noise spike, falling square, low thump.",
   n(wave="noise", frequency=9000, seed=81, attack=0.0, decay=0.05, sustain=0.0, sustainLevel=0.0, release=0.04, punch=0.5, volume=0.5),
   n(wave="square", duty=0.5, note="E5", attack=0.0, decay=0.05, sustain=0.02, sustainLevel=0.5, release=0.06, slide=-60, volume=0.32),
   n(wave="triangle", note="A2", attack=0.0, decay=0.06, sustain=0.0, sustainLevel=0.3, release=0.06, slide=-24, punch=0.5, volume=0.5))
fx("arrow_shot", "A bowstring twang: a thin square that drops, with a light whiff.",
   n(wave="square", duty=0.125, note="A5", attack=0.0, decay=0.06, sustain=0.04, sustainLevel=0.5, release=0.08, slide=-20, vibratoDepth=0.4, vibratoRate=30, punch=0.4, volume=0.4),
   n(wave="noise", frequency=8000, seed=91, attack=0.01, decay=0.05, sustain=0.0, sustainLevel=0.0, release=0.05, lowPass=2000, lowPassEnd=6000, volume=0.32))
fx("arrow_hit", "A short wooden thunk as the arrow sticks.",
   n(wave="triangle", note="G3", attack=0.0, decay=0.04, sustain=0.01, sustainLevel=0.3, release=0.05, slide=-40, punch=0.6, volume=0.62),
   n(wave="noise", frequency=3500, seed=101, attack=0.0, decay=0.03, sustain=0.0, sustainLevel=0.0, release=0.02, lowPass=2500, volume=0.42))
fx("arrow_pickup", "Two quick rising notes, lighter than a coin.",
   *notes(["D5", "A5"], wave="square", duty=0.25, step=0.06, hold=0.03, release=0.08, volume=0.38), duty=0.25)
fx("hurt", "A falling buzz with a noise crunch on top.",
   n(wave="saw", note="E4", attack=0.0, decay=0.05, sustain=0.08, sustainLevel=0.6, release=0.12, slide=-40, punch=0.4, lowPass=3000, volume=0.6),
   n(wave="noise", frequency=3000, attack=0.0, decay=0.06, sustain=0.0, sustainLevel=0.0, release=0.02, volume=0.4, seed=7))
fx("player_die", "A wobbling square tumbling down a minor line, with a last low thud.",
   n(wave="square", duty=0.5, dutySweep=-0.3, note="C5", attack=0.0, decay=0.05, sustain=0.8, sustainLevel=0.8, release=0.3,
     arpeggio=[0, -2, -5, -9, -12, -14, -17], arpeggioStep=0.14, vibratoDepth=0.5, vibratoRate=9, slide=-4, volume=0.42),
   n(wave="noise", frequency=4000, seed=111, attack=0.0, decay=0.08, sustain=0.0, sustainLevel=0.0, release=0.04, volume=0.4),
   n(wave="triangle", note="C3", delay=0.95, attack=0.0, decay=0.08, sustain=0.05, sustainLevel=0.4, release=0.2, slide=-20, punch=0.5, volume=0.55))
fx("enemy_die", "A pop that collapses downward into a crunchy puff.",
   n(wave="square", duty=0.25, note="A5", attack=0.0, decay=0.06, sustain=0.05, sustainLevel=0.5, release=0.12, slide=-70, volume=0.38),
   n(wave="noise", frequency=4500, seed=121, attack=0.0, decay=0.08, sustain=0.08, sustainLevel=0.4, release=0.15, lowPass=5000, lowPassEnd=700, punch=0.5, volume=0.55))
fx("boss_roar", "A deep growling saw with fast tremble, over a rumbling noise bed.",
   n(wave="saw", note="A1", attack=0.08, decay=0.2, sustain=0.7, sustainLevel=0.8, release=0.4, slide=-3, vibratoDepth=1.2, vibratoRate=23, lowPass=1600, lowPassEnd=500, volume=0.6),
   n(wave="square", duty=0.3, note="E2", attack=0.1, decay=0.2, sustain=0.6, sustainLevel=0.7, release=0.4, slide=-4, vibratoDepth=0.8, vibratoRate=17, lowPass=1200, volume=0.3),
   n(wave="noise", frequency=900, seed=131, attack=0.05, decay=0.2, sustain=0.7, sustainLevel=0.6, release=0.45, lowPass=1400, lowPassEnd=300, volume=0.45))
fx("projectile_throw", "A short high flick: quick whoosh with a rising blip.",
   n(wave="noise", frequency=8000, seed=141, attack=0.015, decay=0.05, sustain=0.0, sustainLevel=0.3, release=0.06, lowPass=2500, lowPassEnd=7000, volume=0.5),
   n(wave="square", duty=0.25, note="E5", attack=0.0, decay=0.04, sustain=0.01, sustainLevel=0.4, release=0.04, slide=40, volume=0.22))

# --- world ---
fx("coin", "The two-note pickup: B5 then E6.",
   n(wave="square", duty=0.5, note="B5", arpeggio=[0, 5], arpeggioStep=0.07, attack=0.0, decay=0.0, sustain=0.12, release=0.25, punch=0.3, volume=0.55))
fx("life_pickup", "A new life: a bright major run climbing two octaves, with an echo.",
   *notes(["C5", "E5", "G5", "C6", "E6", "G6", ("C7", 3)], wave="square", duty=0.25, step=0.065, hold=0.05, release=0.12, volume=0.4),
   *notes(["C5", "E5", "G5", "C6", "E6", "G6", ("C7", 3)], wave="square", duty=0.5, step=0.065, hold=0.05, release=0.12, volume=0.14, start=0.1),
   n(wave="triangle", note="C4", delay=0.39, attack=0.0, decay=0.1, sustain=0.2, sustainLevel=0.6, release=0.25, volume=0.4))
fx("box_break", "A wooden crack: noise splinters over a short low thump.",
   n(wave="noise", frequency=2600, seed=11, attack=0.0, decay=0.06, sustain=0.05, sustainLevel=0.5, release=0.25, punch=0.6, lowPass=3500, lowPassEnd=500, volume=0.6),
   n(wave="noise", frequency=5000, seed=12, delay=0.05, attack=0.0, decay=0.03, sustain=0.0, sustainLevel=0.0, release=0.03, volume=0.3),
   n(wave="noise", frequency=4000, seed=13, delay=0.11, attack=0.0, decay=0.03, sustain=0.0, sustainLevel=0.0, release=0.03, volume=0.22),
   n(wave="triangle", note="A2", attack=0.0, decay=0.05, sustain=0.05, sustainLevel=0.6, release=0.15, slide=-24, volume=0.55))
fx("lever", "A mechanical click and a lower clunk as it settles.",
   n(wave="square", duty=0.5, note="E5", attack=0.0, decay=0.015, sustain=0.0, sustainLevel=0.0, release=0.01, volume=0.35),
   n(wave="noise", frequency=6000, seed=151, attack=0.0, decay=0.02, sustain=0.0, sustainLevel=0.0, release=0.01, volume=0.3),
   n(wave="triangle", note="A3", delay=0.09, attack=0.0, decay=0.05, sustain=0.0, sustainLevel=0.0, release=0.05, slide=-30, punch=0.5, volume=0.55),
   n(wave="noise", frequency=2000, seed=152, delay=0.09, attack=0.0, decay=0.04, sustain=0.0, sustainLevel=0.0, release=0.02, lowPass=2000, volume=0.35))
fx("door", "A heavy stone door grinding open, ending with a thud.",
   n(wave="noise", frequency=700, seed=161, attack=0.06, decay=0.0, sustain=0.5, sustainLevel=1.0, release=0.1, lowPass=700, vibratoDepth=6, vibratoRate=11, volume=0.5),
   n(wave="triangle", note="E2", attack=0.05, decay=0.0, sustain=0.5, sustainLevel=1.0, release=0.1, vibratoDepth=0.6, vibratoRate=11, volume=0.3),
   n(wave="triangle", note="A2", delay=0.62, attack=0.0, decay=0.06, sustain=0.04, sustainLevel=0.4, release=0.15, slide=-30, punch=0.6, volume=0.6),
   n(wave="noise", frequency=1500, seed=162, delay=0.62, attack=0.0, decay=0.05, sustain=0.0, sustainLevel=0.0, release=0.05, lowPass=1200, volume=0.4))
fx("spring", "A boing: a wobbling tone bending upward.",
   n(wave="triangle", note="A3", attack=0.0, decay=0.05, sustain=0.2, sustainLevel=0.8, release=0.12, slide=30, vibratoDepth=2.5, vibratoRate=16, punch=0.3, volume=0.62),
   n(wave="square", duty=0.125, note="A4", attack=0.0, decay=0.05, sustain=0.12, sustainLevel=0.5, release=0.1, slide=30, vibratoDepth=2.5, vibratoRate=16, volume=0.16))

# --- interface ---
fx("ui_click", "A short, bright tick for buttons.",
   n(wave="square", duty=0.25, note="A5", attack=0.0, decay=0.02, sustain=0.0, sustainLevel=0.4, release=0.03, slide=-12, volume=0.4))
fx("ui_back", "Two falling ticks: a step back.",
   *notes(["E5", "A4"], wave="square", duty=0.25, step=0.05, hold=0.015, release=0.03, volume=0.36))
fx("ui_toggle", "A quick octave flip.",
   n(wave="square", duty=0.5, note="D5", arpeggio=[0, 12], arpeggioStep=0.03, attack=0.0, decay=0.02, sustain=0.03, sustainLevel=0.5, release=0.03, volume=0.32))
fx("splash_text", "A gentle bell chime for the title: soft sine partials that ring out.",
   n(wave="sine", note="E6", attack=0.005, decay=0.3, sustain=0.3, sustainLevel=0.35, release=0.9, volume=0.45),
   n(wave="sine", note="B6", delay=0.12, attack=0.005, decay=0.3, sustain=0.2, sustainLevel=0.3, release=0.8, volume=0.28),
   n(wave="triangle", note="E5", attack=0.01, decay=0.4, sustain=0.3, sustainLevel=0.4, release=0.9, volume=0.25),
   n(wave="sine", note="G#6", delay=0.24, attack=0.005, decay=0.3, sustain=0.2, sustainLevel=0.3, release=0.8, volume=0.2))
fx("shop_buy", "Cha-ching: a noise ting then a rising pair of coins.",
   n(wave="noise", frequency=9000, seed=171, attack=0.0, decay=0.04, sustain=0.0, sustainLevel=0.0, release=0.03, volume=0.28),
   *notes(["G5", "C6", ("E6", 3)], wave="square", duty=0.5, step=0.06, hold=0.03, release=0.15, volume=0.38, punch=0.3))
fx("error", "A low double buzz: denied.",
   *notes(["C3", "C3"], wave="square", duty=0.5, step=0.11, hold=0.07, release=0.02, volume=0.42, lowPass=1800),
   *notes(["F#3", "F#3"], wave="square", duty=0.25, step=0.11, hold=0.07, release=0.02, volume=0.2, lowPass=1800))
fx("level_completed", "A short fanfare: rising pickup, a held high tonic with a major chord under it.",
   *notes(["G4", "C5", "E5", ("G5", 2), ("E5", 1), ("G5", 1), ("C6", 6)], wave="square", duty=0.25, step=0.13, hold=0.1, release=0.1, volume=0.38, vibratoDepth=0.15, vibratoRate=6),
   *notes(["E4", "G4", "C5", ("E5", 2), ("C5", 1), ("E5", 1), ("G5", 6)], wave="square", duty=0.5, step=0.13, hold=0.1, release=0.1, volume=0.16),
   *notes([("C3", 3), ("G2", 2), ("E3", 2), ("C3", 6)], wave="triangle", step=0.13, hold=0.12, release=0.1, volume=0.45),
   n(wave="noise", frequency=4000, seed=181, delay=0.78, attack=0.0, decay=0.15, sustain=0.0, sustainLevel=0.0, release=0.2, lowPass=6000, volume=0.2))
fx("game_over", "A sad little jingle falling in minor to a low held chord.",
   *notes([("G4", 2), ("F#4", 2), ("F4", 2), ("E4", 2), ("Eb4", 6)], wave="square", duty=0.5, step=0.13, hold=0.12, release=0.15, volume=0.36, vibratoDepth=0.25, vibratoRate=5),
   *notes([("C3", 4), ("Ab2", 4), ("C3", 6)], wave="triangle", step=0.13, hold=0.12, release=0.25, volume=0.45),
   *notes([("C4", 8), ("G3", 6)], wave="square", duty=0.125, step=0.13, hold=0.12, release=0.3, volume=0.14, start=0.0))

import json as _j
GAIN = _j.load(open("/tmp/qtools/sfx_gain.json")) if os.path.exists("/tmp/qtools/sfx_gain.json") else {}
for name, (comment, top, layers) in S.items():
    g = GAIN.get(name, 1.0)
    for l in layers:
        if "volume" in l: l["volume"] = round(min(1.0, l["volume"] * g), 3)
os.makedirs(OUT, exist_ok=True)
for f in os.listdir(OUT):
    if f.endswith(".sfx.json"): os.remove(os.path.join(OUT, f))
for name, (comment, top, layers) in S.items():
    lines = ["{", f'  "comment": {json.dumps(comment)},']
    for k, v in top.items(): lines.append(f'  {json.dumps(k)}: {json.dumps(v)},')
    if len(layers) == 1:
        items = [f'  {json.dumps(k)}: {json.dumps(v)}' for k, v in layers[0].items()]
        lines += [",\n".join(items)]
    else:
        lines.append('  "layers": [')
        lines.append(",\n".join("    " + json.dumps(l) for l in layers))
        lines.append("  ]")
    lines.append("}")
    with open(os.path.join(OUT, name + ".sfx.json"), "w") as fh: fh.write("\n".join(lines) + "\n")
print(len(S), "effects")
