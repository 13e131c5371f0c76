using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>Shows the door from the first frame the boss has no life left, and keeps it shown.</summary>
public sealed class BossDeath : Behaviour
{
    // content
    /// <summary>The boss's scene object.</summary>
    public GameObject? _boss;
    /// <summary>Hidden until the boss is dead.</summary>
    public GameObject? _door;

    // state
    /// <summary>The <see cref="Boss"/> of <see cref="_boss"/>, taken on start.</summary>
    public Boss? _ally;

    protected override void Start()
    {
        _ally = _boss is { IsAlive: true } ? _boss.GetComponent<Boss>() : null;
        _door?.SetActive(false);
    }

    protected override void Update()
    {
        // A boss removed any other way (a pit) counts as dead too, or the way out would never open.
        if (_ally is not { IsAlive: true } || _ally.life <= 0f) _door?.SetActive(true);
    }
}
