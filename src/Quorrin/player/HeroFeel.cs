using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>
/// The hero's feel on the ground: a landing squashes his picture for a moment, kicks up dust and
/// thuds; a dash leaves a puff behind. It only listens to the controller and draws; his body,
/// collider and motion are not touched.
/// </summary>
public sealed class HeroFeel : Behaviour
{
    public const float SquashSeconds = 0.14f;
    public static readonly Vector2 Squash = new(1.25f, 0.75f);
    // Short hops and the first touch of ground at a level's start are not landings worth a thud.
    const int AirStepsForLanding = 4;

    public CharacterController2D? _controller;
    public SpriteRenderer? _picture;
    public AudioSource? _landSound;

    [NonCloned] int airSteps;
    [NonCloned] float squashLeft;
    [NonCloned] bool wasDashing;
    [NonCloned] CharacterController2D? listening;

    protected override void Start()
    {
        _controller ??= GetComponent<CharacterController2D>();
        _picture ??= GetComponent<SpriteRenderer>();
        if (_controller is null) return;
        _controller.OnFallEvent?.AddListener(Falling);
        _controller.OnLandEvent?.AddListener(Landed);
        listening = _controller;
    }

    protected override void OnDestroy()
    {
        if (listening is null) return;
        listening.OnFallEvent?.RemoveListener(Falling);
        listening.OnLandEvent?.RemoveListener(Landed);
    }

    void Falling() => airSteps++;

    void Landed()
    {
        if (airSteps < AirStepsForLanding) { airSteps = 0; return; }
        airSteps = 0;
        squashLeft = SquashSeconds;
        DustPuff.AtLanding(Transform.Position);
        if (_landSound is { IsAlive: true } && Progress.GetInt(GameKeys.GameSound, GameKeys.DefaultSwitch) == 1) _landSound.Play();
    }

    protected override void LateUpdate()
    {
        if (_controller is { IsAlive: true } c)
        {
            if (c.isDashing && !wasDashing) DustPuff.BehindDash(Transform.Position, c.m_FacingRight ? 1f : -1f);
            wasDashing = c.isDashing;
        }
        if (_picture is not { IsAlive: true } picture) return;
        if (squashLeft <= 0f) { picture.DrawScale = Vector2.One; return; }
        squashLeft = MathF.Max(0f, squashLeft - Time.UnscaledDeltaTime);
        picture.DrawScale = Vector2.Lerp(Vector2.One, Squash, squashLeft / SquashSeconds);
    }
}
