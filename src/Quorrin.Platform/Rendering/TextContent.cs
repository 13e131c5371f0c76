namespace Quorrin.Platform.Rendering;

/// <summary>Small helpers shared by the text content parsers (sprite sheets, palettes, fonts).</summary>
internal static class TextContent
{
    /// <summary>Drops a trailing <c>//</c> comment and the line ending.</summary>
    public static string StripComment(string line)
    {
        var i = line.IndexOf("//", StringComparison.Ordinal);
        return (i >= 0 ? line[..i] : line).TrimEnd('\r');
    }

    public static string[] Words(string line) => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}
