using System.Runtime.CompilerServices;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.UI;

namespace Quorrin.Core;

/// <summary>
/// The names of the controls in force, for every text the player reads. Content writes a word in
/// braces (<c>{jump}</c>) and gets what to press for it, written from the bindings in force by the
/// input's one prompt writer: "Z (pad A)", or "pad A" once the pad was used last. Each word stands
/// for the keys game code reads for it, so a rebound key is named where it is read.
/// </summary>
public static class ControlNames
{
    static readonly Key[] arrows = Keys(GameActions.Left, GameActions.Right, GameActions.Up, GameActions.Down);

    /// <summary>
    /// The keys a story screen reads for next (Enter, or jump) and for skip (pause or dash): an
    /// action's default key reads as the action wherever it is bound.
    /// </summary>
    public static IReadOnlyList<Key> StoryNext { get; } = [Key.Enter, GameActions.Jump.DefaultKey];
    public static IReadOnlyList<Key> StorySkip { get; } = [GameActions.Pause.DefaultKey, GameActions.Dash.DefaultKey];

    static readonly Dictionary<string, IReadOnlyList<Key>> words = new(StringComparer.Ordinal)
    {
        ["move"] = Keys(GameActions.Left, GameActions.Right),
        ["jump"] = Keys(GameActions.Jump),
        ["dash"] = Keys(GameActions.Dash),
        ["sword"] = Keys(GameActions.Sword),
        ["bow"] = Keys(GameActions.Bow),
        ["pause"] = Keys(GameActions.Pause),
        ["door"] = Keys(GameActions.Door),
        ["house"] = Keys(GameActions.House),
        ["teleport"] = Keys(GameActions.Teleport),
        ["next"] = StoryNext,
        ["skip"] = StorySkip,
        // The puzzle's tiles and the menus' focus move with the arrows.
        ["slide"] = arrows,
        ["arrows"] = arrows,
        // The menus also press with Space, the door's key; two names are enough for the hint bar.
        ["choose"] = [Key.Enter, GameActions.Jump.DefaultKey],
        ["back"] = UiSystem.BackKeys,
    };

    // The actions whose player-facing names differ from the names bindings are stored under.
    static readonly Dictionary<string, string> shownActions = new(StringComparer.OrdinalIgnoreCase)
    {
        [GameActions.Door.Name] = "Look inside",
        [GameActions.House.Name] = "Go in",
        [GameActions.Teleport.Name] = "Climb",
    };

    // The prompt writer reads an action by the key it starts on.
    static Key[] Keys(params InputAction[] actions) => Array.ConvertAll(actions, a => a.DefaultKey);

    static readonly InputSystem noEngine = WithActions();

    static InputSystem WithActions()
    {
        var input = new InputSystem();
        GameActions.Register(input);
        return input;
    }

    /// <summary>What to press for a word ("Z (pad A)" for "jump"); the word itself when it is unknown.</summary>
    public static string Of(string word) =>
        words.TryGetValue(word, out var keys) ? (Engine.HasCurrent ? Engine.Current.Input : noEngine).Prompt(keys) : word;

    /// <summary>An action as the controls pages name it: "Look inside" for the door's "Door".</summary>
    public static string ActionName(string action) => shownActions.GetValueOrDefault(action, action);

    // The labels showing filled text, per input system, written again when the device changes.
    static readonly ConditionalWeakTable<InputSystem, Dictionary<Text, (string Template, string Written)>> shown = new();

    /// <summary>
    /// Shows <paramref name="template"/> in <paramref name="label"/> with its control names filled
    /// in, and keeps them true: when the player switches between keys and pad or changes a
    /// binding, the label is filled again (unless something else has written to it since).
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
            input.Bindings.Changed += () => Refill(labels);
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
    public static string Fill(string? text) =>
        string.IsNullOrEmpty(text) ? "" : TextTags.Replace(text, '{', '}', name => words.ContainsKey(name) ? Of(name) : null);
}
