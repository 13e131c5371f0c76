using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Enemies;

/// <summary>
/// The start of a boss fight: the boss's life bar is hidden until the player first enters this
/// trigger area, then shows the boss's life every frame (leaving changes nothing).
/// </summary>
public sealed class StartbossFightPoint : ContactBehaviour
{
    // content
    /// <summary>The life bar's display object.</summary>
    public GameObject? _bossLife;
    /// <summary>The life bar.</summary>
    public Slider? _showBossLife;
    public Boss? _boss;

    // state
    /// <summary>True for good once the player has reached the start point.</summary>
    public bool _startFight;

    protected override void Start() => _bossLife?.SetActive(false);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        _bossLife?.SetActive(true);
        _startFight = true;
    }

    protected override void Update()
    {
        // A removed boss leaves the bar at the last life it showed.
        if (_startFight && _boss is { IsAlive: true } && _showBossLife is { IsAlive: true })
            _showBossLife.Value = _boss.life;
    }
}
