using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A flag in the middle of a level for the checkpoint assist: with it on, the hero touching it
/// raises it and a fall or a death brings him back here. With the assist off it only stands there.
/// </summary>
public sealed class Checkpoint : ContactBehaviour
{
    /// <summary>The cloth, shown lowered until the flag is reached.</summary>
    public SpriteRenderer? _cloth;
    public Sprite? _lowered;
    public Sprite? _raised;
    /// <summary>Played when the flag is raised.</summary>
    public Platform.Audio.AudioSource? _sound;

    protected override void Start() => Show(Reached);

    bool Reached
    {
        get
        {
            var memory = CheckpointMemory.Of(Engine.Current);
            return memory.Scene == Engine.Current.Scenes.ActiveScene.BuildIndex && Vector3Near(memory.Position, Transform.Position);
        }
    }

    static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => (a - b).LengthSquared() < 1e-6f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = other.GameObject.CompareTag("Player") ? other.GameObject : other.Transform.Parent?.GameObject;
        if (hero is null || !hero.CompareTag("Player") || !Assists.Checkpoints || Reached) return;
        CheckpointMemory.Of(Engine.Current).Remember(Engine.Current.Scenes.ActiveScene.BuildIndex, Transform.Position);
        Show(true);
        _sound?.Play();
    }

    void Show(bool raised)
    {
        if (_cloth is { IsAlive: true } cloth && (raised ? _raised : _lowered) is { } sprite) cloth.Sprite = sprite;
    }
}
