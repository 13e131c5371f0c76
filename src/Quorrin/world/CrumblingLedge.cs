using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A cave ledge that gives way: the hero landing on it sets it shaking (cracked picture, grit and a crack
/// sound) for <see cref="shakeSeconds"/>, then it drops away and is gone for <see cref="returnSeconds"/>, and
/// comes back in place once nothing stands where it was.
/// </summary>
public sealed class CrumblingLedge : ContactBehaviour
{
    const float ShakePixels = 1f / 16f;
    const float FallSeconds = 0.5f;
    const float FallDistance = 2f;
    const float ReturnFadeSeconds = 0.3f;

    public enum LedgeState { Solid, Shaking, Gone }

    // content
    public float shakeSeconds = 0.6f;
    public float returnSeconds = 3f;
    public SpriteRenderer? _sprite;
    public Sprite? _whole;
    public Sprite? _cracked;
    public AudioSource? audioSource;
    public AudioClip? _crackSound;
    public AudioClip? _fallSound;
    public AudioClip? _returnSound;
    public ParticleEffect? _grit;

    // state
    public LedgeState state;

    [NonCloned] Vector2 _restOffset;

    protected override void Awake()
    {
        if (_sprite is not null) _restOffset = _sprite.Offset;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    void Touch(Collision2D collision)
    {
        if (state != LedgeState.Solid) return;
        var other = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (!other.CompareTag("Player") || !StandsOnTop(other)) return;
        StartCoroutine(Crumble());
    }

    /// <summary>Sets a solid ledge shaking as if the hero had landed on it (a boss's slam does); otherwise nothing.</summary>
    public void Shake()
    {
        if (state == LedgeState.Solid) StartCoroutine(Crumble());
    }

    // Only a hero above the ledge's top sets it off; a bump from below or the side does not.
    bool StandsOnTop(GameObject hero) => hero.Transform.Position.Y > Top();

    float Top() => GetComponent<Collider2D>() is { } box ? box.Bounds.Max.Y - 0.05f : Transform.Position.Y;

    IEnumerator<Wait?> Crumble()
    {
        state = LedgeState.Shaking;
        Show(_cracked);
        _grit?.Play();
        Play(_crackSound);
        for (var t = 0f; t < shakeSeconds; t += Time.DeltaTime)
        {
            // Left, right, every other frame: a shake the eye catches at once.
            var side = (int)(t * 30f) % 2 == 0 ? -1f : 1f;
            if (_sprite is not null) _sprite.Offset = _restOffset + new Vector2(side * ShakePixels, 0f);
            yield return null;
        }

        SetSolid(false);
        state = LedgeState.Gone;
        Play(_fallSound);
        for (var t = 0f; t < FallSeconds; t += Time.DeltaTime)
        {
            var k = t / FallSeconds;
            if (_sprite is not null)
            {
                _sprite.Offset = _restOffset - new Vector2(0f, FallDistance * k * k);
                _sprite.Color = Color.White.WithAlpha(1f - k);
            }
            yield return null;
        }
        if (_sprite is not null) _sprite.Enabled = false;

        yield return Wait.Seconds(returnSeconds);
        // Never close around someone standing in its place.
        while (Occupied()) yield return Wait.Seconds(0.2f);

        Show(_whole);
        if (_sprite is not null)
        {
            _sprite.Offset = _restOffset;
            _sprite.Enabled = true;
        }
        Play(_returnSound);
        SetSolid(true);
        state = LedgeState.Solid;
        for (var t = 0f; t < ReturnFadeSeconds; t += Time.DeltaTime)
        {
            if (_sprite is not null) _sprite.Color = Color.White.WithAlpha(t / ReturnFadeSeconds);
            yield return null;
        }
        if (_sprite is not null) _sprite.Color = Color.White;
    }

    bool Occupied()
    {
        if (GetComponent<Collider2D>() is not { } box) return false;
        var b = box.Bounds;
        foreach (var c in Physics2D.OverlapCircleAll(b.Center, b.Extents.Length()))
            if (c != box && !c.IsTrigger && c.Bounds.Intersects(b) && IsCreature(c)) return true;
        return false;
    }

    // The hero, an enemy or anything else that moves by itself; not the rock around.
    static bool IsCreature(Collider2D c) =>
        c.GetComponentInParent<Rigidbody2D>() is { } body && (!body.IsKinematic || body.GameObject.CompareTag("Player") || body.GameObject.CompareTag("Enemy"));

    void SetSolid(bool solid)
    {
        foreach (var c in GameObject.GetComponents<Collider2D>()) c.Enabled = solid;
        // A glow in the dark where it was would promise footing that is not there.
        foreach (var light in GameObject.GetComponentsInChildren<PointLight2D>()) light.Enabled = solid;
    }

    void Show(Sprite? picture)
    {
        if (_sprite is not null && picture is not null) _sprite.Sprite = picture;
    }

    void Play(AudioClip? clip)
    {
        if (audioSource is not { IsAlive: true } || clip is null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
