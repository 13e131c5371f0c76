/*
 * Renders a sprite sheet to a contact sheet PNG from the command line. Handles tells whether the
 * first argument names a sheet; Run then parses the arguments, loads the sprites, draws them
 * through ContactSheet and saves the image. A step that fails writes a message to the error writer
 * and ends the run, except the label font, which may be absent. The exit code is 2 for bad
 * arguments or a missing sheet, 1 when loading or saving fails or the sheet is empty, and 0 on
 * success.
 */
using System.Globalization;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;

namespace Quorrin.Tools.Art;

/// <summary>`preview SHEET.sprites [--out FILE.png] [--scale N]`: a contact sheet PNG of every frame in a sheet.</summary>
public static class SheetPreviewCommand
{
    public const string Usage = "preview SHEET.sprites [--out FILE.png] [--scale N]";
    const string FontFile = "fonts/main.font";

    /// <summary>Whether the arguments name a sprite sheet (other subjects belong to other previews).</summary>
    public static bool Handles(string[] args) =>
        args.Length > 0 && args[0].EndsWith(".sprites", StringComparison.OrdinalIgnoreCase);

    public static int Run(string[] args, TextWriter output, TextWriter error, string? contentRoot = null)
    {
        string? sheet = null, outFile = null;
        var scale = 4;
        for (var i = 0; i < args.Length; i++)
        {
            // A flag given last, with no value after it, fails its `when` guard and lands in the
            // unexpected-argument case, so args[++i] stays inside the array.
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outFile = args[++i]; break;
                case "--scale" when i + 1 < args.Length:
                    // NumberStyles.None admits digits only, so "-1", "+4" and " 4" are refused
                    // before the range is checked. By then i points at the value, which is what
                    // the message quotes.
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out scale) || scale is < 1 or > 16)
                    {
                        error.WriteLine($"--scale takes a whole number from 1 to 16, got '{args[i]}'.");
                        return 2;
                    }
                    break;
                // A second sheet name ends up here too, because sheet is already set.
                case var a when a.StartsWith("--", StringComparison.Ordinal) || sheet is not null:
                    error.WriteLine($"Unexpected '{a}'. Usage: {Usage}");
                    return 2;
                default: sheet = args[i]; break;
            }
        }
        if (sheet is null)
        {
            error.WriteLine($"Name a sheet. Usage: {Usage}");
            return 2;
        }
        if (!File.Exists(sheet))
        {
            error.WriteLine($"The sheet '{sheet}' does not exist.");
            return 2;
        }

        IReadOnlyList<Sprite> sprites;
        try
        {
            sprites = SpriteSheetLoader.Load(sheet);
        }
        catch (Exception e) when (e is ContentException or IOException)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        if (sprites.Count == 0)
        {
            error.WriteLine($"{sheet}: the sheet has no frames.");
            return 1;
        }

        var image = ContactSheet.Render(sprites, scale, LoadFont(contentRoot ?? ContentPaths.Find(), error));
        // The directory is dropped: art/ui.sprites gives ui.png in the current directory.
        outFile ??= Path.GetFileNameWithoutExtension(sheet) + ".png";
        try
        {
            PngWriter.SaveRgb(image, outFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not write '{outFile}': {e.Message}");
            return 1;
        }
        output.WriteLine($"{sheet}: {sprites.Count} frame{(sprites.Count == 1 ? "" : "s")} -> {outFile}");
        return 0;
    }

    // labels are a nicety: without the game's font the frames are still drawn
    static BitmapFont? LoadFont(string? contentRoot, TextWriter error)
    {
        var path = contentRoot is null ? null : Path.Combine(contentRoot, FontFile);
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return BitmapFontLoader.Load(path);
        }
        catch (ContentException e)
        {
            error.WriteLine($"No frame names: {e.Message}");
            return null;
        }
    }
}
