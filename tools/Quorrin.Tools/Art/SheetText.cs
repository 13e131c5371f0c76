using System.Globalization;
using System.Text;

namespace Quorrin.Tools.Art;

/// <summary>One frame to write into a sheet: its name, pixels, and optional pivot and nine-slice border.</summary>
public sealed record Frame(string Name, Canvas Pixels, (int X, int Y)? Pivot = null, (int L, int T, int R, int B)? Border = null);

/// <summary>Writes the text of a <c>.sprites</c> sheet: header lines, then each frame and a blank line.</summary>
public static class SheetText
{
    public static string Frame(Frame f)
    {
        var sb = new StringBuilder("frame ").Append(f.Name);
        if (f.Pivot is { } p) sb.Append(CultureInfo.InvariantCulture, $" pivot {p.X} {p.Y}");
        if (f.Border is { } b) sb.Append(CultureInfo.InvariantCulture, $" border {b.L} {b.T} {b.R} {b.B}");
        sb.Append('\n');
        foreach (var row in f.Pixels.Rows()) sb.Append(row).Append('\n');
        return sb.ToString();
    }

    /// <summary>The whole sheet: <paramref name="header"/> (already ending in a blank line) and the frames.</summary>
    public static byte[] Sheet(string header, IEnumerable<Frame> frames)
    {
        var sb = new StringBuilder(header);
        foreach (var f in frames) sb.Append(Frame(f)).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>Marks a generated file: names the code that writes it.</summary>
    public const string GeneratedMark = "// Drawn by tools/Quorrin.Tools/Art/";

    /// <summary>The header line naming the code file that draws a sheet.</summary>
    public static string DrawnBy(string codeFile) => $"{GeneratedMark}{codeFile}; edit there and run `generate art`.\n";

    /// <summary>The header line naming the code file that writes the palettes.</summary>
    public static string WrittenBy(string codeFile) => $"// Written by tools/Quorrin.Tools/Art/{codeFile}; edit there and run `generate art`.\n";

    /// <summary>Local colours as <c>// what</c> and <c>color CH #rrggbb</c> line pairs.</summary>
    public static string Colours(IEnumerable<(char Ch, string Hex, string What)> colours) =>
        string.Concat(colours.Select(c => $"// {c.What}\ncolor {c.Ch} {c.Hex}\n"));
}
