using Quorrin.Audio;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>A life pickup: a touch by the player (or a collider of its children) refills a stored life below 10 and removes the pickup.</summary>
public sealed class PlayerLife : ContactBehaviour
{
    const int LifeSoundSource = 6;

    // content
    public AudioSource? _audio;
    /// <summary>The pickup object to remove.</summary>
    public GameObject? _lifeObj;

    // state
    public CharacterController2D? _characterController2D;
    public PlayerHealth? _playerHealth;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var player = PlayerOf(other.GameObject);
        if (player is null) return;

        _characterController2D = player.GetComponent<CharacterController2D>();
        _playerHealth = player.GetComponent<PlayerHealth>();
        _audio?.Play();
        if (Audiosettingsound._isGameSound && AudioContainer.instance is { IsAlive: true } audio)
            audio._Playsound(AudioEnum.PlayergetNewLife, LifeSoundSource < audio._audioSource.Length ? audio._audioSource[LifeSoundSource] : null);

        if (Progress.GetFloat(GameKeys.Health, 0f) < GameKeys.FullHealth)
        {
            Progress.SetFloat(GameKeys.Health, GameKeys.FullHealth);
            if (_characterController2D is not null) _characterController2D.life = GameKeys.FullHealth;
            _playerHealth?.UpdateLifeCount();
        }
        GameObject.Destroy(_lifeObj);
    }

    /// <summary>The object itself when tagged "Player", else its parent when that is; otherwise null.</summary>
    internal static GameObject? PlayerOf(GameObject touched)
    {
        if (touched.CompareTag("Player")) return touched;
        var parent = touched.Transform.Parent?.GameObject;
        return parent is not null && parent.CompareTag("Player") ? parent : null;
    }
}
