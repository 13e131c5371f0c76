# Composes the .song files in content/audio/music from compact descriptions (melody bars,
# chords, bass/harmony/drum styles). Output is plain tracker rows; the .song is the source of truth.
import os, random, sys
OUT = "/work/wt/audio/content/audio/music"
NAMES_SHARP = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"]
NAMES_FLAT = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"]
PC = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}

def midi(name):
    letter, rest = name[0], name[1:]
    acc = 0
    while rest and rest[0] in "#b":
        acc += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 12 * (int(rest) + 1) + PC[letter] + acc

def cell_name(m, flats):
    n = (NAMES_FLAT if flats else NAMES_SHARP)[m % 12]
    octave = m // 12 - 1
    return (n + "-" if len(n) == 1 else n) + str(octave)

QUAL = {"": (4, 7), "m": (3, 7), "dim": (3, 6), "sus": (5, 7), "7": (4, 10), "m7": (3, 10)}
def chord(sym):
    root = sym[0]
    rest = sym[1:]
    if rest[:1] in ("#", "b"):
        root += rest[0]; rest = rest[1:]
    return PC[root[0]] + (1 if root.endswith("#") else -1 if root.endswith("b") and len(root) > 1 else 0), QUAL[rest]

def parse_bar(text, rows):
    out = []  # (start, length, midi or None)
    t = 0
    for tok in text.split():
        name, length = tok.split("/")
        length = int(length)
        out.append((t, length, None if name == "r" else midi(name)))
        t += length
    if t != rows: raise SystemExit(f"bar '{text}' has {t} rows, expected {rows}")
    return out

def diatonic_shift(m, scale, steps):
    # move by scale steps (negative = down); chromatic notes snap to the scale first
    cur = m
    while cur % 12 not in scale: cur -= 1
    d = -1 if steps < 0 else 1
    for _ in range(abs(steps)):
        cur += d
        while cur % 12 not in scale: cur += d
    return cur

class Song:
    def __init__(self, name, title, tempo, header, instruments, channels, flats=False, scale=None, seed=1, bar_rows=16):
        self.name, self.title, self.tempo, self.header = name, title, tempo, header
        self.instruments, self.channels = instruments, channels
        self.flats, self.scale, self.rng, self.bar_rows = flats, scale or set(), random.Random(seed), bar_rows
        self.sections = []  # (name, rows dict channel->list of cells)
        self.volume = 1.0

    def n(self, m, extra=""):
        return (cell_name(m, self.flats) + (" " + extra if extra else "")).strip()

    def section(self, name, chords, melody=None, lead=None, bass="none", harm="none", drums=None, harmony=None,
                melody_shift=0, harm_inst=None, bass_inst=None, lead_vol=None, drips=0, pad=None, pad_inst=None):
        R = self.bar_rows
        rows = len(chords) * R
        cols = {c: ["..."] * rows for c, _ in self.channels}
        def put(ch, r, text):
            if ch in cols: cols[ch][r] = text
        for b, sym in enumerate(chords):
            root, (third, fifth) = chord(sym)
            base = b * R
            # melody
            if melody is not None and "lead" in cols:
                notes = parse_bar(melody[b], R)
                for i, (s, l, m) in enumerate(notes):
                    if m is None:
                        put("lead", base + s, "===")
                    else:
                        m += melody_shift
                        put("lead", base + s, self.n(m, f"v{lead_vol}" if lead_vol else ""))
                        if harmony and "harm" in cols:
                            put("harm", base + s, self.n(diatonic_shift(m, self.scale, harmony)))
                    if m is None and harmony and "harm" in cols: put("harm", base + s, "===")
            # bass
            r2 = 36 + root  # octave 2
            if r2 < 38: r2 += 12
            f2 = r2 + fifth
            pat = []
            if bass == "bounce":
                seq = [r2, r2 + 12, f2, r2 + 12, r2, r2 + 12, f2, r2 + 10 if b % 2 else r2 + 12]
                for k, m in enumerate(seq): pat += [(2 * k, self.n(m)), (2 * k + 1, "===")]
            elif bass == "drive":
                for k in range(8):
                    m = r2 + (12 if k in (3, 7) else 0)
                    pat += [(2 * k, self.n(m, "v90" if k % 2 else "")), (2 * k + 1, "===")]
            elif bass == "gallop":
                for k in range(16):
                    m = r2 + (12 if k % 4 == 2 else 0) + (fifth if k >= 12 and b % 2 else 0)
                    pat.append((k, self.n(m, "v99" if k % 4 == 0 else "v75")))
            elif bass == "half":
                pat = [(0, self.n(r2)), (6, "==="), (8, self.n(f2 - 12 if f2 - 12 >= 36 else f2)), (14, "===")]
            elif bass == "long":
                pat = [(0, self.n(r2)), (R - 2, "===")]
            elif bass == "pulse":
                pat = [(0, self.n(r2)), (3, "==="), (6, self.n(r2)), (8, "==="), (10, self.n(r2 + 12)), (12, "===")]
            for r, t in pat: put("bass", base + r, t)
            # harmony / arpeggio
            arp = f"a{third:x}{fifth:x}"
            h4 = 60 + root
            if h4 > 67: h4 -= 12
            hp = []
            if not harmony:
                if harm == "arp":
                    hp = [(0, self.n(h4, arp)), (R - 2, "===")]
                elif harm == "arp_beats":
                    for k in range(0, R, 4): hp += [(k, self.n(h4, arp + (" v70" if k % 8 else ""))), (k + 2, "===")]
                elif harm == "offbeat":
                    for k in range(2, R, 4): hp += [(k, self.n(h4, arp)), (k + 1, "===")]
                elif harm == "broken":
                    tones = [0, third, fifth, 12, fifth, third, 12, fifth]
                    for k in range(R): hp.append((k, self.n(h4 + 12 + tones[k % 8], "" if k % 4 == 0 else "v70")))
                elif harm == "broken_low":
                    tones = [0, fifth, 12, third + 12, 12, fifth, 0, fifth]
                    for k in range(0, R, 2): hp += [(k, self.n(h4 + tones[(k // 2) % 8]))]
                elif harm == "bells":
                    tones = [12, fifth + 12, third + 12, 24]
                    for j, k in enumerate((0, 6, 8, 12)): hp.append((k, self.n(h4 + 12 + tones[j] - (12 if j == 3 else 0), "v80" if j else "")))
            for r, t in hp: put("harm", base + r, t)
            if pad and "pad" in cols:
                p = h4 + (third if pad == "third" else fifth)
                put("pad", base, self.n(p)); put("pad", base + R - 1, "===")
            if "bass" in cols and bass_inst and b == 0: pass
        # drums
        if drums and "drums" in cols:
            pats = drums if isinstance(drums, list) else [drums]
            for b in range(len(chords)):
                p = pats[b % len(pats)]
                for k, ch in enumerate(p):
                    hit = DRUM.get(ch)
                    if hit: put("drums", b * R + k, hit)
        # drips: random high blips
        if drips and "drip" in cols:
            for _ in range(drips):
                r = self.rng.randrange(rows)
                m = self.rng.choice([84, 86, 88, 91, 93, 96]) - (12 if self.flats else 0)
                if cols["drip"][r] == "...": cols["drip"][r] = self.n(m, f"v{self.rng.randrange(40, 90)}")
        # instrument switches at the top of each section
        for ch, inst in (("lead", lead), ("harm", harm_inst), ("bass", bass_inst), ("pad", pad_inst)):
            if inst and ch in cols: cols[ch][0] = (cols[ch][0] + f" @{inst}")
        self.sections.append((name, cols))

    def echo(self, src, dst, delay, loop_section=1, vol=None):
        # a delayed copy of one channel; inside the loop it wraps round, so the loop stays seamless
        seq = [c for _, cols in self.sections for c in cols[src]]
        seq = [c.split(" @")[0] for c in seq]
        loop_row = sum(len(cols[src]) for _, cols in self.sections[:loop_section])
        total = len(seq)
        out = []
        for r in range(total):
            if r < loop_row: j = r - delay; c = seq[j] if j >= 0 else "..."
            else: c = seq[loop_row + (r - loop_row - delay) % (total - loop_row)]
            if vol and c not in ("...", "==="): c = c.split(" ")[0] + f" v{vol}"
            out.append(c)
        r = 0
        for _, cols in self.sections:
            n = len(cols[dst])
            cols[dst] = out[r:r + n]
            r += n

    def write(self, order=None, loop=1):
        names = [n for n, _ in self.sections]
        lines = [f"# {self.title}", *[f"# {h}" for h in self.header], "", f"title {self.title}", f"tempo {self.tempo}",
                 f"rows_per_beat 4", f"volume {self.volume:.3f}", f"loop {loop}", ""]
        lines += [f"instrument {i}" for i in self.instruments] + [""]
        lines += [f"channel {c:<6} {i}" for c, i in self.channels] + [""]
        chans = [c for c, _ in self.channels]
        seen = set()
        for name, cols in self.sections:
            if name in seen: continue
            seen.add(name)
            lines.append(f"pattern {name}")
            width = {c: max(len(x) for x in cols[c]) for c in chans}
            for r in range(len(cols[chans[0]])):
                lines.append(" | ".join(cols[c][r].ljust(width[c]) for c in chans).rstrip())
            lines.append("")
        lines.append("order " + " ".join(order or names))
        with open(os.path.join(OUT, self.name + ".song"), "w") as fh: fh.write("\n".join(lines) + "\n")

DRUM = {"k": "C-3 @kick", "K": "C-3 v99 @kick", "s": "C-6 @snare", "S": "C-6 v99 @snare", "g": "C-6 v45 @snare",
        "h": "C-8 v60 @hat", "H": "C-8 v99 @hat", "o": "C-8 @ohat", "t": "G-3 @tom", "T": "C-3 @tom"}
DRUM_INST = ["kick   triangle attack=0 decay=0.09 sustain=0 release=0.02 slide=-220 volume=0.55",
             "tom    triangle attack=0 decay=0.12 sustain=0 release=0.04 slide=-60 volume=0.4",
             "snare  noise attack=0 decay=0.1 sustain=0 release=0.03 volume=0.26 seed=9",
             "hat    noise attack=0 decay=0.025 sustain=0 release=0.01 volume=0.12 seed=13",
             "ohat   noise attack=0 decay=0.12 sustain=0 release=0.03 volume=0.08 seed=17"]
