namespace Quorrin.Platform.Input;

/// <summary>
/// Writes what to press for a set of game keys as a player reads it, from the bindings in force:
/// "Enter/Z (pad A)", or the pad's pictures ("[pad:A]", drawn by the text as the button) once the
/// pad was used last. A key no action owns (Enter) is
/// named as itself and has no pad button; the keys the stick also feeds (the arrows) add
/// "stick". All four arrows read as "arrows", some of them as "Left/Right", several d-pad
/// buttons as "d-pad".
/// </summary>
internal static class ControlPrompt
{
    static readonly Key[] arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    public static string For(InputBindings bindings, bool padUsedLast, IReadOnlyList<Key> gameKeys)
    {
        var keys = new List<Key>(gameKeys.Count);
        var pads = new List<PadButton>(gameKeys.Count);
        var stick = false;
        foreach (var gameKey in gameKeys)
        {
            stick |= Array.IndexOf(arrows, gameKey) >= 0;
            if (bindings.ForGameKey(gameKey) is { } b)
            {
                AddOnce(keys, b.Key);
                AddOnce(pads, b.Pad);
            }
            else AddOnce(keys, gameKey);
        }
        if (padUsedLast && (pads.Count > 0 || stick)) return string.Join('/', PadNames(pads, stick, p => $"[pad:{PadTag(p)}]", "[pad:stick]", "[pad:dpad]"));
        var padText = string.Join('/', PadNames(pads, stick, InputBindings.PadName, "stick", "d-pad"));
        var keyText = KeyText(keys);
        return padText.Length > 0 ? $"{keyText} (pad {padText})" : keyText;
    }

    static string KeyText(List<Key> keys)
    {
        if (keys.Count > 1 && keys.TrueForAll(k => Array.IndexOf(arrows, k) >= 0))
            return keys.Count == arrows.Length ? "arrows" : string.Join('/', keys);
        return string.Join('/', keys.Select(InputBindings.KeyName));
    }

    static List<string> PadNames(List<PadButton> pads, bool stick, Func<PadButton, string> name, string stickName, string dpadName)
    {
        var names = new List<string>(pads.Count + 1);
        if (stick) names.Add(stickName);
        var dpad = pads.Count(IsDPad);
        if (dpad > 1) names.Add(dpadName);
        foreach (var p in pads)
            if (dpad <= 1 || !IsDPad(p)) names.Add(name(p));
        return names;
    }

    // The picture of each button is the UI sheet's "ui/pad_<tag>".
    static string PadTag(PadButton p) => p switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        _ => p.ToString(),
    };

    static bool IsDPad(PadButton p) => p is PadButton.DPadLeft or PadButton.DPadRight or PadButton.DPadUp or PadButton.DPadDown;

    static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
