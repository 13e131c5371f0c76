using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>Switches the boss's sword hit area on and off; the strike animation calls both.</summary>
public sealed class Bosssword : Behaviour
{
    // content
    /// <summary>The sword's hit area (carries <see cref="BossSwordsc"/>).</summary>
    public GameObject? _sword;

    /// <summary>The blow starts: the sword hurts from now on.</summary>
    public void _EnableSword() => _sword?.SetActive(true);

    /// <summary>The blow is over.</summary>
    public void _DisableSword() => _sword?.SetActive(false);
}
