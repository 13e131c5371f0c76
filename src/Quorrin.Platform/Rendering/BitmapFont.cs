using System.Numerics;

namespace Quorrin.Platform.Rendering;

/// <summary>A pixel font: one sprite per character, a line height and spacing, in pixels.</summary>
public sealed class BitmapFont
{
    readonly Dictionary<char, Sprite> glyphs;
    readonly Dictionary<char, int> offsets;

    public BitmapFont(string name, IReadOnlyDictionary<char, Sprite> glyphs, int lineHeight, int letterSpacing = 1, int spaceWidth = 3)
        : this(name, glyphs, lineHeight, letterSpacing, spaceWidth, null) { }

    /// <param name="glyphOffsets">Pixels each glyph sits below the top of the line (descenders, lowercase).</param>
    public BitmapFont(string name, IReadOnlyDictionary<char, Sprite> glyphs, int lineHeight, int letterSpacing, int spaceWidth, IReadOnlyDictionary<char, int>? glyphOffsets)
    {
        if (lineHeight <= 0) throw new ArgumentOutOfRangeException(nameof(lineHeight), "The line height must be positive.");
        Name = name;
        this.glyphs = new Dictionary<char, Sprite>(glyphs);
        offsets = glyphOffsets is null ? new Dictionary<char, int>() : new Dictionary<char, int>(glyphOffsets);
        LineHeight = lineHeight;
        LetterSpacing = letterSpacing;
        SpaceWidth = spaceWidth;
    }

    public string Name { get; }
    public int LineHeight { get; }
    public int LetterSpacing { get; }
    public int SpaceWidth { get; }
    /// <summary>The characters that have their own glyph.</summary>
    public IEnumerable<char> Characters => glyphs.Keys;

    // Pictures shown inside text take private-use characters, so measuring and wrapping treat
    // them as one glyph each.
    const char FirstIcon = '\uE000';
    readonly Dictionary<string, char> icons = new(StringComparer.Ordinal);

    /// <summary>True for a character that stands for a picture (<see cref="Icon"/>): drawn untinted.</summary>
    public static bool IsIcon(char c) => c >= FirstIcon && c < '\uF8FF';

    /// <summary>The character that draws <paramref name="sprite"/> inside this font's text, the same one each time for <paramref name="id"/>.</summary>
    public char Icon(string id, Sprite sprite)
    {
        if (icons.TryGetValue(id, out var c)) return c;
        c = (char)(FirstIcon + icons.Count);
        icons[id] = c;
        glyphs[c] = sprite;
        // Centred on the line; a picture taller than the line rises above it.
        offsets[c] = (LineHeight - sprite.Height) / 2;
        return c;
    }

    /// <summary>The glyph for <paramref name="c"/>, or the '?' glyph, or null.</summary>
    public Sprite? Glyph(char c) => glyphs.TryGetValue(c, out var g) ? g : glyphs.GetValueOrDefault('?');

    /// <summary>Pixels the glyph for <paramref name="c"/> sits below the top of its line.</summary>
    public int GlyphOffset(char c) => offsets.TryGetValue(c, out var o) ? o : glyphs.ContainsKey(c) ? 0 : offsets.GetValueOrDefault('?');

    /// <summary>Advance of one character in pixels.</summary>
    public int Advance(char c) => c == ' ' ? SpaceWidth + LetterSpacing : (Glyph(c)?.Width ?? SpaceWidth) + LetterSpacing;

    /// <summary>Size in pixels of <paramref name="text"/> (lines split at '\n').</summary>
    public Vector2 Measure(string text)
    {
        int width = 0, line = 0, lines = 1;
        foreach (var c in text)
        {
            if (c == '\n') { width = Math.Max(width, Trim(line)); line = 0; lines++; continue; }
            line += Advance(c);
        }
        width = Math.Max(width, Trim(line));
        return new Vector2(width, lines * LineHeight);
    }

    int Trim(int lineWidth) => lineWidth > 0 ? lineWidth - LetterSpacing : 0;

    /// <summary>Width in pixels of one line of text (no trailing spacing).</summary>
    public int MeasureLine(ReadOnlySpan<char> line)
    {
        var w = 0;
        foreach (var c in line) w += Advance(c);
        return Trim(w);
    }

    /// <summary>Where a line starts, from the left of a box <paramref name="boxWidth"/> wide, for an alignment.</summary>
    public float AlignedX(string line, float boxWidth, TextAlign align) => align switch
    {
        TextAlign.Center => MathF.Floor((boxWidth - MeasureLine(line)) / 2f),
        TextAlign.Right => boxWidth - MeasureLine(line),
        _ => 0f,
    };

    /// <summary>Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> pixels, breaking at spaces; a word wider than the box is broken between letters.</summary>
    public List<string> Wrap(string text, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (MeasureLine(candidate) <= maxWidth) { line = candidate; continue; }
                if (line.Length > 0) result.Add(line);
                line = word;
                while (line.Length > 1 && MeasureLine(line) > maxWidth)
                {
                    var fit = 1;
                    while (fit < line.Length && MeasureLine(line.AsSpan(0, fit + 1)) <= maxWidth) fit++;
                    result.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            result.Add(line);
        }
        return result;
    }
}

/// <summary>Horizontal alignment of text in a box.</summary>
public enum TextAlign { Left, Center, Right }
