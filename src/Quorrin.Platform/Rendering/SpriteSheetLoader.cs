/*
 * Turns sprite art on disk into Sprite objects: text sheets go through Load and Parse, PNG files
 * through LoadPng, and LoadFolder runs both over a folder tree. Parse feeds a new Parser one line
 * at a time; the parser gathers the rows of an open frame and builds its sprite when a blank line,
 * a directive or the end of the text closes it. Broken input is recorded and reading goes on, then
 * Parse throws the recorded problems together instead of returning sprites. A sheet with a problem
 * therefore adds nothing to the catalog.
 */
using System.Globalization;
using System.Numerics;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Reads pixel art drawn as text (<c>.sprites</c>): directives <c>ppu</c>, <c>pivot</c>,
/// <c>palette</c>, <c>color</c> and <c>frame NAME [pivot X Y] [border L T R B]</c>, each frame
/// followed by rows of one character per pixel. Also loads PNG files as single sprites.
/// Every problem is a <see cref="ContentException"/> naming file:line.
/// </summary>
public static class SpriteSheetLoader
{
    public const float DefaultPixelsPerUnit = 16f;

    /// <summary>Loads a <c>.sprites</c> file and registers its frames in <paramref name="catalog"/> by name.</summary>
    /// <param name="paletteFolder">Where <c>palette NAME</c> looks; null searches <c>palettes/</c> or <c>art/palettes/</c> upwards from the file.</param>
    public static IReadOnlyList<Sprite> Load(string path, AssetCatalog? catalog = null, string? paletteFolder = null)
    {
        if (!File.Exists(path)) throw new ContentException(path, 0, "", "sprite sheet not found");
        // Made absolute first, so that the palette search can climb to the root even when the
        // sheet was given by a relative path.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var sprites = Parse(File.ReadAllText(path), path, name => ResolvePalette(name, dir, paletteFolder));
        if (catalog is not null)
            foreach (var s in sprites) catalog.Add(s.Name, s);
        return sprites;
    }

    /// <summary>Loads every <c>.sprites</c> and <c>.png</c> file under <paramref name="folder"/>; PNG ids are their paths relative to it, without extension.</summary>
    public static int LoadFolder(string folder, AssetCatalog catalog, string? paletteFolder = null)
    {
        var count = 0;
        // Sorted because the file system promises no order; ids are then registered in the same
        // order on each run, text sheets before PNG files. The count is of sprites, so a sheet
        // with 12 frames adds 12.
        foreach (var file in Directory.EnumerateFiles(folder, "*.sprites", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            count += Load(file, catalog, paletteFolder).Count;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var id = PngId(folder, file);
            catalog.Add(id, LoadPng(file, id));
            count++;
        }
        return count;
    }

    /// <summary>
    /// The names of a sheet's frames, from its <c>frame</c> lines alone (no pixels, palettes or
    /// checks): which sheet to read when a sprite is first asked for.
    /// </summary>
    public static IEnumerable<string> FrameNames(string path)
    {
        // As an iterator, this opens the file only when the caller starts to enumerate, so a
        // missing file throws then and not at the call.
        foreach (var raw in File.ReadLines(path))
        {
            var text = TextContent.StripComment(raw).Trim();
            if (!text.StartsWith("frame", StringComparison.Ordinal)) continue;
            var words = TextContent.Words(text);
            // The prefix test above also lets through words such as 'frames'; the whole first word
            // and a following name settle it, by the same rule as Parser.Line.
            if (words.Length > 1 && words[0] == "frame") yield return words[1];
        }
    }

    /// <summary>The sprite id of a PNG below the art folder: its path without extension.</summary>
    public static string PngId(string folder, string file) => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');

    /// <summary>Loads a PNG as one sprite (pivot at the centre unless given).</summary>
    public static Sprite LoadPng(string path, string id, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        var image = ImageFiles.LoadPng(path);
        // The pivot is in pixels: a 16×24 picture gets (8, 12), and an odd width of 15 gives 7.5.
        return new Sprite(id, image, pivot ?? new Vector2(image.Width / 2f, image.Height / 2f), pixelsPerUnit);
    }

    /// <summary>Parses sheet text; <paramref name="palettes"/> returns the palette for a <c>palette NAME</c> line (or throws).</summary>
    public static List<Sprite> Parse(string text, string fileName, Func<string, Palette> palettes)
    {
        var parser = new Parser(fileName, palettes);
        // Windows line endings leave a '\r' on each piece, which TextContent.StripComment takes
        // off.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++) parser.Line(lines[i], i + 1);
        // A last frame with no blank line after it is still open here and would be lost without
        // this call.
        parser.EndFrame();
        return parser.Problems.Count > 0 ? throw ContentException.Many(parser.Problems) : parser.Sprites;
    }

    static Palette ResolvePalette(string name, string sheetDir, string? paletteFolder)
    {
        if (paletteFolder is not null) return Palette.Load(Path.Combine(paletteFolder, name + ".palette"));
        // The nearest folder wins, starting with the sheet's own; within one folder palettes/ is
        // tried before art/palettes/.
        for (var d = new DirectoryInfo(sheetDir); d is not null; d = d.Parent)
        {
            foreach (var candidate in new[] { Path.Combine(d.FullName, "palettes", name + ".palette"), Path.Combine(d.FullName, "art", "palettes", name + ".palette") })
                if (File.Exists(candidate)) return Palette.Load(candidate);
        }
        // Parser.Directive catches this and reports it against the sheet's palette line.
        throw new FileNotFoundException($"no palettes/{name}.palette found above {sheetDir}");
    }

    /// <summary>
    /// Palette, scale and default pivot hold until a directive changes them, while the frame fields
    /// hold until the frame closes. One instance reads one text, since names, sprites and problems
    /// are not reset.
    /// </summary>
    sealed class Parser
    {
        static readonly HashSet<string> directives = new(StringComparer.Ordinal) { "ppu", "pivot", "palette", "color", "frame" };

        readonly string file;
        readonly Func<string, Palette> resolve;
        /// <summary>
        /// Keeps the names of frames that failed too, so a second use of such a name is still
        /// reported.
        /// </summary>
        readonly HashSet<string> names = new(StringComparer.Ordinal);
        Palette palette = new("inline");
        float ppu = DefaultPixelsPerUnit;
        Vector2? defaultPivot;

        /// <summary>
        /// Null means that no frame is open; the other frame fields count only while this is set.
        /// </summary>
        string? frameName;
        int frameLine;
        Vector2? framePivot;
        NineSliceBorder frameBorder;
        /// <summary>
        /// Colours are looked up only when the frame closes, so each row keeps its line number for
        /// the message.
        /// </summary>
        readonly List<(string Row, int Line)> rows = new();
        // After a broken line, the rows up to the next blank line or directive belong to nothing.
        bool skipping;
        // After a palette that did not load, frames are not checked against the old one.
        bool paletteBroken;

        public Parser(string file, Func<string, Palette> resolve)
        {
            this.file = file;
            this.resolve = resolve;
        }

        public List<Sprite> Sprites { get; } = new();
        /// <summary>Every broken line and frame, in file order; the sheet goes on past each.</summary>
        public List<ContentException> Problems { get; } = new();

        public void Line(string raw, int line)
        {
            var text = TextContent.StripComment(raw).Trim();
            if (text.Length == 0) { EndFrame(); skipping = false; return; }
            var words = TextContent.Words(text);
            // A directive needs an argument. The single word 'color' inside a frame is thus a row
            // of five pixels.
            if (directives.Contains(words[0]) && words.Length > 1)
            {
                // The open frame is built before the directive takes effect, so 'ppu 32' changes
                // only the frames below it.
                EndFrame();
                skipping = false;
                try { Directive(words, line); }
                catch (ContentException e)
                {
                    Problems.Add(e);
                    if (words[0] == "palette") paletteBroken = true;
                    Discard();
                }
                return;
            }
            // Rows after a broken line are passed over, which gives one problem for the block and
            // not one for each row.
            if (skipping) return;
            try
            {
                if (frameName is null) Fail(line, $"pixel row '{text}' outside a frame; start one with 'frame NAME'");
                if (rows.Count > 0 && text.Length != rows[0].Row.Length)
                    Fail(line, $"ragged row in frame '{frameName}': {text.Length} pixels wide, the first row has {rows[0].Row.Length}");
                rows.Add((text, line));
            }
            catch (ContentException e)
            {
                Problems.Add(e);
                Discard();
            }
        }

        /// <summary>
        /// Drops the open frame without building it. A failed 'frame' line needs this as well,
        /// because StartFrame sets the name before it checks the rest.
        /// </summary>
        void Discard()
        {
            frameName = null;
            rows.Clear();
            skipping = true;
        }

        void Directive(string[] w, int line)
        {
            switch (w[0])
            {
                case "ppu":
                    Expect(w, 2, line, "ppu N");
                    // A value that fails the check below stays in the field, but the recorded
                    // problem keeps Parse from returning sprites made with it.
                    ppu = Number(w[1], line, "pixels per unit");
                    if (ppu <= 0f) Fail(line, "pixels per unit must be positive");
                    break;
                case "pivot":
                    Expect(w, 3, line, "pivot X Y");
                    defaultPivot = new Vector2(Number(w[1], line, "pivot x"), Number(w[2], line, "pivot y"));
                    break;
                case "palette":
                    Expect(w, 2, line, "palette NAME");
                    // Later 'color' lines write to the copy, not to the object the resolver
                    // returned. Colours set above this line go with the replaced palette. A
                    // ContentException passes unchanged and keeps its own location; other failures
                    // get this line's.
                    try { palette = resolve(w[1]).Copy(); paletteBroken = false; }
                    catch (ContentException) { throw; }
                    catch (Exception e) { Fail(line, $"unknown palette '{w[1]}': {e.Message}"); }
                    break;
                case "color":
                    Expect(w, 3, line, "color CHAR #rrggbb");
                    if (w[1].Length != 1) Fail(line, $"a palette key is one character, got '{w[1]}'");
                    palette.SetFromContent(w[1][0], w[2], file, line);
                    break;
                case "frame":
                    StartFrame(w, line);
                    break;
            }
        }

        void StartFrame(string[] w, int line)
        {
            frameName = w[1];
            frameLine = line;
            framePivot = null;
            frameBorder = default;
            if (!names.Add(frameName)) Fail(line, $"frame '{frameName}' is defined twice in this file");
            // Has no step of its own: 'pivot' moves on by 3 words, 'border' by 5, and Fail throws.
            // For 'frame idle pivot 8 0 border 2 2 2 2', i goes 2, 5, 10 and ends. An option short
            // of numbers, such as 'pivot 8', is reported as unexpected; a repeated one overrides
            // the earlier.
            for (var i = 2; i < w.Length;)
            {
                if (w[i] == "pivot" && i + 2 < w.Length)
                {
                    framePivot = new Vector2(Number(w[i + 1], line, "pivot x"), Number(w[i + 2], line, "pivot y"));
                    i += 3;
                }
                else if (w[i] == "border" && i + 4 < w.Length)
                {
                    frameBorder = new NineSliceBorder(Int(w[i + 1], line), Int(w[i + 2], line), Int(w[i + 3], line), Int(w[i + 4], line));
                    i += 5;
                }
                else Fail(line, $"unexpected '{w[i]}' after the frame name; expected 'pivot X Y' or 'border L T R B'");
            }
        }

        public void EndFrame()
        {
            if (frameName is null) return;
            // With a broken palette the frame is dropped without a message, as the palette line is
            // already among the problems.
            try { if (!paletteBroken) BuildFrame(); }
            catch (ContentException e) { Problems.Add(e); }
            frameName = null;
            rows.Clear();
        }

        void BuildFrame()
        {
            // Reported at the 'frame' line, as there is no row to point to. A blank line straight
            // after 'frame NAME' leads here, since it closes the frame.
            if (rows.Count == 0) Fail(frameLine, $"frame '{frameName}' has no pixel rows");
            var width = rows[0].Row.Length;
            var image = new PixelImage(width, rows.Count);
            for (var y = 0; y < rows.Count; y++)
            {
                var (row, line) = rows[y];
                for (var x = 0; x < width; x++)
                {
                    // The first unknown character ends the whole frame, so a frame reports at most
                    // one.
                    if (!palette.TryGet(row[x], out var c))
                        Fail(line, $"unknown colour '{row[x]}' at column {x + 1} of frame '{frameName}' (palette '{palette.Name}')");
                    image[x, y] = c;
                }
            }
            var b = frameBorder;
            // Opposite borders may meet but not overlap: at width 8, left 4 and right 4 pass, 5
            // and 4 fail.
            if (b.Left < 0 || b.Top < 0 || b.Right < 0 || b.Bottom < 0 || b.Left + b.Right > width || b.Top + b.Bottom > rows.Count)
                Fail(frameLine, $"border of frame '{frameName}' does not fit its {width}×{rows.Count} pixels");
            // The frame's own pivot comes before the sheet's, and the centre is the last resort.
            // Pivots are not held to the picture, so one may lie outside it.
            var pivot = framePivot ?? defaultPivot ?? new Vector2(width / 2f, rows.Count / 2f);
            Sprites.Add(new Sprite(frameName!, image, pivot, ppu, frameBorder));
        }

        void Expect(string[] w, int count, int line, string usage)
        {
            // The count includes the directive itself, so 'pivot X Y' is 3.
            if (w.Length != count) Fail(line, $"expected '{usage}'");
        }

        float Number(string s, int line, string what)
        {
            // Invariant culture reads '0.5' alike on every machine. The finite test is needed
            // because parsing accepts 'NaN' and 'Infinity'.
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                Fail(line, $"{what} '{s}' is not a number");
            return v;
        }

        int Int(string s, int line)
        {
            // A sign is allowed here; BuildFrame turns negative borders down.
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) Fail(line, $"'{s}' is not a whole number");
            return v;
        }

        /// <summary>
        /// The attribute tells the compiler's null analysis that code after a call is not reached.
        /// Line and EndFrame catch the exception and record it.
        /// </summary>
        [System.Diagnostics.CodeAnalysis.DoesNotReturn]
        void Fail(int line, string message) => throw new ContentException(file, line, "", message);
    }
}
