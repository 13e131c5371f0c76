using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// The display page of the settings: fullscreen, pixel-perfect scaling, the on-screen
/// buttons and the screen shake (with the hit pause). Shows the stored choices each time it opens (without storing them again) and stores
/// each change at once; the window and the HUD follow the stored values.
/// </summary>
public sealed class DisplaySettingsPanel : Behaviour
{
    public Toggle? _fullscreen;
    public Toggle? _pixelPerfect;
    public Toggle? _onScreenButtons;
    public Toggle? _screenShake;

    readonly List<(Toggle Toggle, Action<bool> Listener)> bound = new();

    protected override void Start()
    {
        Bind(_fullscreen, on => Settings.Fullscreen = on);
        Bind(_pixelPerfect, on => Settings.PixelPerfect = on);
        Bind(_onScreenButtons, on => Engine.Current.Store.SetInt(OnScreenControls.SettingKey, on ? 1 : 0));
        Bind(_screenShake, on => Engine.Current.Store.SetInt(Core.ScreenFeel.ShakeKey, on ? 1 : 0));
        ShowStored();
    }

    protected override void OnEnable() => ShowStored();

    // F11 may flip fullscreen while the page is open.
    protected override void Update() => ShowStored();

    protected override void OnDestroy()
    {
        foreach (var (toggle, listener) in bound)
            if (toggle.IsAlive) toggle.OnValueChanged.RemoveListener(listener);
    }

    static DisplaySettings Settings => new(Engine.Current.Store);

    void Bind(Toggle? toggle, Action<bool> store)
    {
        if (toggle is null) return;
        void Listener(bool on)
        {
            store(on);
            Engine.Current.Store.Flush();
        }
        toggle.OnValueChanged.AddListener(Listener);
        bound.Add((toggle, Listener));
    }

    void ShowStored()
    {
        var s = Settings;
        _fullscreen?.SetIsOnWithoutNotify(s.Fullscreen);
        _pixelPerfect?.SetIsOnWithoutNotify(s.PixelPerfect);
        _onScreenButtons?.SetIsOnWithoutNotify(Engine.Current.Store.GetInt(OnScreenControls.SettingKey, 0) == 1);
        _screenShake?.SetIsOnWithoutNotify(Core.ScreenFeel.ShakeOn);
    }
}
