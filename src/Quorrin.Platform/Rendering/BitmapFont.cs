using System.Numerics;

namespace Quorrin.Platform.Rendering;

/// <summary>A pixel font: one sprite per character, a line height and spacing, in pixels.</summary>
public sealed class BitmapFont
{
    readonly Dictionary<char, Sprite> glyphs;

    public BitmapFont(string name, IReadOnlyDictionary<char, Sprite> glyphs, int lineHeight, int letterSpacing = 1, int spaceWidth = 3)
    {
        Name = name;
        this.glyphs = new Dictionary<char, Sprite>(glyphs);
        LineHeight = lineHeight;
        LetterSpacing = letterSpacing;
        SpaceWidth = spaceWidth;
    }

    public string Name { get; }
    public int LineHeight { get; }
    public int LetterSpacing { get; }
    public int SpaceWidth { get; }

    /// <summary>The glyph for <paramref name="c"/>, or the '?' glyph, or null.</summary>
    public Sprite? Glyph(char c) => glyphs.TryGetValue(c, out var g) ? g : glyphs.GetValueOrDefault('?');

    /// <summary>Advance of one character in pixels.</summary>
    public int Advance(char c) => c == ' ' ? SpaceWidth + LetterSpacing : (Glyph(c)?.Width ?? SpaceWidth) + LetterSpacing;

    /// <summary>Size in pixels of <paramref name="text"/> (lines split at '\n').</summary>
    public Vector2 Measure(string text)
    {
        int width = 0, line = 0, lines = 1;
        foreach (var c in text)
        {
            if (c == '\n') { width = Math.Max(width, line); line = 0; lines++; continue; }
            line += Advance(c);
        }
        width = Math.Max(width, line);
        if (width > 0) width -= LetterSpacing;
        return new Vector2(width, lines * LineHeight);
    }

    /// <summary>Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> pixels, breaking at spaces.</summary>
    public List<string> Wrap(string text, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate).X > maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            result.Add(line);
        }
        return result;
    }
}
