using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>
/// The player's input: reads the "Horizontal" axis and the jump and dash actions (Z and C) each
/// frame, and hands them to the motion controller each physics step. Requests survive until
/// the next physics step, and only the first step of a frame receives them.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public CharacterController2D? controller;
    public Animator? animator;
    public float runSpeed = 40f;
    public float horizontalMove;
    public bool jump;
    public bool dash;

    protected override void Update()
    {
        horizontalMove = Input.GetAxis(InputSystem.Horizontal) * runSpeed;
        animator?.SetFloat("Speed", MathF.Abs(horizontalMove));
        if (Input.GetActionDown(GameActions.Jump)) jump = true;
        if (Input.GetActionDown(GameActions.Dash)) dash = true;
    }

    protected override void FixedUpdate()
    {
        controller?.Move(horizontalMove * Time.DeltaTime, jump, dash);
        jump = false;
        dash = false;
    }

    /// <summary>On-screen jump button.</summary>
    public void JumpButton() => jump = true;

    /// <summary>On-screen movement controls: the same move value as the per-frame read.</summary>
    public void MoveButton() => horizontalMove = Input.GetAxis(InputSystem.Horizontal) * runSpeed;

    /// <summary>Listener of the controller's fall event.</summary>
    public void OnFall() => animator?.SetBool("IsJumping", true);

    /// <summary>Listener of the controller's landing event.</summary>
    public void OnLanding() => animator?.SetBool("IsJumping", false);
}
