using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>Hides a sprite a moment after the scene wakes (the dark cover that hides a house as it loads).</summary>
public sealed class EnterHouse : Behaviour
{
    public SpriteRenderer? _sprite;

    protected override void Start() => StartCoroutine(Hide());

    IEnumerator<Wait?> Hide()
    {
        yield return Wait.Seconds(0.2f);
        if (_sprite is { IsAlive: true }) _sprite.Enabled = false;
    }
}
