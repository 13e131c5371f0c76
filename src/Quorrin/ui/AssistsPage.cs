using Quorrin.Core;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// The assists page of the settings: the game speed (a button stepping 100 % down to 50 % and
/// round again) and one switch per assist. Shows the stored choices each time it opens and
/// stores each change at once.
/// </summary>
public sealed class AssistsPage : Behaviour
{
    public Button? _speed;
    public Text? _speedLabel;
    public Toggle? _invincible;
    public Toggle? _infiniteArrows;
    public Toggle? _extraAirJump;
    public Toggle? _checkpoints;
    public Toggle? _forgivingJumps;

    readonly List<(Toggle Toggle, Action<bool> Listener)> bound = new();

    protected override void Start()
    {
        _speed?.OnClick.AddListener(NextSpeed);
        Bind(_invincible, Assists.InvincibleKey);
        Bind(_infiniteArrows, Assists.InfiniteArrowsKey);
        Bind(_extraAirJump, Assists.ExtraAirJumpKey);
        Bind(_checkpoints, Assists.CheckpointsKey);
        Bind(_forgivingJumps, Assists.ForgivingJumpsKey);
        ShowStored();
    }

    protected override void OnEnable() => ShowStored();

    protected override void OnDestroy()
    {
        if (_speed is { IsAlive: true }) _speed.OnClick.RemoveListener(NextSpeed);
        foreach (var (toggle, listener) in bound)
            if (toggle.IsAlive) toggle.OnValueChanged.RemoveListener(listener);
    }

    /// <summary>Steps the game speed to the next slower one, from 50 % back to 100 %.</summary>
    public void NextSpeed()
    {
        Assists.SetSpeed(Assists.NextSpeed(Assists.SpeedPercent));
        ShowStored();
    }

    void Bind(Toggle? toggle, string key)
    {
        if (toggle is null) return;
        void Listener(bool on) => Assists.Set(key, on);
        toggle.OnValueChanged.AddListener(Listener);
        bound.Add((toggle, Listener));
    }

    void ShowStored()
    {
        if (_speedLabel is { IsAlive: true } label) label.Value = $"{Assists.SpeedPercent}%";
        _invincible?.SetIsOnWithoutNotify(Assists.Invincible);
        _infiniteArrows?.SetIsOnWithoutNotify(Assists.InfiniteArrows);
        _extraAirJump?.SetIsOnWithoutNotify(Assists.ExtraAirJump);
        _checkpoints?.SetIsOnWithoutNotify(Assists.Checkpoints);
        _forgivingJumps?.SetIsOnWithoutNotify(Assists.ForgivingJumps);
    }
}
