using System.Runtime.CompilerServices;
using System.Text;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.UI;

namespace Quorrin.Core;

/// <summary>
/// The names of the controls in force, for texts the player reads. Content writes an action in
/// braces (<c>{jump}</c>) and gets the key and the gamepad button bound to it, so prompts keep
/// telling the truth when the bindings change: the actions the player can rebind are read from the
/// bindings in force, and once the pad was used last only its buttons are named.
/// </summary>
public static class ControlNames
{
    static readonly Dictionary<string, (string Keys, string Pad)> actions = new(StringComparer.Ordinal)
    {
        ["move"] = ("Left/Right", "stick"),
        ["jump"] = (KeyName(Key.Z), "A"),
        ["dash"] = (KeyName(Key.C), "B"),
        ["sword"] = (KeyName(Key.X), "X"),
        ["bow"] = (KeyName(Key.V), "Y"),
        ["door"] = (KeyName(Key.Space), "Back"),
        ["house"] = (KeyName(Key.Q), "RB"),
        ["teleport"] = (KeyName(Key.G), "LB"),
        ["next"] = (KeyName(Key.Enter) + "/" + KeyName(Key.Z), "A"),
        ["skip"] = (KeyName(Key.Escape), "B"),
        ["slide"] = ("arrows", "d-pad"),
    };

    /// <summary>How a key is written on screen.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        _ => key.ToString(),
    };

    /// <summary>"Z (pad A)" for an action, or "pad A" when the pad was used last; the action's own name when it is unknown.</summary>
    public static string Of(string action)
    {
        if (!actions.TryGetValue(action, out var a)) return action;
        var input = Engine.HasCurrent ? Engine.Current.Input : null;
        if (input?.Bindings.Find(action) is { } bound)
            a = (InputBindings.KeyName(bound.Key), InputBindings.PadName(bound.Pad));
        return input is { PadUsedLast: true } ? $"pad {a.Pad}" : $"{a.Keys} (pad {a.Pad})";
    }

    // The labels showing filled text, per input system, written again when the device changes.
    static readonly ConditionalWeakTable<InputSystem, Dictionary<Text, (string Template, string Written)>> shown = new();

    /// <summary>
    /// Shows <paramref name="template"/> in <paramref name="label"/> with its control names filled
    /// in, and keeps them true: when the player switches between keys and pad, the label is
    /// filled again (unless something else has written to it since).
    /// </summary>
    public static void Show(Text? label, string? template)
    {
        if (label is not { IsAlive: true }) return;
        var written = Fill(template);
        label.Value = written;
        if (!Engine.HasCurrent || string.IsNullOrEmpty(template) || !template.Contains('{', StringComparison.Ordinal)) return;
        var input = Engine.Current.Input;
        if (!shown.TryGetValue(input, out var labels))
        {
            labels = new Dictionary<Text, (string, string)>();
            shown.Add(input, labels);
            input.DeviceChanged += () => Refill(labels);
        }
        labels[label] = (template, written);
    }

    static void Refill(Dictionary<Text, (string Template, string Written)> labels)
    {
        List<Text>? gone = null;
        foreach (var (label, (template, written)) in labels)
            if (!label.IsAlive || label.Value != written) (gone ??= []).Add(label);
        if (gone is not null) foreach (var label in gone) labels.Remove(label);
        foreach (var label in labels.Keys.ToArray())
        {
            var template = labels[label].Template;
            var now = Fill(template);
            label.Value = now;
            labels[label] = (template, now);
        }
    }

    /// <summary>Replaces every <c>{action}</c> in <paramref name="text"/> by its controls; other braces stay.</summary>
    public static string Fill(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('{', StringComparison.Ordinal)) return text ?? "";
        var sb = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('{', i);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0) { sb.Append(text, i, text.Length - i); break; }
            sb.Append(text, i, open - i);
            var name = text.Substring(open + 1, close - open - 1);
            sb.Append(actions.ContainsKey(name) ? Of(name) : text.Substring(open, close - open + 1));
            i = close + 1;
        }
        return sb.ToString();
    }
}
