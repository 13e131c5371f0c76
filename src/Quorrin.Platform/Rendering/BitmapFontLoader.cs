/*
 * Turns the text of a pixel font into a BitmapFont, with one white-on-clear sprite per glyph. Load
 * checks the file, passes its text to Parse and registers the result if a catalog is given. Parse
 * works in two passes: the first reads lines, collecting directives and raw glyph rows, and the
 * second builds images and offsets once the final height and baseline are known. Bad input stops
 * the parse with a ContentException that carries the file name and line.
 */
using System.Globalization;
using System.Numerics;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Reads our bitmap font format (<c>.font</c>): directives <c>height</c>, <c>spacing</c>,
/// <c>space</c>, <c>baseline</c>, then <c>glyph C [offset N | descend N]</c> followed by rows of
/// <c>#</c> (ink) and <c>.</c> (empty). Glyphs are top-aligned in the line unless offset down.
/// </summary>
public static class BitmapFontLoader
{
    /// <summary>Loads a font and registers it in <paramref name="catalog"/> under its file name without extension.</summary>
    public static BitmapFont Load(string path, AssetCatalog? catalog = null)
    {
        if (!File.Exists(path)) throw new ContentException(path, 0, "", "font file not found");
        var font = Parse(File.ReadAllText(path), path, Path.GetFileNameWithoutExtension(path));
        // Runs only after Parse has succeeded, so a font with an error is never registered.
        catalog?.Add(font.Name, font);
        return font;
    }

    /// <summary>
    /// Touches no file: fileName serves only error messages, while name becomes the font's name and
    /// the prefix of its sprite names.
    /// </summary>
    public static BitmapFont Parse(string text, string fileName, string name)
    {
        int height = 9, spacing = 1, space = 3;
        int? baseline = null;
        var glyphs = new Dictionary<char, Sprite>();
        var offsets = new Dictionary<char, int>();
        // Glyphs wait here because a height or baseline directive may come after them and still
        // applies.
        var pending = new List<(char C, int Line, string Mode, int Amount, List<(string Row, int Line)> Rows)>();
        (char C, int Line, string Mode, int Amount, List<(string Row, int Line)> Rows)? glyph = null;

        // Ends the open glyph, if there is one, and queues it; a header without rows fails here,
        // reported at the header's line.
        void Close()
        {
            if (glyph is { } g)
            {
                if (g.Rows.Count == 0) throw new ContentException(fileName, g.Line, "", $"glyph '{g.C}' has no rows");
                pending.Add(g);
            }
            glyph = null;
        }

        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].TrimEnd('\r');
            var lineNo = i + 1;
            // Tested on the raw line, before trimming and comment stripping, so that a space or a
            // comment mark can itself be the glyph's character.
            if (raw.StartsWith("glyph ", StringComparison.Ordinal) && raw.Length >= 7)
            {
                Close();
                var c = raw[6];
                if (c < 32 || c > 126) throw new ContentException(fileName, lineNo, "", "a glyph must be a printable ASCII character");
                var rest = TextContent.Words(TextContent.StripComment(raw[7..]));
                string mode = "offset";
                var amount = 0;
                if (rest.Length == 2 && rest[0] is "offset" or "descend" && int.TryParse(rest[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out amount))
                    mode = rest[0];
                else if (rest.Length != 0)
                    throw new ContentException(fileName, lineNo, "", $"unexpected '{string.Join(' ', rest)}' after glyph '{c}'; expected 'offset N' or 'descend N'");
                // Close has already queued the previous glyph, so a repeat directly after it is
                // found too.
                if (glyphs.ContainsKey(c) || pending.Exists(p => p.C == c)) throw new ContentException(fileName, lineNo, "", $"glyph '{c}' is defined twice");
                glyph = (c, lineNo, mode, amount, new List<(string, int)>());
                continue;
            }
            var line = TextContent.StripComment(raw).Trim();
            // A blank line ends the glyph, so rows cannot continue after one.
            if (line.Length == 0) { Close(); continue; }
            var w = TextContent.Words(line);
            if (w.Length == 2 && w[0] is "height" or "spacing" or "space" or "baseline")
            {
                Close();
                // Zero is allowed except for height, which BitmapFont requires to be positive.
                if (!int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0 || (w[0] == "height" && v == 0))
                    throw new ContentException(fileName, lineNo, "", $"{w[0]} must be a whole number of pixels, got '{w[1]}'");
                switch (w[0])
                {
                    case "height": height = v; break;
                    case "spacing": spacing = v; break;
                    case "space": space = v; break;
                    default: baseline = v; break;
                }
                continue;
            }
            if (glyph is null) throw new ContentException(fileName, lineNo, "", $"unexpected '{line}'; expected a directive or 'glyph C'");
            foreach (var ch in line)
                if (ch is not ('#' or '.')) throw new ContentException(fileName, lineNo, "", $"glyph '{glyph.Value.C}' row has '{ch}'; use '#' for ink and '.' for empty");
            // The tuple is copied but its list is shared, so adding here extends the open glyph.
            var rows = glyph.Value.Rows;
            if (rows.Count > 0 && rows[0].Row.Length != line.Length)
                throw new ContentException(fileName, lineNo, "", $"ragged row in glyph '{glyph.Value.C}': {line.Length} wide, the first row has {rows[0].Row.Length}");
            rows.Add((line, lineNo));
        }
        Close();

        // Without a directive the baseline is two pixels above the line's bottom: 7 for height 9.
        var base_ = baseline ?? Math.Max(1, height - 2);
        foreach (var g in pending)
        {
            // Rows were checked to be equally long, so the first one gives the width.
            var image = new PixelImage(g.Rows[0].Row.Length, g.Rows.Count);
            for (var y = 0; y < g.Rows.Count; y++)
                for (var x = 0; x < image.Width; x++)
                    image[x, y] = g.Rows[y].Row[x] == '#' ? Color.White : Color.Clear;
            // With baseline 7, a 7-row glyph with 'descend 2' gets offset 7 + 2 - 7 = 2 and ends
            // at row 9, just fitting height 9; 'descend 3' would be rejected below.
            var offset = g.Mode == "descend" ? base_ + g.Amount - image.Height : g.Amount;
            if (offset < 0 || offset + image.Height > height)
                throw new ContentException(fileName, g.Line, "", $"glyph '{g.C}' ({image.Height} rows at offset {offset}) does not fit the line height {height}");
            glyphs[g.C] = new Sprite($"{name}/{(int)g.C}", image, new Vector2(0, image.Height), 16f);
            offsets[g.C] = offset;
        }
        return new BitmapFont(name, glyphs, height, spacing, space, offsets);
    }
}
