using System.Text;

namespace Quorrin.Platform.Rendering;

/// <summary>Words in brackets inside shown text (<c>{jump}</c>, <c>[pad:A]</c>) replaced by what they stand for.</summary>
public static class TextTags
{
    /// <summary>
    /// <paramref name="text"/> with each <paramref name="open"/>word<paramref name="close"/> replaced by
    /// <paramref name="replace"/>(word); a tag it returns null for stays as written.
    /// </summary>
    public static string Replace(string text, char open, char close, Func<string, string?> replace)
    {
        if (!text.Contains(open, StringComparison.Ordinal)) return text;
        var sb = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var start = text.IndexOf(open, i);
            var end = start < 0 ? -1 : text.IndexOf(close, start + 1);
            if (end < 0) { sb.Append(text, i, text.Length - i); break; }
            sb.Append(text, i, start - i);
            var word = text.Substring(start + 1, end - start - 1);
            sb.Append(replace(word) ?? text.Substring(start, end - start + 1));
            i = end + 1;
        }
        return sb.ToString();
    }
}
