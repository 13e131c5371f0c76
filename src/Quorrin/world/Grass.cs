using Quorrin.Core;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>Grass that a hit cuts: a leaf burst and a coin are left where it grew.</summary>
public sealed class Grass : Behaviour, IDamageable
{
    // content
    /// <summary>The leaf burst left behind.</summary>
    public GameObject? leafParticle;
    /// <summary>The coin left behind.</summary>
    public GameObject? _coin;

    // The grass goes at the end of the frame; a second hit in the same frame must not pay twice.
    bool _cut;

    /// <summary>Any hit cuts the grass; the amount does not matter.</summary>
    public void ApplyDamage(float damage)
    {
        if (_cut) return;
        _cut = true;
        var position = Transform.Position;
        if (leafParticle is not null) GameObject.Instantiate(leafParticle, position, 0f);
        if (_coin is not null) LevelCoins.Mark(GameObject.Instantiate(_coin, position, 0f), LevelCoins.Drop(GameObject, 0));
        GameObject.Destroy(GameObject);
    }
}
