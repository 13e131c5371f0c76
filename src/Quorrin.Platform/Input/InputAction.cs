namespace Quorrin.Platform.Input;

/// <summary>
/// Something the player does that the game names, with the key and pad button it starts on.
/// The game makes one for each of its actions and registers them with
/// <see cref="InputBindings.Register"/>; from then on the player may move it to any key or button,
/// and code reads it with <see cref="InputSystem.GetActionDown"/>. The engine names none itself.
/// </summary>
public sealed class InputAction
{
    public InputAction(string name, Key defaultKey, PadButton defaultPad)
    {
        // The name is how the stored bindings find the action again: "Name=Key/Pad;".
        if (string.IsNullOrWhiteSpace(name) || name.AsSpan().IndexOfAny("=/;") >= 0 || name.Trim() != name)
            throw new ArgumentException($"An action's name must be a plain word, not '{name}'.", nameof(name));
        if (defaultKey is Key.None or Key.Count || !Enum.IsDefined(defaultKey))
            throw new ArgumentOutOfRangeException(nameof(defaultKey), defaultKey, $"The action {name} needs a key.");
        if (defaultPad is PadButton.Count || !Enum.IsDefined(defaultPad))
            throw new ArgumentOutOfRangeException(nameof(defaultPad), defaultPad, $"The action {name} needs a pad button.");
        Name = name;
        DefaultKey = defaultKey;
        DefaultPad = defaultPad;
    }

    /// <summary>The name the bindings are stored under and a controls page lists.</summary>
    public string Name { get; }

    /// <summary>
    /// The key the action starts on. It is also the key through which code that reads keys sees
    /// the action: while the action is registered, this key reads as held exactly while the
    /// action's bound key or button is.
    /// </summary>
    public Key DefaultKey { get; }

    public PadButton DefaultPad { get; }

    public override string ToString() => Name;
}
