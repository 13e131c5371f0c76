using Quorrin.Platform.Content;

namespace Quorrin.Platform.Services;

/// <summary>The two kinds of ad unit: a rewarded ad pays when watched to its end; an interstitial can be skipped.</summary>
public enum AdKind
{
    Rewarded,
    Interstitial,
}

/// <summary>One full-screen card the desktop ad service shows: a picture of layered sprites, figures on it, a title and a line.</summary>
public sealed record AdCard(string Title, string Text, IReadOnlyList<string> Layers, IReadOnlyList<string> Figures);

/// <summary>
/// What the desktop ad service shows, read from a JSON file: the ad units and their kinds, the
/// cards (shown in turn), and the sprite and font ids it draws with.
/// </summary>
public sealed record AdCards(
    IReadOnlyDictionary<string, AdKind> Units,
    IReadOnlyList<AdCard> Cards,
    string Font,
    string Frame,
    string Button)
{
    /// <summary>Reads the file; a broken one is a <see cref="ContentException"/> naming the file and line.</summary>
    public static AdCards Load(string path, string displayName)
    {
        var root = ContentNode.Parse(displayName, File.ReadAllBytes(path));
        if (!root.IsObject) throw new ContentException(displayName, root.Line, "", "expected a JSON object with \"units\" and \"cards\".");

        var units = new Dictionary<string, AdKind>(StringComparer.Ordinal);
        var unitNode = Required(root, "units", displayName);
        if (!unitNode.IsObject) throw new ContentException(displayName, unitNode.Line, "units", "expected an object of unit id to \"rewarded\" or \"interstitial\".");
        foreach (var p in unitNode.Properties)
            units[p.Key] = Text(p.Value, displayName, "units." + p.Key) switch
            {
                "rewarded" => AdKind.Rewarded,
                "interstitial" => AdKind.Interstitial,
                var other => throw new ContentException(displayName, p.Line, "units." + p.Key, $"expected \"rewarded\" or \"interstitial\", got \"{other}\"."),
            };

        var cards = new List<AdCard>();
        var cardNode = Required(root, "cards", displayName);
        if (!cardNode.IsArray || cardNode.Items.Count == 0) throw new ContentException(displayName, cardNode.Line, "cards", "expected a non-empty list of cards.");
        for (var i = 0; i < cardNode.Items.Count; i++)
        {
            var c = cardNode.Items[i];
            var where = $"cards[{i}]";
            if (!c.IsObject) throw new ContentException(displayName, c.Line, where, "expected a card object.");
            cards.Add(new AdCard(
                Text(Required(c, "title", displayName), displayName, where + ".title"),
                Text(Required(c, "text", displayName), displayName, where + ".text"),
                Ids(c["layers"], displayName, where + ".layers"),
                Ids(c["figures"], displayName, where + ".figures")));
        }

        return new AdCards(units, cards,
            Text(Required(root, "font", displayName), displayName, "font"),
            Text(Required(root, "frame", displayName), displayName, "frame"),
            Text(Required(root, "button", displayName), displayName, "button"));
    }

    /// <summary>Every sprite id the cards draw with (for checking content).</summary>
    public IEnumerable<string> SpriteIds() =>
        Cards.SelectMany(c => c.Layers.Concat(c.Figures)).Append(Frame).Append(Button).Distinct(StringComparer.Ordinal);

    static ContentNode Required(ContentNode node, string key, string file) =>
        node[key] ?? throw new ContentException(file, node.Line, key, $"\"{key}\" is missing.");

    static string Text(ContentNode node, string file, string where) =>
        node.IsString && node.Text!.Length > 0 ? node.Text : throw new ContentException(file, node.Line, where, $"expected non-empty text, got {node.Describe()}.");

    static List<string> Ids(ContentNode? node, string file, string where)
    {
        if (node is null) return [];
        if (!node.IsArray) throw new ContentException(file, node.Line, where, $"expected a list of sprite ids, got {node.Describe()}.");
        return node.Items.Select((n, i) => Text(n, file, $"{where}[{i}]")).ToList();
    }
}
