using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Economy;

/// <summary>
/// The shop's unlock pickup in a level: the player's touch shows the shop button, records the
/// unlock (flushed, so the button stays in later levels), plays its effect and sound, shows its
/// message for two seconds and removes the pickup. It fires once.
/// </summary>
public sealed class UnlockShop : ContactBehaviour
{
    const float MessageSeconds = 2f;

    // content
    /// <summary>The shop button; when unset, the scene's shop button (the object with the shop gate).</summary>
    public GameObject? _showButton;
    public Text? _message;
    public ParticleEffect? _particle;
    /// <summary>Destroyed two seconds after the pickup.</summary>
    public GameObject? _shop;
    public AudioSource? _audio;

    [NonCloned] bool _taken;

    protected override void Start()
    {
        if (_message is { IsAlive: true }) _message.Enabled = false;
        // A level map cannot point into the level rig's HUD, so a placed pickup finds the button itself.
        _showButton ??= GameObject.FindObjectOfType<UnlockLevelShop>(includeInactive: true)?.GameObject;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_taken || !other.GameObject.CompareTag("Player")) return;
        _taken = true;

        if (_message is { IsAlive: true }) _message.Enabled = true;
        _particle?.Play();
        _audio?.Play();
        if (_showButton is { IsAlive: true }) _showButton.SetActive(true);
        Progress.SetInt(GameKeys.Shop, 1);
        Progress.Flush();
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        StartCoroutine(_WaitTime());
    }

    IEnumerator<Wait?> _WaitTime()
    {
        yield return Wait.Seconds(MessageSeconds);
        if (_message is { IsAlive: true }) _message.Enabled = false;
        GameObject.Destroy(_shop);
    }
}
