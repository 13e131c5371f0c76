using System.Text.Json;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;

namespace Quorrin.Story;

/// <summary>A story's lines in order; line 0 opens it and the readers advance from line 1.</summary>
public sealed class StoryAsset
{
    public List<string> _story = new();

    /// <summary>
    /// Loads every <c>*.json</c> under <paramref name="folder"/> as <c>story/&lt;name&gt;</c>:
    /// <c>{ "lines": [ "…", "…" ] }</c>. A broken file is a content error naming the file.
    /// </summary>
    public static void LoadFolder(AssetCatalog assets, string folder)
    {
        if (!Directory.Exists(folder)) return;
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var id = "story/" + Path.GetFileNameWithoutExtension(file);
            var story = new StoryAsset();
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file), options);
                if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("lines", out var lines) || lines.ValueKind != JsonValueKind.Array)
                    throw new ContentException(file, 1, id, "a story file is { \"lines\": [ \"…\" ] }.");
                foreach (var line in lines.EnumerateArray())
                {
                    if (line.ValueKind != JsonValueKind.String) throw new ContentException(file, 1, id, $"line {story._story.Count} is not text.");
                    story._story.Add(line.GetString()!);
                }
            }
            catch (JsonException e)
            {
                throw new ContentException(file, (int)(e.LineNumber ?? 0) + 1, id, "not valid JSON: " + e.Message, e);
            }
            assets.Add(id, story);
        }
    }
}
