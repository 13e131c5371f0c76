/*
 * Turns JSON bytes into a tree of nodes that know their line, so that whoever reads content can
 * report a problem where it stands. ReadFile loads the bytes and passes them to Parse, which
 * tabulates the line starts, refuses invalid UTF-8 and then lets ReadValue build the tree
 * recursively from a Utf8JsonReader. Byte offsets become line numbers through that one table.
 * Unreadable files and malformed JSON both surface as a ContentException.
 */
using System.Text;
using System.Text.Json;

namespace Quorrin.Platform.Content;

internal enum NodeKind { Object, Array, String, Number, Bool, Null }

/// <summary>
/// A JSON value that remembers the line it started on; System.Text.Json's document model
/// drops positions, and every content error has to name its line.
/// </summary>
internal sealed class ContentNode
{
    /// <summary>
    /// Shared by the nodes that set no list of their own, so neither may be added to. They let
    /// callers loop over Properties or Items of any kind of node without a null check.
    /// </summary>
    static readonly List<ContentProperty> NoProperties = new();
    static readonly List<ContentNode> NoItems = new();

    /// <summary>
    /// Decides which of the value fields count; the others keep their defaults, so a text node has
    /// Number 0 and IsInteger false.
    /// </summary>
    public NodeKind Kind { get; init; }
    public int Line { get; init; }
    public string? Text { get; init; }
    public double Number { get; init; }
    /// <summary>
    /// True for numbers written as whole and fitting a long. 3 sets both Number and Integer; 3.5
    /// and 3.0 set only Number.
    /// </summary>
    public bool IsInteger { get; init; }
    public long Integer { get; init; }
    public bool Bool { get; init; }
    public List<ContentProperty> Properties { get; init; } = NoProperties;
    public List<ContentNode> Items { get; init; } = NoItems;

    public bool IsObject => Kind == NodeKind.Object;
    public bool IsArray => Kind == NodeKind.Array;
    public bool IsString => Kind == NodeKind.String;
    public bool IsNull => Kind == NodeKind.Null;

    /// <summary>
    /// Null for a missing key and for a node that is no object. A key written with the value null
    /// gives a node of kind Null instead.
    /// </summary>
    public ContentNode? this[string key]
    {
        get
        {
            foreach (var p in Properties)
                if (p.Key == key) return p.Value;
            return null;
        }
    }

    /// <summary>
    /// Also true for a key whose value is null.
    /// </summary>
    public bool Has(string key) => this[key] is not null;

    /// <summary>How the value reads in an error message.</summary>
    public string Describe() => Kind switch
    {
        NodeKind.Object => "an object",
        NodeKind.Array => "a list",
        NodeKind.String => $"the text \"{Text}\"",
        NodeKind.Number => $"the number {(IsInteger ? Integer.ToString(System.Globalization.CultureInfo.InvariantCulture) : Number.ToString(System.Globalization.CultureInfo.InvariantCulture))}",
        NodeKind.Bool => Bool ? "true" : "false",
        _ => "null",
    };

    public static ContentNode String(string text, int line) => new() { Kind = NodeKind.String, Text = text, Line = line };
    /// <summary>
    /// Integer stays exact, while Number may be rounded beyond 2^53.
    /// </summary>
    public static ContentNode Int(long value, int line) => new() { Kind = NodeKind.Number, Number = value, Integer = value, IsInteger = true, Line = line };
    public static ContentNode Float(double value, int line) => new() { Kind = NodeKind.Number, Number = value, Line = line };
    public static ContentNode Boolean(bool value, int line) => new() { Kind = NodeKind.Bool, Bool = value, Line = line };
    /// <summary>
    /// Does not look for repeated keys as the parser does; the indexer would return the first.
    /// </summary>
    public static ContentNode ObjectOf(int line, params ContentProperty[] properties) => new() { Kind = NodeKind.Object, Line = line, Properties = properties.ToList() };

    // ---- parsing ----

    /// <summary>Reads and parses a content file; a missing or unreadable file is a content error naming it.</summary>
    public static ContentNode ReadFile(string displayName, string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(displayName, 1, "", e is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist." : $"the file cannot be read: {e.Message}");
        }
        return ContentNode.Parse(displayName, bytes);
    }

    /// <summary>Parses a JSON file (comments and trailing commas allowed); malformed JSON is a content error with its line.</summary>
    public static ContentNode Parse(string file, byte[] bytes)
    {
        // Skips a byte order mark, which the JSON reader does not accept. The line table and the
        // reader both work on the shortened span, so their offsets agree.
        var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        var span = new ReadOnlySpan<byte>(bytes, start, bytes.Length - start);
        var lines = LineStarts(span);
        // The JSON reader only trips over a bad byte when a string is read, and then with an exception
        // that names no file: check the whole text first, so every reader of content says the same line.
        if (FirstInvalidUtf8(span) is { } bad)
            throw new ContentException(file, LineOf(lines, bad), "", $"the file is not valid UTF-8 text (a stray byte 0x{span[bad]:X2} on this line); save it as UTF-8.");
        var reader = new Utf8JsonReader(span, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read()) throw new ContentException(file, 1, "", "the file is empty; expected a JSON object.");
            var root = ReadValue(ref reader, lines, file);
            if (reader.Read()) throw new ContentException(file, LineOf(lines, reader.TokenStartIndex), "", "unexpected text after the end of the JSON value.");
            return root;
        }
        catch (JsonException e)
        {
            // .NET appends its own position to the message; it is cut off because the error
            // already starts with file and line.
            var message = e.Message;
            var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
            throw new ContentException(file, (int)(e.LineNumber ?? 0) + 1, "", "malformed JSON: " + message.TrimEnd('.') + ".");
        }
    }

    public static ContentNode ParseText(string file, string json) => Parse(file, Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Expects the reader on the first token of a value and leaves it on the last one, such as the
    /// closing brace. The reader's default depth limit of 64 also bounds this recursion.
    /// </summary>
    static ContentNode ReadValue(ref Utf8JsonReader reader, int[] lines, string file)
    {
        // Taken before any children are read, since they move the reader on.
        var line = LineOf(lines, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var props = new List<ContentProperty>();
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        var keyLine = LineOf(lines, reader.TokenStartIndex);
                        var key = ReadText(ref reader, keyLine, file);
                        foreach (var p in props)
                            if (p.Key == key) throw new ContentException(file, keyLine, "", $"the key \"{key}\" appears twice in one object.");
                        reader.Read();
                        props.Add(new ContentProperty(key, keyLine, ReadValue(ref reader, lines, file)));
                    }
                    return new ContentNode { Kind = NodeKind.Object, Line = line, Properties = props };
                }
            case JsonTokenType.StartArray:
                {
                    var items = new List<ContentNode>();
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) items.Add(ReadValue(ref reader, lines, file));
                    return new ContentNode { Kind = NodeKind.Array, Line = line, Items = items };
                }
            case JsonTokenType.String: return String(ReadText(ref reader, line, file), line);
            case JsonTokenType.Number:
                // Fractions, exponents and whole numbers too large for a long fall through to
                // double.
                return reader.TryGetInt64(out var l) ? Int(l, line) : Float(reader.GetDouble(), line);
            case JsonTokenType.True: return Boolean(true, line);
            case JsonTokenType.False: return Boolean(false, line);
            default: return new ContentNode { Kind = NodeKind.Null, Line = line };
        }
    }

    // The bytes are valid UTF-8 by now, but an escape can still name half a character pair ("\ud800").
    static string ReadText(ref Utf8JsonReader reader, int line, string file)
    {
        try { return reader.GetString()!; }
        catch (InvalidOperationException e)
        {
            throw new ContentException(file, line, "", "malformed JSON: a text cannot be read (" + e.Message.TrimEnd('.') + ").");
        }
    }

    /// <summary>
    /// Offset of the first byte that starts no complete UTF-8 character, or null when the text is
    /// valid. The quick check of the whole text comes first, so only a bad file pays for the walk.
    /// A character cut short at the end counts as bad.
    /// </summary>
    static int? FirstInvalidUtf8(ReadOnlySpan<byte> text)
    {
        if (System.Text.Unicode.Utf8.IsValid(text)) return null;
        var at = 0;
        while (at < text.Length)
        {
            if (System.Text.Rune.DecodeFromUtf8(text[at..], out _, out var used) != System.Buffers.OperationStatus.Done) return at;
            at += used;
        }
        return null;
    }

    /// <summary>
    /// Entry i is the offset at which line i, counted from 0, begins: "a\nbc" gives 0 and 2. Only
    /// \n is looked for, so \r\n ends one line, not two.
    /// </summary>
    static int[] LineStarts(ReadOnlySpan<byte> text)
    {
        var starts = new List<int> { 0 };
        for (var i = 0; i < text.Length; i++)
            if (text[i] == (byte)'\n') starts.Add(i + 1);
        return starts.ToArray();
    }

    static int LineOf(int[] starts, long offset)
    {
        var i = Array.BinarySearch(starts, (int)offset);
        return (i >= 0 ? i : ~i - 1) + 1;
    }
}

/// <summary>One key of a JSON object, with the line the key is on.</summary>
internal readonly record struct ContentProperty(string Key, int Line, ContentNode Value);
