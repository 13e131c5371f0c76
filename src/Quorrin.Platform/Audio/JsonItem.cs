/*
 * Turns JSON text into a tree of items, each stamped with the 1-based line where its value starts.
 * Parse records where the lines begin, then Read descends through the tokens with one shared
 * reader, and LineOf maps each token's byte offset to a line. Callers look up object members
 * through the indexer. Syntax errors leave as ContentException with the line, never as
 * JsonException.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Audio;

/// <summary>A parsed JSON value that remembers its line, so content errors can name it.</summary>
internal sealed class JsonItem
{
    public JsonValueKind Kind { get; private init; }
    public int Line { get; private init; }
    public string? Text { get; private init; }
    public double Number { get; private init; }
    public bool Bool { get; private init; }
    /// <summary>
    /// Kept in document order with duplicate keys included; the indexer scans from the front, so
    /// the first duplicate wins.
    /// </summary>
    public List<(string Key, JsonItem Value)> Properties { get; } = new();
    public List<JsonItem> Items { get; } = new();

    public JsonItem? this[string key]
    {
        get
        {
            foreach (var (k, v) in Properties)
                if (k == key) return v;
            return null;
        }
    }

    /// <summary>Parses a whole document; a syntax error is a content error at its line.</summary>
    public static JsonItem Parse(string file, string text)
    {
        // The reader reports positions as UTF-8 byte offsets, so line starts are counted in bytes
        // too; character indexes would drift after any non-ASCII text.
        var bytes = Encoding.UTF8.GetBytes(text);
        var lineStarts = new List<int> { 0 };
        for (var i = 0; i < bytes.Length; i++)
            if (bytes[i] == '\n') lineStarts.Add(i + 1);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read()) throw new ContentException(file, 1, "", "The file is empty.");
            var root = Read(ref reader, lineStarts);
            if (reader.Read()) throw new ContentException(file, LineOf(lineStarts, reader.TokenStartIndex), "", "Unexpected text after the end of the document.");
            return root;
        }
        catch (JsonException e)
        {
            throw new ContentException(file, (int)(e.LineNumber ?? 0) + 1, "", "Broken JSON: " + FirstSentence(e.Message));
        }
    }

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on the last, so the caller's
    /// next Read moves past the value. Passed by ref because the reader is a struct: a nested call
    /// advancing a copy would leave the caller behind.
    /// </summary>
    static JsonItem Read(ref Utf8JsonReader reader, List<int> lineStarts)
    {
        var line = LineOf(lineStarts, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var item = new JsonItem { Kind = JsonValueKind.Object, Line = line };
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        var key = reader.GetString()!;
                        reader.Read();
                        item.Properties.Add((key, Read(ref reader, lineStarts)));
                    }
                    return item;
                }
            case JsonTokenType.StartArray:
                {
                    var item = new JsonItem { Kind = JsonValueKind.Array, Line = line };
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) item.Items.Add(Read(ref reader, lineStarts));
                    return item;
                }
            case JsonTokenType.String: return new JsonItem { Kind = JsonValueKind.String, Line = line, Text = reader.GetString() };
            case JsonTokenType.Number: return new JsonItem { Kind = JsonValueKind.Number, Line = line, Number = reader.GetDouble() };
            case JsonTokenType.True: return new JsonItem { Kind = JsonValueKind.True, Line = line, Bool = true };
            case JsonTokenType.False: return new JsonItem { Kind = JsonValueKind.False, Line = line };
            default: return new JsonItem { Kind = JsonValueKind.Null, Line = line };
        }
    }

    static int LineOf(List<int> lineStarts, long offset)
    {
        var index = lineStarts.BinarySearch((int)offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    static string FirstSentence(string message)
    {
        // JsonException appends its own zero-based position to the message, which would contradict
        // the line reported here.
        var cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return cut > 0 ? message[..cut].Trim() : message;
    }

    public override string ToString() => Kind switch
    {
        JsonValueKind.String => Text!,
        JsonValueKind.Number => Number.ToString(CultureInfo.InvariantCulture),
        _ => Kind.ToString(),
    };
}
