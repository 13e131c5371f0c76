using System.Text;
using Quorrin.Platform.Storage;

namespace Quorrin.Platform.Input;

/// <summary>
/// Which key and which pad button perform each action the game registered
/// (<see cref="Register"/>; none until then). Code reads an action with
/// <see cref="InputSystem.GetActionDown"/>, or by its default key (<see cref="InputBinding.GameKey"/>),
/// which reads as held while the bound key or button is. The player may move an action to any
/// other key or button. Kept in the progress store as one text value, which actions registered
/// after it was read still find.
/// </summary>
public sealed class InputBindings
{
    public const string StoreKey = "input.bindings";

    readonly List<InputAction> actions = new();
    readonly List<InputBinding> bindings = new();
    readonly bool[] isGameKey = new bool[(int)Key.Count];
    // The stored value last read, so an action registered later gets the player's choice too.
    string stored = "";

    /// <summary>Raised after any binding changed (a registration, a rebind, a reset, a load), so shown key names can follow.</summary>
    public event Action? Changed;

    /// <summary>Every registered action's binding, in the order they were registered (the order a controls page lists them).</summary>
    public IReadOnlyList<InputBinding> All => bindings;

    /// <summary>
    /// Adds the game's actions, on their default key and button unless the stored value moved them.
    /// An action registered before is skipped; one whose name, key or button another action has
    /// already is refused, since two actions on one key could never be told apart.
    /// </summary>
    public void Register(params IReadOnlyList<InputAction> added)
    {
        foreach (var a in added)
        {
            if (actions.Contains(a)) continue;
            foreach (var other in actions)
                if (string.Equals(other.Name, a.Name, StringComparison.OrdinalIgnoreCase) || other.DefaultKey == a.DefaultKey || other.DefaultPad == a.DefaultPad)
                    throw new ArgumentException($"The action {a.Name} ({a.DefaultKey}/{a.DefaultPad}) clashes with {other.Name} ({other.DefaultKey}/{other.DefaultPad}).", nameof(added));
            actions.Add(a);
            bindings.Add(Default(a));
            isGameKey[(int)a.DefaultKey] = true;
        }
        Read(stored);
        Changed?.Invoke();
    }

    static InputBinding Default(InputAction a) => new(a.Name, a.DefaultKey, a.DefaultKey, a.DefaultPad);

    /// <summary>The binding of <paramref name="action"/>; null for an unknown name.</summary>
    public InputBinding? Find(string action)
    {
        var i = IndexOf(action);
        return i < 0 ? null : bindings[i];
    }

    /// <summary>The binding of <paramref name="action"/>; null when it was not registered.</summary>
    public InputBinding? Find(InputAction action)
    {
        var i = actions.IndexOf(action);
        return i < 0 ? null : bindings[i];
    }

    /// <summary>The binding whose game key is <paramref name="gameKey"/>; null for a key no action owns (Enter).</summary>
    public InputBinding? ForGameKey(Key gameKey)
    {
        foreach (var b in bindings) if (b.GameKey == gameKey) return b;
        return null;
    }

    internal bool IsGameKey(Key key) => isGameKey[(int)key];

    /// <summary>Moves an action to a key; an action that had the key takes this one's old key, so none is lost.</summary>
    public bool BindKey(string action, Key key)
    {
        var i = IndexOf(action);
        if (i < 0 || key is Key.None or Key.Count) return false;
        var old = bindings[i].Key;
        for (var j = 0; j < bindings.Count; j++)
            if (j != i && bindings[j].Key == key) bindings[j] = bindings[j] with { Key = old };
        bindings[i] = bindings[i] with { Key = key };
        Changed?.Invoke();
        return true;
    }

    /// <summary>Moves an action to a pad button, swapping with the action that had it.</summary>
    public bool BindPad(string action, PadButton button)
    {
        var i = IndexOf(action);
        if (i < 0 || button is PadButton.Count) return false;
        var old = bindings[i].Pad;
        for (var j = 0; j < bindings.Count; j++)
            if (j != i && bindings[j].Pad == button) bindings[j] = bindings[j] with { Pad = old };
        bindings[i] = bindings[i] with { Pad = button };
        Changed?.Invoke();
        return true;
    }

    public void Reset()
    {
        SetDefaults();
        Changed?.Invoke();
    }

    void SetDefaults()
    {
        for (var i = 0; i < actions.Count; i++) bindings[i] = Default(actions[i]);
    }

    int IndexOf(string action)
    {
        for (var i = 0; i < bindings.Count; i++) if (string.Equals(bindings[i].Action, action, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>"Name=Key/Pad;" for each action: "Hop=Z/A;Rush=C/B;…"</summary>
    public string Serialize()
    {
        var sb = new StringBuilder();
        foreach (var b in bindings) sb.Append(b.Action).Append('=').Append(b.Key).Append('/').Append(b.Pad).Append(';');
        return sb.ToString();
    }

    /// <summary>
    /// Reads what <see cref="Serialize"/> wrote, starting from the defaults. Unknown actions, keys
    /// or buttons are skipped (a value from an older or newer game), and a result that gives two
    /// actions one key falls back to the defaults, so a damaged value never leaves an action unreachable.
    /// </summary>
    public void Deserialize(string text)
    {
        stored = text ?? "";
        Read(stored);
        Changed?.Invoke();
    }

    void Read(string text)
    {
        SetDefaults();
        if (string.IsNullOrWhiteSpace(text)) return;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = entry.IndexOf('=');
            var slash = entry.IndexOf('/');
            if (eq <= 0 || slash < eq) continue;
            var i = IndexOf(entry[..eq]);
            if (i < 0) continue;
            if (Enum.TryParse<Key>(entry[(eq + 1)..slash], out var key) && key is not (Key.None or Key.Count) && Enum.IsDefined(key))
                bindings[i] = bindings[i] with { Key = key };
            if (Enum.TryParse<PadButton>(entry[(slash + 1)..], out var pad) && pad is not PadButton.Count && Enum.IsDefined(pad))
                bindings[i] = bindings[i] with { Pad = pad };
        }
        var keys = new HashSet<Key>();
        var pads = new HashSet<PadButton>();
        foreach (var b in bindings)
            if (!keys.Add(b.Key) || !pads.Add(b.Pad)) { SetDefaults(); return; }
    }

    public void Load(ProgressStore store) => Deserialize(store.GetString(StoreKey, ""));

    public void Save(ProgressStore store)
    {
        store.SetString(StoreKey, Serialize());
        store.Flush();
    }

    /// <summary>How a key is written on screen: "Z", "Space", "Left arrow", "Esc".</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>How a pad button is written on screen: "A", "Start", "D-pad left".</summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };
}

/// <param name="Action">The action's name.</param>
/// <param name="GameKey">The key game code reads for the action (its default key).</param>
/// <param name="Key">The key the player presses for it.</param>
/// <param name="Pad">The pad button the player presses for it.</param>
public sealed record InputBinding(string Action, Key GameKey, Key Key, PadButton Pad);
