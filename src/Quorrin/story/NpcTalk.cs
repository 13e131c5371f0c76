using Quorrin.Platform.Animation;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Story;

/// <summary>
/// A villager's talk area: the hero walking in facing right stops, the talk camera takes over
/// and, a second later, the conversation opens. Its end switches the area off for good.
/// </summary>
public sealed class NpcTalk : ContactBehaviour
{
    /// <summary>The run speed the hero walks on with after a conversation.</summary>
    public const float RunSpeedAfterTalk = 35f;

    // content
    public GameObject? _npcIntraction;
    public GameObject? _gamePanel;
    public GameObject? _charCamera;
    public GameObject? _talkCamera;
    public _NPCInteraction? _npctalk;
    public Collider2D? _collider2D;
    public GameObject? _buttonCanvas;
    public GameObject? _stopcollide;

    // code
    public PlayerMovement? _move;

    protected override void Start()
    {
        StoryPlace.SetActive(_stopcollide, false);
        if (_collider2D is { IsAlive: true }) _collider2D.Enabled = true;
        _npctalk?._setButtonCanvas();
        StoryPlace.SetActive(_npcIntraction, false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = other.GameObject;
        // Facing right at normal size only: x scale exactly 1.
        if (!hero.CompareTag("Player") || hero.Transform.LocalScale.X != 1f) return;
        StoryPlace.SetActive(_stopcollide, true);
        _move = hero.GetComponent<PlayerMovement>();
        hero.GetComponent<Animator>()?.SetFloat("Speed", 0f);
        // The body keeps its speed with the input off; on our frictionless hero that would glide past the villager.
        if (hero.GetComponent<Rigidbody2D>() is { } body) body.Velocity = new System.Numerics.Vector2(0f, body.Velocity.Y);
        if (hero.GetComponent<Attack>() is { } attack) attack.Enabled = false;
        if (_move is not null)
        {
            _move.runSpeed = 0f;
            _move.Enabled = false;
        }
        if (_npctalk is not null)
        {
            _npctalk._SetTextAgain();
            _npctalk._SetCamera();
        }
        StoryPlace.SetActive(_gamePanel ?? _npctalk?.GamePanel ?? GameObject.FindWithTag("GamePanel"), false);
        // A prompt the hero stood in would float in the middle of the talk.
        if (PlayerInstruction.instance is { IsAlive: true } prompts) StoryPlace.SetActive(prompts._instructionPanel, false);
        StartCoroutine(Talk());
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player") || _move is null) return;
        _move.runSpeed = RunSpeedAfterTalk;
        _npctalk?._SetCameraAgain();
    }

    /// <summary>The end of the conversation: the area goes off, which counts as the hero leaving it.</summary>
    public void _SetCollider()
    {
        if (_collider2D is { IsAlive: true }) _collider2D.Enabled = false;
        StoryPlace.SetActive(_stopcollide, false);
    }

    IEnumerator<Wait?> Talk()
    {
        yield return Wait.Seconds(1f);
        StoryPlace.SetActive(_npcIntraction, true);
        StoryPlace.SetActive(_buttonCanvas, true);
    }
}
