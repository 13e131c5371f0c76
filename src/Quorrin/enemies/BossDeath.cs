using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// Shows the door once the boss has no life left, and keeps it shown. With a fight frame
/// (<see cref="BossFightFrame"/> beside it) the door waits for the end of the defeat moment;
/// without one it opens the first frame the boss is down.
/// </summary>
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
    [NonCloned] BossFightFrame? frame;

    protected override void Start()
    {
        _ally = _boss is { IsAlive: true } ? _boss.GetComponent<Boss>() : null;
        _door?.SetActive(false);
        frame = GetComponent<BossFightFrame>();
    }

    protected override void Update()
    {
        // A boss removed any other way (a pit) counts as dead too, or the way out would never open.
        var down = _ally is not { IsAlive: true } || _ally.life <= 0f;
        if (down && (frame is not { IsAlive: true } || frame.DefeatOver)) _door?.SetActive(true);
    }
}
