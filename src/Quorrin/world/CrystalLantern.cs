using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A crystal lantern in a dark cave: cold it glows faintly, so it is seen; the hero touching it lights it for
/// good, with a chime, and its light opens out to <see cref="litRadius"/> over half a second and flickers.
/// </summary>
public sealed class CrystalLantern : ContactBehaviour
{
    const float OpenSeconds = 0.5f;
    const float FlickerSeconds = 0.25f;

    // content
    public float coldRadius = 1.2f;
    public float coldIntensity = 0.5f;
    public float litRadius = 6f;
    public PointLight2D? _light;
    public SpriteRenderer? _sprite;
    public Sprite? _cold;
    public Sprite[] _lit = [];
    public AudioSource? audioSource;
    public AudioClip? _lightSound;

    // state
    public bool lit;

    [NonCloned] float _flicker;

    protected override void Start()
    {
        if (_light is null) return;
        _light.Radius = lit ? litRadius : coldRadius;
        _light.Intensity = lit ? 1f : coldIntensity;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") || other.Transform.Parent?.GameObject.CompareTag("Player") == true) Light();
    }

    /// <summary>Lights the lantern; lit already, nothing happens.</summary>
    public void Light()
    {
        if (lit) return;
        lit = true;
        if (audioSource is { IsAlive: true } && _lightSound is not null)
        {
            audioSource.Clip = _lightSound;
            audioSource.Play();
        }
        StartCoroutine(Open());
    }

    /// <summary>Puts a lit lantern out (the golem drinks the light): cold again, to be lit again by a touch.</summary>
    public void Douse()
    {
        if (!lit) return;
        lit = false;
        StopAllCoroutines();
        Set(coldRadius, coldIntensity);
    }

    IEnumerator<Wait?> Open()
    {
        for (var t = 0f; t < OpenSeconds; t += Time.DeltaTime)
        {
            Set(coldRadius + (litRadius - coldRadius) * (t / OpenSeconds), coldIntensity + (1f - coldIntensity) * (t / OpenSeconds));
            yield return null;
        }
        Set(litRadius, 1f);
    }

    void Set(float radius, float intensity)
    {
        if (_light is null) return;
        _light.Radius = radius;
        _light.Intensity = intensity;
    }

    protected override void Update()
    {
        if (_sprite is null) return;
        if (!lit || _lit.Length == 0)
        {
            if (_cold is not null) _sprite.Sprite = _cold;
            return;
        }
        _flicker += Time.DeltaTime;
        _sprite.Sprite = _lit[(int)(_flicker / FlickerSeconds) % _lit.Length];
    }
}
