/*
 * Holds the table of generated effects as text and numbers, and turns it into SoundEffect objects;
 * no samples are computed here. All walks the table from top to bottom, and each row hands a name,
 * a comment and some parts to the local function Fx. L makes one layer, Notes makes a run of them
 * and Top makes shared fields, and the type of a part alone tells Fx where it belongs. Once the
 * table is done, the lists of six other classes are appended behind it. Calls share no state,
 * since the list lives in a local variable.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The game's generated sound effects. A layer is written "key=value ..." with the fields of an
/// effect file (docs/audio.md); <c>Notes</c> writes a run of single-note layers one after another.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Builds a new list on every call, with nothing cached, so a caller who needs the effects
    /// repeatedly should keep the result. The order is the table's rows first, then the other
    /// classes' effects in the order they are appended.
    /// </summary>
    public static IReadOnlyList<SoundEffect> All()
    {
        var all = new List<SoundEffect>();
        // Captures the list above and adds exactly one effect to it per call. The parts are typed
        // as object because three different shapes are allowed, so the compiler cannot catch a
        // wrong one; a string passed without L, for example, fails in the cast at run time.
        void Fx(string name, string comment, params object[] parts)
        {
            // Both collections are created per effect, so one row's fields cannot leak into the
            // next. The shared fields stay empty unless the row passes a Top part.
            var top = new Fields();
            var layers = new List<Fields>();
            foreach (var part in parts)
            {
                // The tests run from the special case to the general one. Shared fields arrive
                // wrapped, a bare Fields is one layer, and whatever remains must be a sequence of
                // layers such as Notes returns. Layers keep the order of the arguments, with a run
                // of notes spliced in at its own place.
                if (part is TopFields t) top.AddRange(t.Fields);
                else if (part is Fields layer) layers.Add(layer);
                else layers.AddRange((IEnumerable<Fields>)part);
            }
            // Names are not checked for duplicates here, so a new row must be given a name that
            // neither this table nor the appended lists already use.
            all.Add(new SoundEffect(name, comment, top, layers));
        }

        // --- movement ---
        Fx("jump", "A rising square chirp that thins out as it climbs.",
            L("wave=square duty=0.5 dutySweep=-1.5 note=C5 attack=0.005 decay=0.05 sustain=0.06 sustainLevel=0.7 release=0.08 slide=30 slideAccel=60 volume=0.66"));
        // F5 is five semitones above the jump's C5, which makes the fourth; move both notes if the
        // jump is retuned. The second chirp waits 0.055, so it enters while the first (0.003 +
        // 0.03 + 0.04 + 0.05 = 0.123) is still sounding.
        Fx("double_jump", "Two quick chirps a fourth above the jump: the air kick.",
            L("wave=square duty=0.25 note=F5 attack=0.003 decay=0.03 sustain=0.04 sustainLevel=0.6 release=0.05 slide=40 volume=0.42"),
            L("wave=square duty=0.125 note=C6 delay=0.055 attack=0.003 decay=0.04 sustain=0.05 sustainLevel=0.6 release=0.08 slide=36 volume=0.38"),
            L("wave=noise frequency=5000 seed=21 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.02 lowPass=6000 volume=0.18"));
        // The scuff lasts 0.05 + 0.02 = 0.07 and the push starts at 0.02, so the two overlap and
        // are heard as one move. A delay above 0.07 would split them.
        Fx("wall_jump", "A scuff off the wall, then a wide rising push.",
            L("wave=noise frequency=2500 seed=31 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.0 release=0.02 lowPass=3000 volume=0.45"),
            L("wave=square duty=0.125 note=A4 delay=0.02 attack=0.003 decay=0.05 sustain=0.05 sustainLevel=0.6 release=0.07 slide=48 volume=0.42"));
        // The noise filter moves from 5000 down to 600, which gives the falling away. A rising
        // pair, such as the sword swing's 800 to 4500, opens the sound instead.
        Fx("dash", "A fast air rush falling away, with a low square drop for weight.",
            L("wave=noise frequency=7000 seed=41 attack=0.01 decay=0.06 sustain=0.06 sustainLevel=0.6 release=0.12 lowPass=5000 lowPassEnd=600 punch=0.4 volume=0.47"),
            L("wave=square duty=0.25 note=E4 attack=0.0 decay=0.05 sustain=0.03 sustainLevel=0.4 release=0.08 slide=-36 volume=0.212"));
        // Neither layer has a delay, so thump and grit strike together. The grit is gone after
        // 0.07 while the thump runs on to 0.12.
        Fx("land", "A soft low thump with a puff of grit.",
            L("wave=triangle note=D3 attack=0.0 decay=0.04 sustain=0.02 sustainLevel=0.5 release=0.06 slide=-30 punch=0.5 volume=0.49"),
            L("wave=noise frequency=1800 seed=51 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.03 lowPass=1500 volume=0.326"));
        // Played over and over while running, so it is kept very short: 0.025 + 0.015 = 0.04 for
        // the noise and 0.035 for the tone.
        Fx("step", "A tiny muffled tick for each running step.",
            L("wave=noise frequency=2200 seed=61 attack=0.0 decay=0.025 sustain=0.0 sustainLevel=0.0 release=0.015 lowPass=1800 volume=0.4"),
            L("wave=triangle note=A3 attack=0.0 decay=0.02 sustain=0.0 sustainLevel=0.0 release=0.015 slide=-40 volume=0.22"));
        // Both layers use the same envelope, 0.01 + 0.48 + 0.01 = 0.5, with no decay and a full
        // sustain level. Change the times in both together, or one layer will stop before the
        // other and the loop will be heard to pulse.
        Fx("wall_slide", "A steady soft scrape; loops cleanly (flat level, tiny fades at the ends).",
            L("wave=noise frequency=3000 seed=71 attack=0.01 decay=0.0 sustain=0.48 sustainLevel=1.0 release=0.01 lowPass=1400 volume=0.34 vibratoDepth=0.0"),
            L("wave=noise frequency=600 seed=72 attack=0.01 decay=0.0 sustain=0.48 sustainLevel=1.0 release=0.01 lowPass=500 volume=0.22"));

        // --- combat ---
        Fx("sword_swing", "A whoosh: filtered noise that opens up and falls away.",
            L("wave=noise frequency=6000 seed=3 attack=0.025 decay=0.08 sustain=0.02 sustainLevel=0.5 release=0.1 lowPass=800 lowPassEnd=4500 volume=0.9"));
        Fx("sword_hit", "A hard bright crack on an enemy: noise spike, falling square, low thump.",
            L("wave=noise frequency=9000 seed=81 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.0 release=0.04 punch=0.5 volume=0.286"),
            L("wave=square duty=0.5 note=E5 attack=0.0 decay=0.05 sustain=0.02 sustainLevel=0.5 release=0.06 slide=-60 volume=0.183"),
            L("wave=triangle note=A2 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.3 release=0.06 slide=-24 punch=0.5 volume=0.286"));
        // The twang lasts 0.06 + 0.04 + 0.08 = 0.18 and the whiff only 0.11, so the string is what
        // rings on at the end.
        Fx("arrow_shot", "A bowstring twang: a thin square that drops, with a light whiff.",
            L("wave=square duty=0.125 note=A5 attack=0.0 decay=0.06 sustain=0.04 sustainLevel=0.5 release=0.08 slide=-20 vibratoDepth=0.4 vibratoRate=30 punch=0.4 volume=0.4"),
            L("wave=noise frequency=8000 seed=91 attack=0.01 decay=0.05 sustain=0.0 sustainLevel=0.0 release=0.05 lowPass=2000 lowPassEnd=6000 volume=0.32"));
        Fx("arrow_hit", "A short wooden thunk as the arrow sticks.",
            L("wave=triangle note=G3 attack=0.0 decay=0.04 sustain=0.01 sustainLevel=0.3 release=0.05 slide=-40 punch=0.6 volume=0.392"),
            L("wave=noise frequency=3500 seed=101 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.02 lowPass=2500 volume=0.265"));
        // The one row in this table that passes a Top part, so its effect gets shared fields
        // besides its layers. The notes start at 0 and 0.06.
        Fx("arrow_pickup", "Two quick rising notes, lighter than a coin.",
            Top("duty=0.25"),
            Notes("D5 A5", "wave=square duty=0.25", step: 0.06, hold: 0.03, release: 0.08, volume: 0.38));
        Fx("hurt", "A falling buzz with a noise crunch on top.",
            L("wave=saw note=E4 attack=0.0 decay=0.05 sustain=0.08 sustainLevel=0.6 release=0.12 slide=-40 punch=0.4 lowPass=3000 volume=0.484"),
            L("wave=noise frequency=3000 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.0 release=0.02 volume=0.323 seed=7"));
        // The arpeggio offsets are semitones from C5, and seven steps of 0.14 take 0.98. The last
        // offset, -17, begins at 6 x 0.14 = 0.84, and the thud follows at 0.95 while the square is
        // releasing. If the step length or the number of offsets changes, move the thud's delay
        // with it.
        Fx("player_die", "A wobbling square tumbling down a minor line, with a last low thud.",
            L("wave=square duty=0.5 dutySweep=-0.3 note=C5 attack=0.0 decay=0.05 sustain=0.8 sustainLevel=0.8 release=0.3 arpeggio=[0,-2,-5,-9,-12,-14,-17] arpeggioStep=0.14 vibratoDepth=0.5 vibratoRate=9 slide=-4 volume=0.343"),
            L("wave=noise frequency=4000 seed=111 attack=0.0 decay=0.08 sustain=0.0 sustainLevel=0.0 release=0.04 volume=0.326"),
            L("wave=triangle note=C3 delay=0.95 attack=0.0 decay=0.08 sustain=0.05 sustainLevel=0.4 release=0.2 slide=-20 punch=0.5 volume=0.449"));
        // The puff (0.08 + 0.08 + 0.15 = 0.31) outlasts the pop (0.23), and its filter closes from
        // 5000 to 700 as it goes.
        Fx("enemy_die", "A pop that collapses downward into a crunchy puff.",
            L("wave=square duty=0.25 note=A5 attack=0.0 decay=0.06 sustain=0.05 sustainLevel=0.5 release=0.12 slide=-70 volume=0.287"),
            L("wave=noise frequency=4500 seed=121 attack=0.0 decay=0.08 sustain=0.08 sustainLevel=0.4 release=0.15 lowPass=5000 lowPassEnd=700 punch=0.5 volume=0.415"));
        // The gaps between ticks are 0.06, 0.05, 0.08, 0.06 and 0.08, which makes the rhythm
        // uneven. Each tick lasts 0.03 + 0.01 = 0.04, less than the shortest gap, so the ticks
        // stay separate. Each also has its own seed, frequency and volume, so no two are set
        // alike.
        Fx("spider", "Dry ticks of eight legs on a strand, uneven; it loops while the hero is near a spider.",
            L("wave=noise frequency=8000 seed=201 delay=0.0 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.01 lowPass=7000 volume=0.304"),
            L("wave=noise frequency=6500 seed=202 delay=0.06 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.01 lowPass=7000 volume=0.228"),
            L("wave=noise frequency=9000 seed=203 delay=0.11 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.01 lowPass=7000 volume=0.266"),
            L("wave=noise frequency=7000 seed=204 delay=0.19 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.01 lowPass=7000 volume=0.209"),
            L("wave=noise frequency=8500 seed=205 delay=0.25 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.01 lowPass=7000 volume=0.285"),
            L("wave=noise frequency=6000 seed=206 delay=0.33 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.01 lowPass=7000 volume=0.19"));
        // E2 lies a fifth above A1, and the two vibrato rates, 23 and 17, differ so that the
        // voices do not tremble in step. The three layers end close together, at 1.38, 1.3 and
        // 1.4.
        Fx("boss_roar", "A deep growling saw with fast tremble, over a rumbling noise bed.",
            L("wave=saw note=A1 attack=0.08 decay=0.2 sustain=0.7 sustainLevel=0.8 release=0.4 slide=-3 vibratoDepth=1.2 vibratoRate=23 lowPass=1600 lowPassEnd=500 volume=0.432"),
            L("wave=square duty=0.3 note=E2 attack=0.1 decay=0.2 sustain=0.6 sustainLevel=0.7 release=0.4 slide=-4 vibratoDepth=0.8 vibratoRate=17 lowPass=1200 volume=0.216"),
            L("wave=noise frequency=900 seed=131 attack=0.05 decay=0.2 sustain=0.7 sustainLevel=0.6 release=0.45 lowPass=1400 lowPassEnd=300 volume=0.324"));
        // The second burst starts at 0.04, inside the first, and is duller and quieter, so it
        // reads as the tail of one snap rather than a second flap.
        Fx("flag_flap", "A soft cloth snap in the wind: a quick muffled burst that falls away.",
            L("wave=noise frequency=1400 seed=151 attack=0.005 decay=0.05 sustain=0.02 sustainLevel=0.3 release=0.08 lowPass=1800 lowPassEnd=700 volume=0.22"),
            L("wave=noise frequency=700 seed=152 delay=0.04 attack=0.005 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.05 lowPass=900 volume=0.14"));
        // The second call, A3, and the second drum hit share the delay 0.45 and must move
        // together. The first call starts its release at 0.06 + 0.1 + 0.35 = 0.51, so the calls
        // overlap instead of leaving a hole. The low D2 square sounds under both.
        Fx("boss_horn", "A war horn from the boss's side as its fight begins: a low call, a fifth up, over two drum hits.",
            L("wave=saw note=D3 attack=0.06 decay=0.1 sustain=0.35 sustainLevel=0.8 release=0.2 vibratoDepth=0.3 vibratoRate=6 lowPass=1400 volume=0.3"),
            L("wave=saw note=A3 delay=0.45 attack=0.06 decay=0.1 sustain=0.6 sustainLevel=0.8 release=0.5 vibratoDepth=0.4 vibratoRate=6 lowPass=1600 lowPassEnd=700 volume=0.3"),
            L("wave=square duty=0.5 note=D2 attack=0.05 decay=0.1 sustain=1.0 sustainLevel=0.6 release=0.5 lowPass=600 volume=0.16"),
            L("wave=noise frequency=600 seed=141 attack=0.0 decay=0.12 sustain=0.0 sustainLevel=0.0 release=0.05 lowPass=400 punch=0.6 volume=0.45"),
            L("wave=noise frequency=600 seed=142 delay=0.45 attack=0.0 decay=0.14 sustain=0.0 sustainLevel=0.0 release=0.06 lowPass=400 punch=0.6 volume=0.5"));
        // The filter rises from 2500 to 7000 while the blip slides up by a positive slide, so both
        // layers climb together.
        Fx("projectile_throw", "A short high flick: quick whoosh with a rising blip.",
            L("wave=noise frequency=8000 seed=141 attack=0.015 decay=0.05 sustain=0.0 sustainLevel=0.3 release=0.06 lowPass=2500 lowPassEnd=7000 volume=0.5"),
            L("wave=square duty=0.25 note=E5 attack=0.0 decay=0.04 sustain=0.01 sustainLevel=0.4 release=0.04 slide=40 volume=0.22"));

        // --- world ---
        Fx("coin", "The two-note pickup: B5 then E6.",
            L("wave=square duty=0.5 note=B5 arpeggio=[0,5] arpeggioStep=0.07 attack=0.0 decay=0.0 sustain=0.12 release=0.25 punch=0.3 volume=0.55"));
        // With a step of 0.065 the run starts its notes at 0, 0.065, 0.13 and so on, and C7 at 6 x
        // 0.065 = 0.39. The triangle's delay is that same 0.39, so a new step or note count needs
        // a new delay there. The echo is the same run started 0.1 later at about a third of the
        // volume.
        Fx("life_pickup", "A new life: a bright major run climbing two octaves, with an echo.",
            Notes("C5 E5 G5 C6 E6 G6 C7/3", "wave=square duty=0.25", step: 0.065, hold: 0.05, release: 0.12, volume: 0.22),
            Notes("C5 E5 G5 C6 E6 G6 C7/3", "wave=square duty=0.5", step: 0.065, hold: 0.05, release: 0.12, volume: 0.077, start: 0.1),
            L("wave=triangle note=C4 delay=0.39 attack=0.0 decay=0.1 sustain=0.2 sustainLevel=0.6 release=0.25 volume=0.22"));
        // The splinters at 0.05 and 0.11 fall inside the main crack, which lasts 0.06 + 0.05 +
        // 0.25 = 0.36.
        Fx("box_break", "A wooden crack: noise splinters over a short low thump.",
            L("wave=noise frequency=2600 seed=11 attack=0.0 decay=0.06 sustain=0.05 sustainLevel=0.5 release=0.25 punch=0.6 lowPass=3500 lowPassEnd=500 volume=0.377"),
            L("wave=noise frequency=5000 seed=12 delay=0.05 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.03 volume=0.189"),
            L("wave=noise frequency=4000 seed=13 delay=0.11 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.03 volume=0.138"),
            L("wave=triangle note=A2 attack=0.0 decay=0.05 sustain=0.05 sustainLevel=0.6 release=0.15 slide=-24 volume=0.346"));
        // Two pairs of layers: click and noise at 0, clunk and noise at 0.09. Each pair must keep
        // a common delay or it stops sounding like one contact.
        Fx("lever", "A mechanical click and a lower clunk as it settles.",
            L("wave=square duty=0.5 note=E5 attack=0.0 decay=0.015 sustain=0.0 sustainLevel=0.0 release=0.01 volume=0.28"),
            L("wave=noise frequency=6000 seed=151 attack=0.0 decay=0.02 sustain=0.0 sustainLevel=0.0 release=0.01 volume=0.24"),
            L("wave=triangle note=A3 delay=0.09 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.0 release=0.05 slide=-30 punch=0.5 volume=0.44"),
            L("wave=noise frequency=2000 seed=152 delay=0.09 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.02 lowPass=2000 volume=0.28"));
        // The grind ends at 0.06 + 0.5 + 0.1 = 0.66 and the thud comes at 0.62, during its
        // release, so the door seems to stop because it hit something. Lengthening or shortening
        // the grind means moving both delays of 0.62.
        Fx("door", "A heavy stone door grinding open, ending with a thud.",
            L("wave=noise frequency=700 seed=161 attack=0.06 decay=0.0 sustain=0.5 sustainLevel=1.0 release=0.1 lowPass=700 vibratoDepth=6 vibratoRate=11 volume=0.358"),
            L("wave=triangle note=E2 attack=0.05 decay=0.0 sustain=0.5 sustainLevel=1.0 release=0.1 vibratoDepth=0.6 vibratoRate=11 volume=0.215"),
            L("wave=triangle note=A2 delay=0.62 attack=0.0 decay=0.06 sustain=0.04 sustainLevel=0.4 release=0.15 slide=-30 punch=0.6 volume=0.43"),
            L("wave=noise frequency=1500 seed=162 delay=0.62 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.0 release=0.05 lowPass=1200 volume=0.287"));
        // The layers are an octave apart and share slide, vibrato depth and vibrato rate. Change
        // these in both, or the octave drifts apart as the tone bends.
        Fx("spring", "A boing: a wobbling tone bending upward.",
            L("wave=triangle note=A3 attack=0.0 decay=0.05 sustain=0.2 sustainLevel=0.8 release=0.12 slide=30 vibratoDepth=2.5 vibratoRate=16 punch=0.3 volume=0.528"),
            L("wave=square duty=0.125 note=A4 attack=0.0 decay=0.05 sustain=0.12 sustainLevel=0.5 release=0.1 slide=30 vibratoDepth=2.5 vibratoRate=16 volume=0.136"));

        // --- the snow's kit ---
        Fx("ice_skid", "A bright hiss of boots skating on ice as the hero turns at speed.",
            L("wave=noise frequency=9000 seed=301 attack=0.01 decay=0.08 sustain=0.12 sustainLevel=0.6 release=0.12 lowPass=7000 lowPassEnd=2500 volume=0.3"),
            L("wave=sine note=E6 attack=0.01 decay=0.1 sustain=0.08 sustainLevel=0.3 release=0.1 slide=-8 volume=0.08"));
        // The creaks start 0.12 apart, and their frequency, filter and volume all rise from one to
        // the next. The third ends at 0.24 + 0.03 + 0.02 = 0.29, just before the glassy tick at
        // 0.3.
        Fx("icicle_crack", "Ice splitting at the roof: three dry creaks rising, then a glassy tick; the warning before the fall.",
            L("wave=noise frequency=5000 seed=311 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.02 lowPass=6000 volume=0.34"),
            L("wave=noise frequency=6000 seed=312 delay=0.12 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.02 lowPass=6500 volume=0.36"),
            L("wave=noise frequency=7000 seed=313 delay=0.24 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.02 lowPass=7000 volume=0.4"),
            L("wave=square duty=0.125 note=B6 delay=0.3 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.05 slide=12 volume=0.12"));
        // The chimes start at 0.03, 0.08, 0.13 and 0.18, after the smash has begun, so its sharp
        // onset is heard first.
        Fx("icicle_shatter", "Glass-bright ice bursting: a noise smash, falling chimes of splinters and a low thud.",
            L("wave=noise frequency=9000 seed=321 attack=0.0 decay=0.08 sustain=0.02 sustainLevel=0.4 release=0.15 punch=0.6 lowPass=8000 lowPassEnd=1500 volume=0.42"),
            L("wave=triangle note=A2 attack=0.0 decay=0.05 sustain=0.02 sustainLevel=0.4 release=0.1 slide=-30 punch=0.5 volume=0.3"),
            Notes("E7 B6 G6 D6", "wave=sine", step: 0.05, hold: 0.02, release: 0.12, volume: 0.1, start: 0.03));
        // The layers end at 2.8, 2.6 and 2.8 with their delays counted in, which keeps the effect
        // under the 3 seconds named in its comment. Recount all three when a time is changed.
        Fx("wind_gust", "A gust over the snow: a hollow rush that swells through the warning, blows and dies away with the gust (under 3 s).",
            L("wave=noise frequency=1800 seed=331 attack=0.9 decay=0.3 sustain=1.0 sustainLevel=0.8 release=0.6 lowPass=500 lowPassEnd=1800 volume=0.4"),
            L("wave=noise frequency=6000 seed=332 delay=0.5 attack=0.5 decay=0.3 sustain=0.8 sustainLevel=0.5 release=0.5 lowPass=2500 lowPassEnd=900 volume=0.14"),
            L("wave=sine note=E4 delay=0.7 attack=0.4 decay=0.2 sustain=0.9 sustainLevel=0.7 release=0.6 vibratoDepth=0.6 vibratoRate=3 slide=1 volume=0.05"));

        // The first squeeze lasts exactly 0.2, which is when the second begins; the grunt enters
        // at 0.4 as the second fades out at 0.42.
        Fx("snow_windup", "The frost goblin packing a snowball: two crunchy squeezes and a rising grunt, its wind-up.",
            L("wave=noise frequency=1400 seed=341 attack=0.02 decay=0.06 sustain=0.06 sustainLevel=0.5 release=0.06 lowPass=1800 volume=0.36"),
            L("wave=noise frequency=1600 seed=342 delay=0.2 attack=0.02 decay=0.06 sustain=0.06 sustainLevel=0.5 release=0.08 lowPass=2000 volume=0.38"),
            L("wave=square duty=0.25 note=D3 delay=0.4 attack=0.02 decay=0.08 sustain=0.15 sustainLevel=0.6 release=0.08 slide=10 vibratoDepth=0.5 vibratoRate=12 volume=0.14"));
        Fx("snowball_throw", "A low heave and a soft whoosh as the snowball leaves the goblin's hands.",
            L("wave=noise frequency=5000 seed=351 attack=0.02 decay=0.08 sustain=0.02 sustainLevel=0.4 release=0.1 lowPass=900 lowPassEnd=3500 volume=0.45"),
            L("wave=triangle note=G2 attack=0.0 decay=0.06 sustain=0.02 sustainLevel=0.4 release=0.06 slide=-20 volume=0.25"));
        // The puff enters 0.03 after the crunch. The crunch's filter closes from 2600 to 500,
        // which takes its brightness away as it dies.
        Fx("snowball_burst", "A snowball bursting: a soft wet crunch and a puff.",
            L("wave=noise frequency=2200 seed=361 attack=0.0 decay=0.07 sustain=0.03 sustainLevel=0.4 release=0.14 punch=0.5 lowPass=2600 lowPassEnd=500 volume=0.45"),
            L("wave=noise frequency=7000 seed=362 delay=0.03 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.06 lowPass=5000 volume=0.14"));

        // --- interface ---
        Fx("ui_click", "A short, bright tick for buttons.",
            L("wave=square duty=0.25 note=A5 attack=0.0 decay=0.02 sustain=0.0 sustainLevel=0.4 release=0.03 slide=-12 volume=0.4"));
        Fx("ui_back", "Two falling ticks: a step back.",
            Notes("E5 A4", "wave=square duty=0.25", step: 0.05, hold: 0.015, release: 0.03, volume: 0.36));
        // The offsets 0 and 12 are semitones, so one layer plays D5 and then D6 after 0.03.
        Fx("ui_toggle", "A quick octave flip.",
            L("wave=square duty=0.5 note=D5 arpeggio=[0,12] arpeggioStep=0.03 attack=0.0 decay=0.02 sustain=0.03 sustainLevel=0.5 release=0.03 volume=0.32"));
        // E5, E6, G#6 and B6 form an E major chord. The two E's start at once, B6 follows at 0.12
        // and G#6 at 0.24, so the chord is spread like a struck bell.
        Fx("splash_text", "A gentle bell chime for the title: soft sine partials that ring out.",
            L("wave=sine note=E6 attack=0.005 decay=0.3 sustain=0.3 sustainLevel=0.35 release=0.9 volume=0.45"),
            L("wave=sine note=B6 delay=0.12 attack=0.005 decay=0.3 sustain=0.2 sustainLevel=0.3 release=0.8 volume=0.28"),
            L("wave=triangle note=E5 attack=0.01 decay=0.4 sustain=0.3 sustainLevel=0.4 release=0.9 volume=0.25"),
            L("wave=sine note=G#6 delay=0.24 attack=0.005 decay=0.3 sustain=0.2 sustainLevel=0.3 release=0.8 volume=0.2"));
        // The notes start at 0, 0.06 and 0.12, and the last is held three times as long, 0.03 x 3
        // = 0.09. The punch in the layer text goes to all three notes.
        Fx("shop_buy", "Cha-ching: a noise ting then a rising pair of coins.",
            L("wave=noise frequency=9000 seed=171 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.03 volume=0.239"),
            Notes("G5 C6 E6/3", "wave=square duty=0.5 punch=0.3", step: 0.06, hold: 0.03, release: 0.15, volume: 0.324));
        // Both runs must use the same step and hold so that their buzzes line up, at 0 and 0.11.
        Fx("error", "A low double buzz: denied.",
            Notes("C3 C3", "wave=square duty=0.5 lowPass=1800", step: 0.11, hold: 0.07, release: 0.02, volume: 0.42),
            Notes("F#3 F#3", "wave=square duty=0.25 lowPass=1800", step: 0.11, hold: 0.07, release: 0.02, volume: 0.2));
        // The three melodic runs each add up to 13 steps and reach their final long note after 7
        // of them, at 7 x 0.13 = 0.91. The noise at 0.78 is step 6, the last pickup note. Keep the
        // totals equal when editing a run, or the closing chord breaks apart.
        Fx("level_completed", "A short fanfare: rising pickup, a held high tonic with a major chord under it.",
            Notes("G4 C5 E5 G5/2 E5/1 G5/1 C6/6", "wave=square duty=0.25 vibratoDepth=0.15 vibratoRate=6", step: 0.13, hold: 0.1, release: 0.1, volume: 0.185),
            Notes("E4 G4 C5 E5/2 C5/1 E5/1 G5/6", "wave=square duty=0.5", step: 0.13, hold: 0.1, release: 0.1, volume: 0.078),
            Notes("C3/3 G2/2 E3/2 C3/6", "wave=triangle", step: 0.13, hold: 0.12, release: 0.1, volume: 0.22),
            L("wave=noise frequency=4000 seed=181 delay=0.78 attack=0.0 decay=0.15 sustain=0.0 sustainLevel=0.0 release=0.2 lowPass=6000 volume=0.098"));
        // Each run totals 14 steps, and the final notes Eb4, C3 and G3 all begin after 8 steps, at
        // 1.04, so the held chord starts together.
        Fx("game_over", "A sad little jingle falling in minor to a low held chord.",
            Notes("G4/2 F#4/2 F4/2 E4/2 Eb4/6", "wave=square duty=0.5 vibratoDepth=0.25 vibratoRate=5", step: 0.13, hold: 0.12, release: 0.15, volume: 0.228),
            Notes("C3/4 Ab2/4 C3/6", "wave=triangle", step: 0.13, hold: 0.12, release: 0.25, volume: 0.285),
            Notes("C4/8 G3/6", "wave=square duty=0.125", step: 0.13, hold: 0.12, release: 0.3, volume: 0.089, start: 0.0));
        // The yeti's and the warden's lists are iterators, so their layers are parsed only as
        // AddRange walks them, and an error in their text surfaces here.
        all.AddRange(CaveSounds.All());
        all.AddRange(DungeonSoundEffects.All());
        all.AddRange(GolemSounds.All());
        all.AddRange(YetiSounds.All());
        all.AddRange(BossSounds.All());
        all.AddRange(WardenSounds.All());
        return all;
    }

    /// <summary>
    /// Returns the bare type, which Fx takes as one layer; shared fields need Top instead.
    /// </summary>
    static Fields L(string fields) => Fields.Parse(fields);

    /// <summary>Fields every layer of the effect shares, written at the top of the file.</summary>
    static TopFields Top(string fields) => new(Fields.Parse(fields));

    /// <summary>One single-note layer per note of <paramref name="sequence"/> ("C5 E5 G5/3": a note, or a note and
    /// its length in steps; "-" rests), each <paramref name="step"/> seconds after the last. <paramref name="layer"/>
    /// names the wave and any extra fields.</summary>
    static List<Fields> Notes(string sequence, string layer, double step = 0.12, double hold = 0.08, double release = 0.1,
        double volume = 0.35, double start = 0.0)
    {
        // Parsed once for the whole run, then copied onto the end of each note's fields.
        var extra = Fields.Parse(layer);
        // Falls back to a square wave when the layer text names none. The wave is then removed
        // from the extras because each note writes it first itself, and it would otherwise appear
        // twice.
        var wave = extra["wave"] ?? "square";
        extra.RemoveAll(f => f.Key == "wave");
        var layers = new List<Fields>();
        // Start time of the next note in seconds. It is kept unrounded and only the written delay
        // is rounded, so rounding errors do not add up over a long run.
        var t = start;
        // Extra blanks between notes are ignored, and an empty sequence gives an empty list.
        foreach (var item in sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = item.IndexOf('/', StringComparison.Ordinal);
            var note = slash < 0 ? item : item[..slash];
            // Without a slash a note lasts one step. The length must be a whole number: "G5/3"
            // gives 3, while "G5/" or "G5/1.5" throws.
            var beats = slash < 0 ? 1 : int.Parse(item[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (note != "-")
            {
                // The length stretches only the sustain; attack, decay and release stay the same
                // for long and short notes. With hold 0.05, "C7/3" gets a sustain of 0.15.
                var fields = new Fields
                {
                    { "wave", wave }, { "note", note }, { "delay", Numbers.Round(t, 3) }, { "attack", 0.004 }, { "decay", 0.04 },
                    { "sustainLevel", 0.7 }, { "sustain", Numbers.Round(hold * beats, 3) }, { "release", release }, { "volume", volume },
                };
                fields.AddRange(extra);
                layers.Add(fields);
            }
            // Runs for rests too, which is how "-/2" leaves a silence of two steps without adding
            // a layer.
            t += step * beats;
        }
        return layers;
    }

    /// <summary>
    /// A wrapper that exists only to give shared fields a type of their own, since Fx could not
    /// otherwise tell them from a layer.
    /// </summary>
    sealed record TopFields(Fields Fields);
}
