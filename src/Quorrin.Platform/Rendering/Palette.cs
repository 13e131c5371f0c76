/*
 * Maps single characters to colours, filled in code through Set or from text through Load, Parse
 * and SetFromContent. The dictionary holds no entry for '.': both setters reject it and TryGet
 * answers it before looking there, so Count leaves it out. Bad text raises a ContentException with
 * the file name and line, while '.' passed to Set raises an ArgumentException.
 */
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Named colours for text pixel art: one character per colour. '.' is always transparent.
/// A <c>.palette</c> file has lines <c>&lt;char&gt; #rrggbb[aa]</c> and <c>//</c> comments.
/// </summary>
public sealed class Palette
{
    public const char Transparent = '.';
    readonly Dictionary<char, Color> colors = new();

    public Palette(string name) => Name = name;

    public string Name { get; }
    public int Count => colors.Count;

    /// <summary>Adds or replaces the colour for <paramref name="key"/>; '.' cannot be redefined.</summary>
    public void Set(char key, Color color)
    {
        if (key == Transparent) throw new ArgumentException("'.' is always transparent.", nameof(key));
        colors[key] = color;
    }

    public bool TryGet(char key, out Color color)
    {
        if (key == Transparent) { color = Color.Clear; return true; }
        return colors.TryGetValue(key, out color);
    }

    public Palette Copy(string? name = null)
    {
        var p = new Palette(name ?? Name);
        // Color is a value type, so later changes to either palette do not reach the other.
        foreach (var (k, v) in colors) p.colors[k] = v;
        return p;
    }

    /// <summary>Reads a <c>.palette</c> file; bad lines are content errors naming file:line.</summary>
    public static Palette Load(string path)
    {
        if (!File.Exists(path)) throw new ContentException(path, 0, "", "palette file not found");
        return Parse(File.ReadAllText(path), path, Path.GetFileNameWithoutExtension(path));
    }

    public static Palette Parse(string text, string fileName, string name)
    {
        var palette = new Palette(name);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting on the line feed alone leaves a carriage return on Windows line ends; Trim
            // removes it, and lines left empty are skipped.
            var line = TextContent.StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || parts[0].Length != 1)
                throw new ContentException(fileName, i + 1, "", $"expected '<char> #rrggbb', got '{line}'");
            // Reported line numbers count from 1, and a key given twice keeps its later colour.
            palette.SetFromContent(parts[0][0], parts[1], fileName, i + 1);
        }
        return palette;
    }

    internal void SetFromContent(char key, string colorText, string fileName, int line)
    {
        if (key == Transparent) throw new ContentException(fileName, line, "", "'.' is always transparent and cannot be given a colour");
        if (char.IsWhiteSpace(key) || char.IsControl(key)) throw new ContentException(fileName, line, "", "a palette key must be a visible character");
        // Color.TryParse also takes digits without '#', so the prefix is checked here: the line 'a
        // ff0000' is rejected.
        if (!Color.TryParse(colorText, out var c) || !colorText.TrimStart().StartsWith('#'))
            throw new ContentException(fileName, line, "", $"'{colorText}' is not a colour; expected #rrggbb or #rrggbbaa");
        colors[key] = c;
    }
}
