/*
 * Generates the text of the palette files from the colour tables below. Files yields
 * common.palette first, then one file per entry in Worlds, and encodes each through Text. A world
 * file pairs the characters of WorldRoles with that world's colours by position and then repeats
 * the block that CommonLines builds, so the shared colours have a single source. A colour is
 * changed in these tables, not in the written files.
 */
using System.Globalization;
using System.Text;
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// The colours of <c>palettes/*.palette</c>. Every world palette repeats the shared colours of
/// common.palette, so a sprite drawn with the shared characters reads the same in every world.
/// </summary>
public static class PaletteFiles
{
    /// <summary>
    /// A world file lists these characters together with those of WorldRoles, so a new one must be
    /// unused in both tables. Group becomes a comment line in the file; What is only a note for
    /// readers of this table and is not written out.
    /// </summary>
    static readonly (string Group, (char Ch, string Hex, string What)[] Entries)[] Common =
    [
        ("outline and ink", [('k', "#1c1424", "outline, eyes"), ('o', "#3b2a2e", "soft ink, UI text shadow"), ('w', "#ffffff", "white, hit flash")]),
        ("skin", [('s', "#f4c49c", "skin"), ('S', "#c8866a", "skin shadow"), ('e', "#5a3420", "hair")]),
        ("hero clothing", [('h', "#c8383e", "hood and scarf"), ('H', "#84213a", "hood shadow"),
                           ('t', "#3d7ac0", "tunic"), ('T', "#274c86", "tunic shadow"),
                           ('l', "#8a5a32", "leather: belt, boots, bow"), ('L', "#553321", "leather shadow"),
                           ('m', "#dde4ea", "steel"), ('M', "#8a96a8", "steel shadow")]),
        ("gold", [('z', "#fff6b8", "gold shine"), ('y', "#ffcf3a", "gold"), ('Y', "#d18a1c", "gold shadow")]),
        ("pickups and props", [('r', "#e8403c", "heart red"), ('R', "#9a2030", "heart shadow"),
                               ('q', "#e6bf5e", "straw"), ('Q', "#a77a30", "straw shadow")]),
        ("UI wood and parchment", [('v', "#d49a5c", "wood light"), ('u', "#b2743e", "wood"),
                                   ('U', "#6f4324", "wood shadow"), ('p', "#f2e0b0", "parchment"),
                                   ('P', "#c8a66c", "parchment shadow")]),
    ];

    // world characters: the same roles in every world
    static readonly (char Ch, string Role)[] WorldRoles =
    [
        ('a', "sky top"), ('b', "sky middle"), ('c', "sky horizon"),
        ('f', "far hills"), ('F', "far hills shade"), ('n', "near hills"), ('N', "near hills shade"),
        ('g', "surface (grass, snow, moss)"), ('G', "surface shade"),
        ('d', "ground"), ('D', "ground shade"), ('x', "ground deepest"),
        ('i', "stone"), ('I', "stone shade"), ('j', "accent"), ('J', "accent shade"),
    ];

    // colours in WorldRoles order
    static readonly (string Name, string Mood, string[] Colours)[] Worlds =
    [
        ("forest", "leaf greens, bark browns, warm sky, moss",
            ["#7fb2d6", "#b9d6d6", "#f6deac", "#a7c2b4", "#93b0a4", "#6f9a78", "#567f64", "#74b84a",
             "#3f7d38", "#7d5536", "#573a28", "#38271f", "#8f8b7c", "#615d55", "#f27ea4", "#b04a7a"]),
        ("snow", "white, ice blues, pine dark green, pale violet shadows",
            ["#6a7cb0", "#9cb0d8", "#e4eaf6", "#c2c8e2", "#aab0d2", "#8892c0", "#6f78a8", "#f6f9ff",
             "#c6cbe8", "#7e7494", "#5a5072", "#393250", "#a9d0ea", "#6890bc", "#2f5c4a", "#1e3e36"]),
        ("cave", "deep purple and teal, glowing crystals, amber lamps",
            ["#0b0816", "#110c20", "#19132e", "#1c1830", "#151226", "#1b2233", "#141a28", "#3aa89a",
             "#257a74", "#3a2d55", "#2a203f", "#150f24", "#4f4872", "#342e52", "#8ff4ff", "#4aa0d8"]),
        ("dungeon", "cold greys, brick red, torch orange, iron",
            ["#1a1a22", "#23232d", "#30303c", "#3a3a47", "#30303b", "#454552", "#383844", "#8c8c98",
             "#63636f", "#8c3c32", "#5e2724", "#2a1a1c", "#6e7282", "#474a58", "#ffa232", "#c45a1a"]),
    ];

    /// <summary>Every palette file, paths relative to the content root.</summary>
    public static IEnumerable<GeneratedFile> Files()
    {
        // The strings end their lines with a plain \n instead of the platform's line ending, so
        // these parts come out the same on every system.
        yield return Text("art/palettes/common.palette",
            "// Shared colours: characters, pickups, UI. Every world palette repeats these.\n" +
            SheetText.WrittenBy("PaletteFiles.cs") + CommonLines());
        // Adding a world takes only a new entry in Worlds; its name becomes both the title and the
        // file name.
        foreach (var (name, mood, colours) in Worlds)
        {
            var sb = new StringBuilder().Append(CultureInfo.InvariantCulture, $"// {name}: {mood}\n").Append(SheetText.WrittenBy("PaletteFiles.cs"));
            // Entry i of the colours belongs to entry i of WorldRoles: for forest, i = 0 writes
            // "// sky top" and then "a #7fb2d6". A list that is too short throws an index error
            // here, extra colours are silently ignored, and reordering WorldRoles means reordering
            // the list of every world.
            for (var i = 0; i < WorldRoles.Length; i++)
                sb.Append(CultureInfo.InvariantCulture, $"// {WorldRoles[i].Role}\n{WorldRoles[i].Ch} {colours[i]}\n");
            sb.Append("// shared colours, same as common.palette\n").Append(CommonLines());
            yield return Text($"art/palettes/{name}.palette", sb.ToString());
        }
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the file starts directly with its first comment.
    /// </summary>
    static GeneratedFile Text(string path, string text) => new(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes a comment line per group and a line per colour, beginning "// outline and ink", "k
    /// #1c1424". Both kinds of file call it, which is what keeps their shared blocks identical.
    /// </summary>
    static string CommonLines()
    {
        var sb = new StringBuilder();
        foreach (var (group, entries) in Common)
        {
            sb.Append(CultureInfo.InvariantCulture, $"// {group}\n");
            foreach (var (ch, hex, _) in entries) sb.Append(CultureInfo.InvariantCulture, $"{ch} {hex}\n");
        }
        return sb.ToString();
    }
}
