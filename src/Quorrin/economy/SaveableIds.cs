using System.Text.RegularExpressions;

namespace Quorrin.Economy;

/// <summary>
/// "Generate Id" on a content file: gives every <see cref="SaveableEntity"/> component written in the
/// file with an empty (or missing) id a new one, changing nothing else of the text. Ids already stored
/// are never changed, since the save file is keyed by them.
/// </summary>
public static partial class SaveableIds
{
    [GeneratedRegex("""\{\s*"type"\s*:\s*"SaveableEntity"(?<rest>[^{}]*)\}""")]
    private static partial Regex Component();

    [GeneratedRegex("\"id\"\\s*:\\s*\"(?<id>[^\"]*)\"")]
    private static partial Regex IdField();

    /// <summary>The file's text with new ids, and the ids that were written.</summary>
    public static (string Text, IReadOnlyList<string> NewIds) Assign(string json)
    {
        var added = new List<string>();
        var text = Component().Replace(json, match =>
        {
            var restGroup = match.Groups["rest"];
            var rest = restGroup.Value;
            var field = IdField().Match(rest);
            if (field.Success && field.Groups["id"].Value.Length > 0) return match.Value;
            var id = Guid.NewGuid().ToString("D");
            added.Add(id);
            var newRest = field.Success
                ? rest[..field.Index] + $"\"id\": \"{id}\"" + rest[(field.Index + field.Length)..]
                : $", \"id\": \"{id}\"" + rest;
            return match.Value[..(restGroup.Index - match.Index)] + newRest + "}";
        });
        return (text, added);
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
}
