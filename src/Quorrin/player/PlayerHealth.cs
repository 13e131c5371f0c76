using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Player;

/// <summary>
/// The player's health display (label, bar and its fill colour) and the saveable health record.
/// The display follows the stored "Health" whenever <c>_PlayerLife</c> is raised.
/// </summary>
public sealed class PlayerHealth : Behaviour, ISaveable
{
    static readonly Color HealthyFill = new(243, 64, 76, 255);
    static readonly Color LowFill = new(152, 117, 119, 255);
    const float LowLife = 2f;

    /// <summary>The saved state of the player's health, in this order.</summary>
    [Serializable]
    public sealed class SaveData
    {
        public float _health;
        public float _maxHealth;
    }

    // content
    public float _health;
    /// <summary>Kept and restored with the save; nothing else reads it.</summary>
    public float _maxHealth;
    public Text? _healthText;
    public ParticleEffect? _spikeparticle;
    /// <summary>The health bar; found by the tag "Lifeslider" when unset.</summary>
    public Slider? _playerlife;
    /// <summary>The bar's fill; found by the name "FillPlayer" when the bar is unset.</summary>
    public Image? _fillArea;

    // state
    public CharacterController2D? _charController;

    protected override void Start()
    {
        var music = GameObject.FindWithTag("bgmusic");
        if (_playerlife is null)
        {
            if (GameObject.FindWithTag("Lifeslider")?.GetComponent<Slider>() is { } slider) _playerlife = slider;
            if (GameObject.Find("FillPlayer")?.GetComponent<Image>() is { } fill) _fillArea = fill;
        }
        if (music?.GetComponentInChildren<AudioSource>(includeInactive: true) is { } source) source.Enabled = true;
        EventManager._playerLifeEvent.Subscribe(this, UpdateLifeCount);

        _charController = GetComponent<CharacterController2D>();
        _health = _charController?.life ?? 0f;
        _SetHealthCount();

        if (_playerlife is { IsAlive: true } && _charController is not null) _playerlife.Value = _charController.life;
        if (_fillArea is { IsAlive: true }) _fillArea.Color = HealthyFill;
    }

    /// <summary>Starts a spent player full again and shows the health.</summary>
    public void _SetHealthCount()
    {
        if (_health <= 0f)
        {
            Progress.SetFloat(GameKeys.Health, GameKeys.FullHealth);
            _health = Progress.GetFloat(GameKeys.Health);
            // The display and the store say full, so the player is too: otherwise the first hit would kill.
            if (_charController is not null) _charController.life = _health;
        }
        ShowHealth(_health);
    }

    /// <summary>Shows the stored "Health" in the label and the bar; subscriber of <c>_playerLifeEvent</c>.</summary>
    public void UpdateLifeCount()
    {
        var health = Progress.GetFloat(GameKeys.Health, 0f);
        ShowHealth(health);
        if (_playerlife is { IsAlive: true }) _playerlife.Value = health;
        SliderColor(health);
    }

    /// <summary>Colours the bar's fill: red above 2, grey at 2 or below.</summary>
    public void SliderColor(float life)
    {
        if (_fillArea is not { IsAlive: true }) return;
        _fillArea.Color = life > LowLife ? HealthyFill : LowFill;
    }

    /// <summary>The shop's life refill: full life, stored, shown.</summary>
    public void _buyPlayerLife()
    {
        if (_charController is not null) _charController.life = GameKeys.FullHealth;
        if (_playerlife is { IsAlive: true }) _playerlife.Value = GameKeys.FullHealth;
        Progress.SetFloat(GameKeys.Health, GameKeys.FullHealth);
        EventManager._PlayerLife();
        UpdateLifeCount();
    }

    /// <summary>Refreshes every health display after a hit.</summary>
    public void TakeDamage() => EventManager._PlayerLife();

    /// <summary>Plays the spike particles at the player.</summary>
    public void _SpikeParticle()
    {
        if (_spikeparticle is not { IsAlive: true }) return;
        _spikeparticle.Transform.Position = Transform.Position;
        _spikeparticle.Play();
    }

    /// <summary>The record the save system keeps: health and maximum as they were last set.</summary>
    public object SaveState() => new SaveData { _health = _health, _maxHealth = _maxHealth };

    /// <summary>Restores a saved record; anything but a <see cref="SaveData"/> is ignored.</summary>
    public void LoadState(object state)
    {
        if (state is not SaveData data) return;
        _health = data._health;
        _maxHealth = data._maxHealth;
        ShowHealth(_health);
        if (_charController is not null) _charController.life = _health;
    }

    void ShowHealth(float health)
    {
        if (_healthText is { IsAlive: true }) _healthText.text = health.ToString(CultureInfo.InvariantCulture);
    }
}
