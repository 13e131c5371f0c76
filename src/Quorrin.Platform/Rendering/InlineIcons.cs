using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Pictures inside text: <c>[pad:A]</c> shows the sprite <c>ui/pad_a</c> in the line, one glyph
/// wide. A tag whose sprite is missing, or any other bracket, stays as written.
/// </summary>
public static class InlineIcons
{
    /// <summary>The sprite a tag <c>[kind:name]</c> shows.</summary>
    public static string SpriteId(string kind, string name) => $"ui/{kind}_{name}".ToLowerInvariant();

    /// <summary><paramref name="text"/> with each tag replaced by its picture's character in <paramref name="font"/>.</summary>
    public static string Expand(string text, BitmapFont font, Func<string, Sprite?> findSprite) =>
        TextTags.Replace(text, '[', ']', tag =>
        {
            var colon = tag.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0) return null;
            var id = SpriteId(tag[..colon], tag[(colon + 1)..]);
            return findSprite(id) is { } sprite ? font.Icon(id, sprite).ToString() : null;
        });

    /// <summary>Finds the pictures among the running engine's sprites.</summary>
    public static Sprite? FromEngine(string id) => EngineCore.HasCurrent ? EngineCore.Current.Assets.TryFind<Sprite>(id) : null;
}
