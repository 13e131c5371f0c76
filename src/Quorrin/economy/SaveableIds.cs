using System.Text;
using System.Text.Json;

namespace Quorrin.Economy;

/// <summary>
/// "Generate Id" on a content file: gives every <see cref="SaveableEntity"/> component written in the
/// file with an empty (or missing) id a new one, changing nothing else of the text. Ids already stored
/// are never changed, since the save file is keyed by them. The file is read as JSON (with the
/// comments and trailing commas content may hold), so a component is found wherever its "type" stands
/// among its keys and whatever it nests; the text is then edited only at those ids.
/// </summary>
public static class SaveableIds
{
    const string ComponentType = "SaveableEntity";

    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The file's text with new ids, and the ids that were written; <see cref="JsonException"/> if it is not JSON.</summary>
    public static (string Text, IReadOnlyList<string> NewIds) Assign(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var edits = FindEdits(bytes);
        if (edits.Count == 0) return (json, []);
        var text = new StringBuilder();
        var at = 0;
        var added = new List<string>();
        foreach (var edit in edits)
        {
            var id = Guid.NewGuid().ToString("D");
            added.Add(id);
            text.Append(Encoding.UTF8.GetString(bytes, at, edit.Start - at));
            text.Append(edit.Replaces ? $"\"{id}\"" : $", \"id\": \"{id}\"");
            at = edit.End;
        }
        text.Append(Encoding.UTF8.GetString(bytes, at, bytes.Length - at));
        return (text.ToString(), added);
    }

    /// <summary>Assigns ids in the file at <paramref name="path"/>, replacing it only when something changed.</summary>
    public static IReadOnlyList<string> AssignInFile(string path)
    {
        var (text, added) = Assign(File.ReadAllText(path));
        if (added.Count == 0) return added;
        var temp = path + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
        return added;
    }

    /// <summary>Where an id goes: the bytes [Start, End) of an empty id's value, or an insertion after "type".</summary>
    readonly record struct Edit(int Start, int End, bool Replaces);

    /// <summary>One JSON object being read: what its own keys (not its children's) said so far.</summary>
    sealed class ObjectScope
    {
        public string? Property;
        public bool IsEntity;
        public int TypeEnd;
        public bool HasId;
        public (int Start, int End)? EmptyId;
    }

    static List<Edit> FindEdits(byte[] bytes)
    {
        var edits = new List<Edit>();
        // null stands for an array: its values belong to no key.
        var scopes = new Stack<ObjectScope?>();
        var reader = new Utf8JsonReader(bytes, Options);
        while (reader.Read())
        {
            var owner = scopes.Count > 0 ? scopes.Peek() : null;
            var key = owner?.Property;
            if (owner is not null && reader.TokenType != JsonTokenType.PropertyName) owner.Property = null;
            var start = (int)reader.TokenStartIndex;
            var end = (int)reader.BytesConsumed;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    owner!.Property = reader.GetString();
                    break;
                case JsonTokenType.StartObject:
                    scopes.Push(new ObjectScope());
                    break;
                case JsonTokenType.StartArray:
                    scopes.Push(null);
                    break;
                case JsonTokenType.EndObject:
                    var done = scopes.Pop()!;
                    if (done.IsEntity && !done.HasId)
                        edits.Add(done.EmptyId is var (idStart, idEnd) ? new Edit(idStart, idEnd, true) : new Edit(done.TypeEnd, done.TypeEnd, false));
                    break;
                case JsonTokenType.EndArray:
                    scopes.Pop();
                    break;
                case JsonTokenType.String when key == "type" && reader.ValueTextEquals(ComponentType):
                    owner!.IsEntity = true;
                    owner.TypeEnd = end;
                    break;
                case JsonTokenType.String when key == "id" && reader.GetString()!.Length > 0:
                    owner!.HasId = true;
                    break;
                // An empty id, or a value no id can be (null, a number, true or false), gives way to a new one.
                case JsonTokenType.String or JsonTokenType.Null or JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False when key == "id":
                    owner!.EmptyId = (start, end);
                    break;
            }
        }
        edits.Sort((a, b) => a.Start.CompareTo(b.Start));
        return edits;
    }
}
