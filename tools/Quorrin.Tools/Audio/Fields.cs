/*
 * Reads the "key=value" notation of the audio tables into an ordered list and writes such values
 * back as JSON. Parse splits the text and lets ParseValue pick each value's kind, and Json later
 * chooses its output by that kind, so "2" and "2.0" come out as they went in. The list does not
 * enforce unique keys: Parse and Add append, while the indexer and Set work on the first match.
 */
using System.Globalization;
using System.Text;

namespace Quorrin.Tools.Audio;

/// <summary>An ordered list of named values written "key=value key=value", values being whole numbers,
/// decimals (with a '.'), names, or lists "[0,-2,5]". Keeps the order and the whole/decimal kind it was written with.</summary>
public sealed class Fields : List<KeyValuePair<string, object>>
{
    public static Fields Parse(string text)
    {
        var fields = new Fields();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = token.IndexOf('=', StringComparison.Ordinal);
            // Rejects a token with no '=' (-1) as well as one with an empty key (0). "key=" passes
            // with an empty text as its value, and "a=b=c" splits at the first '=' only.
            if (eq <= 0) throw new FormatException($"'{token}' in \"{text}\" is not key=value.");
            fields.Add(token[..eq], ParseValue(token[(eq + 1)..]));
        }
        return fields;
    }

    public void Add(string key, object value) => Add(new KeyValuePair<string, object>(key, value));

    /// <summary>
    /// A missing key gives null, because the default pair that FirstOrDefault returns has a null
    /// Value.
    /// </summary>
    public object? this[string key] => this.FirstOrDefault(f => f.Key == key).Value;

    /// <summary>
    /// Replaces in place, so the key keeps its position in the written order; a new key goes to the
    /// end.
    /// </summary>
    public void Set(string key, object value)
    {
        var i = FindIndex(f => f.Key == key);
        if (i >= 0) this[i] = new(key, value); else Add(key, value);
    }

    static object ParseValue(string text)
    {
        // "[0,-2,5]" becomes a list of three whole numbers. A list must hold no spaces, since
        // Parse has already cut the text at them.
        if (text.StartsWith('[') && text.EndsWith(']'))
            return text[1..^1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(ParseValue).ToList();
        // Whole numbers are tried first, because the decimal parse would accept "2" too and it
        // would then be written as "2.0".
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)) return whole;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) return number;
        return text;
    }

    /// <summary>The value as compact JSON with ", " and ": " separators.</summary>
    public static string Json(object value) => value switch
    {
        string s => JsonString(s),
        long l => l.ToString(CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        double d => Numbers.Format(d),
        Fields f => "{" + string.Join(", ", f.Select(p => $"{JsonString(p.Key)}: {Json(p.Value)}")) + "}",
        IEnumerable<object> list => "[" + string.Join(", ", list.Select(Json)) + "]",
        _ => throw new ArgumentException($"No JSON form for {value.GetType().Name}."),
    };

    public static string JsonString(string s)
    {
        var sb = new StringBuilder("\"");
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x20 || c > 0x7e) sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
