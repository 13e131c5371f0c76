/*
 * Reads the command line, turns its subject into a list of map files, has LevelPreview draw them
 * into one picture and saves that as a PNG. A subject ending in the map extension is one file;
 * anything else is taken as a world name. The exit code is 2 when the arguments or the content
 * they name cannot be used, 1 when drawing or writing fails, and 0 once the picture is saved.
 */
using System.Globalization;
using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;

namespace Quorrin.Tools.Levels;

/// <summary>`preview LEVEL.tmj|WORLD [--out FILE.png] [--shrink N]`: a PNG of one level, or of every level of a world stacked.</summary>
public static class PreviewCommand
{
    public const string Usage = "preview LEVEL.tmj|WORLD [--out FILE.png] [--shrink N]";

    public static int Run(string[] args, TextWriter output, TextWriter error, string? contentRoot = null)
    {
        string? subject = null, outFile = null;
        var shrink = 1;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a word after the option, so a trailing "--out" or "--shrink"
                // falls through to the "--" case below and is reported as incomplete.
                case "--out" when i + 1 < args.Length: outFile = args[++i]; break;
                case "--shrink" when i + 1 < args.Length:
                    // NumberStyles.None accepts digits only, so "-2" and "+2" fail to parse, while
                    // "0" parses and is stopped by the range check. The index has already moved
                    // on, so the message quotes the value and not the option.
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out shrink) || shrink < 1)
                    {
                        error.WriteLine($"--shrink takes a whole number from 1, got '{args[i]}'.");
                        return 2;
                    }
                    break;
                case var a when a.StartsWith("--", StringComparison.Ordinal):
                    error.WriteLine($"Unknown or incomplete option '{a}'. Usage: {Usage}");
                    return 2;
                // With several plain words the last one wins.
                default: subject = args[i]; break;
            }
        }
        if (subject is null)
        {
            error.WriteLine($"usage: {Usage}");
            return 2;
        }
        if (GameContent.FindRoot(contentRoot, error) is not { } root) return 2;

        var isMap = subject.EndsWith(ContentLibrary.MapExtension, StringComparison.OrdinalIgnoreCase);
        IReadOnlyList<string> maps;
        if (isMap)
        {
            // A file reachable from the current folder is preferred to one of the same name in the
            // content's levels folder.
            var path = File.Exists(subject) ? Path.GetFullPath(subject) : Path.Combine(root, "levels", subject);
            if (!File.Exists(path))
            {
                error.WriteLine($"There is no map '{subject}' (looked in the current folder and in content/levels).");
                return 2;
            }
            maps = [path];
        }
        else
        {
            maps = LevelPreview.MapsOf(root, subject);
            if (maps.Count == 0)
            {
                error.WriteLine($"No level in content/levels has the world '{subject}'; give a .tmj file or a world: {string.Join(", ", Tilesets.All.Select(t => t.World))}.");
                return 2;
            }
        }

        PixelImage picture;
        try
        {
            picture = LevelPreview.Sheet(root, maps, shrink);
        }
        catch (ContentException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        // The default name drops the subject's folder, so "levels/cave.tmj" is saved as "cave.png"
        // in the current folder.
        outFile ??= Path.GetFileNameWithoutExtension(subject) + ".png";
        try
        {
            File.WriteAllBytes(outFile, PngWriter.WriteRgba(picture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot write {outFile}: {e.Message}");
            return 1;
        }
        output.WriteLine($"Wrote {outFile} ({picture.Width}×{picture.Height}, {maps.Count} level(s)).");
        return 0;
    }
}
