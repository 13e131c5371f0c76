using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Audio;

/// <summary>
/// The direct volume panel: its slider sets the listed sources and stores "volume"; its
/// toggle silences or restores them, and while it is off the slider changes nothing.
/// Every start stores full volume.
/// </summary>
public sealed class SetSoundVolume : Behaviour
{
    /// <summary>Name of the scene object whose source fills the first two entries when they are empty.</summary>
    public const string FallbackSourceName = "bg1";

    /// <summary>The sources the panel controls; the first two may be left empty.</summary>
    public List<AudioSource?> _audioval = new();
    /// <summary>Volume, 0 to 1.</summary>
    public Slider? _soundSlider;
    /// <summary>Sound on/off.</summary>
    public Toggle? _toggle;
    /// <summary>The last volume set through the slider.</summary>
    public float _volume = 1f;

    /// <summary>Whether the panel's sound toggle is on; true at program start and on every panel start.</summary>
    public static bool _toggleOn { get => RunValues.Of<RunState>().ToggleOn; set => RunValues.Of<RunState>().ToggleOn = value; }

    sealed class RunState
    {
        public bool ToggleOn = true;
    }

    protected override void Start()
    {
        _toggleOn = true;
        Progress.SetFloat(GameKeys.Volume, 1f);
        _soundSlider?.OnValueChanged.AddListener(_SetVolume);
        _toggle?.OnValueChanged.AddListener(_SetSound);

        var fallback = GameObject.Find(FallbackSourceName)?.GetComponent<AudioSource>();
        for (var i = 0; i < 2 && i < _audioval.Count; i++)
            if (_audioval[i] is not { IsAlive: true }) _audioval[i] = fallback;
    }

    protected override void OnDestroy()
    {
        if (_soundSlider is { IsAlive: true }) _soundSlider.OnValueChanged.RemoveListener(_SetVolume);
        if (_toggle is { IsAlive: true }) _toggle.OnValueChanged.RemoveListener(_SetSound);
    }

    /// <summary>Slider moved: while the toggle is on, store <paramref name="vol"/> and set every listed source to it.</summary>
    public void _SetVolume(float vol)
    {
        if (!_toggleOn) return;
        Progress.SetFloat(GameKeys.Volume, vol);
        _volume = vol;
        SetAll(vol);
    }

    /// <summary>Toggle changed: on restores the stored "volume" on every listed source, off silences them.</summary>
    public void _SetSound(bool ison)
    {
        _toggleOn = ison;
        SetAll(ison ? Progress.GetFloat(GameKeys.Volume, 0f) : 0f);
    }

    void SetAll(float volume)
    {
        foreach (var source in _audioval)
            if (source is { IsAlive: true }) source.Volume = volume;
    }
}
