using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A box bumped from below by the player's head: each bump releases one <see cref="_item"/>,
/// pushed upwards, until <see cref="_count"/> are out; the bump after that breaks the box.
/// </summary>
public sealed class Itembox : ContactBehaviour
{
    static readonly Vector2 ReleaseForce = new(0f, 300f);
    const float EffectLingerSeconds = 2f;

    // content
    /// <summary>Released per bump; it or a child carries a physics body.</summary>
    public GameObject? _item;
    /// <summary>Kept for content; the release push is fixed.</summary>
    public int thurst = 20;
    /// <summary>Items released before the box breaks.</summary>
    public int _count = 5;
    /// <summary>The break effect.</summary>
    public ParticleEffect? _boxparticle;
    /// <summary>Sound of a bump that releases an item.</summary>
    public AudioSource? _hitAudio;
    /// <summary>Sound of the breaking bump.</summary>
    public AudioSource? _brokenAudio;

    // state
    /// <summary>The body of the last released item.</summary>
    public Rigidbody2D? rb;
    /// <summary>Items released so far.</summary>
    public int i;

    // The box is destroyed at the end of the frame; a second head collider entering in the
    // same step must not break it twice.
    bool _broken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_broken || !other.GameObject.CompareTag("Head")) return;

        if (i < _count)
        {
            Log.Write("Head");
            if (_item is not null)
            {
                var item = GameObject.Instantiate(_item, Transform.Position, 0f);
                LevelCoins.Mark(item, LevelCoins.Drop(GameObject, i));
                rb = item.GetComponentInChildren<Rigidbody2D>();
                rb?.AddForce(ReleaseForce);
            }
            if (_hitAudio is { Enabled: true }) _hitAudio.Play();
            i++;
            return;
        }

        _broken = true;
        if (_boxparticle is { IsAlive: true })
        {
            // An effect inside the box would go with it; it stays behind and clears itself.
            var effect = _boxparticle.GameObject;
            if (Inside(effect))
            {
                effect.Transform.SetParent(null, true);
                GameObject.Destroy(effect, EffectLingerSeconds);
            }
            effect.Transform.Position = Transform.Position;
        }
        if (_brokenAudio is { Enabled: true }) LastingSound.Play(_brokenAudio, GameObject);
        _boxparticle?.Play();
        GameObject.Destroy(GameObject);
    }

    bool Inside(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, GameObject)) return true;
        return false;
    }
}
