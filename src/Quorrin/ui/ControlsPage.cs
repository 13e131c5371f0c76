using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// The controls page: one row per action with its key and its pad button, in columns filled top
/// to bottom. Clicking either waits for the next key (or button) and binds it there, swapping with
/// the action that had it; Esc while waiting keeps the old one. Every change is stored at once;
/// Reset restores the defaults. A row without buttons (plain "Key" and "Pad" texts) only shows the
/// bindings.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string WaitingForKey = "Press a key";
    public const string WaitingForButton = "Press a button";

    /// <summary>A hidden row copied once per action: a "Label" text, and "Key" and "Pad" buttons with a "Label" text each.</summary>
    public GameObject? _row;
    /// <summary>Where the rows go.</summary>
    public Transform? _rows;
    public float _rowHeight = 13f;
    /// <summary>How many columns share the rows, and how far apart they stand.</summary>
    public int _columns = 1;
    public float _columnWidth;
    public Button? _reset;

    readonly List<(string Action, Text? Key, Text? Pad)> rows = new();
    bool blocking;
    int releaseAfter = -1;
    string? waitingFor;
    bool waitingForPad;
    int waitingSince;

    /// <summary>The action waiting for a key or button; null when none.</summary>
    public string? Waiting => waitingFor;

    protected override void Start()
    {
        _reset?.OnClick.AddListener(ResetBindings);
        if (_row is null || _rows is null) return;
        var bindings = Engine.Current.Input.Bindings.All;
        var perColumn = (bindings.Count + Math.Max(1, _columns) - 1) / Math.Max(1, _columns);
        for (var i = 0; i < bindings.Count; i++)
        {
            var action = bindings[i].Action;
            var row = GameObject.Instantiate(_row, _rows);
            row.Name = action;
            row.SetActive(true);
            if (row.GetComponent<UiRect>() is { } rect)
                rect.AnchoredPosition += new System.Numerics.Vector2(i / perColumn * _columnWidth, i % perColumn * _rowHeight);
            if (Child<Text>(row, "Label") is { } label) label.Value = ControlNames.ActionName(action);
            if (Child<Button>(row, "Key") is { } keyButton) keyButton.OnClick.AddListener(() => Listen(action, pad: false));
            if (Child<Button>(row, "Pad") is { } padButton) padButton.OnClick.AddListener(() => Listen(action, pad: true));
            rows.Add((action, NameText(row, "Key"), NameText(row, "Pad")));
        }
        Engine.Current.Input.Bindings.Changed += Refresh;
        Refresh();
    }

    // The name sits in the button's label, or is the text itself on a card.
    static Text? NameText(GameObject row, string path) => Child<Text>(row, path + "/Label") ?? Child<Text>(row, path);

    protected override void OnEnable()
    {
        StopWaiting();
        Refresh();
    }

    protected override void OnDisable()
    {
        StopWaiting();
        Release();
    }

    // While it waits, the game and the menus see no keys: the key pressed is the answer, not a
    // move, a click or Back.
    void StopWaiting()
    {
        waitingFor = null;
        // Let go after this frame, so the answering key is not also read by the menus this frame.
        if (blocking && Engine.HasCurrent) releaseAfter = Engine.Current.Clock.FrameCount;
    }

    void Release()
    {
        if (!blocking) return;
        blocking = false;
        releaseAfter = -1;
        if (Engine.HasCurrent) Engine.Current.Input.Blocked = false;
    }

    protected override void OnDestroy()
    {
        if (_reset is { IsAlive: true }) _reset.OnClick.RemoveListener(ResetBindings);
        if (rows.Count > 0 && Engine.HasCurrent) Engine.Current.Input.Bindings.Changed -= Refresh;
    }

    static T? Child<T>(GameObject row, string path) where T : Component =>
        row.Transform.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>Waits for the key (or pad button) that <paramref name="action"/> moves to.</summary>
    public void Listen(string action, bool pad)
    {
        waitingFor = action;
        waitingForPad = pad;
        releaseAfter = -1;
        if (!blocking && !Engine.Current.Input.Blocked)
        {
            Engine.Current.Input.Blocked = true;
            blocking = true;
        }
        // The press that opened the wait is not the answer to it.
        waitingSince = Engine.Current.Clock.FrameCount;
        Refresh();
    }

    public void ResetBindings()
    {
        StopWaiting();
        var input = Engine.Current.Input;
        input.Bindings.Reset();
        input.Bindings.Save(Engine.Current.Store);
        Refresh();
    }

    protected override void Update()
    {
        if (blocking && waitingFor is null && releaseAfter >= 0 && Engine.Current.Clock.FrameCount > releaseAfter) Release();
        if (waitingFor is not { } action || Engine.Current.Clock.FrameCount <= waitingSince) return;
        var input = Engine.Current.Input;
        var key = input.RawKeyPressed();
        if (key == Key.Escape)
        {
            StopWaiting();
            Refresh();
            return;
        }
        var bound = false;
        if (waitingForPad) { if (input.RawPadPressed() is { } b) bound = input.Bindings.BindPad(action, b); }
        else if (key != Key.None) bound = input.Bindings.BindKey(action, key);
        if (!bound) return;
        StopWaiting();
        input.Bindings.Save(Engine.Current.Store);
        Refresh();
    }

    void Refresh()
    {
        var bindings = Engine.Current.Input.Bindings;
        foreach (var (action, keyText, padText) in rows)
        {
            if (bindings.Find(action) is not { } b) continue;
            var waiting = action == waitingFor;
            if (keyText is { IsAlive: true }) keyText.Value = waiting && !waitingForPad ? WaitingForKey : InputBindings.KeyName(b.Key);
            if (padText is { IsAlive: true }) padText.Value = waiting && waitingForPad ? WaitingForButton : InputBindings.PadName(b.Pad);
        }
    }
}
