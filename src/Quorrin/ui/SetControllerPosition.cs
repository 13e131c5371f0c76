using Quorrin.Core;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// Switches the on-screen controls between the right layout (moves on the left, actions on the right)
/// and the left layout with one toggle button. The choice lasts for the run, across level loads.
/// </summary>
public sealed class SetControllerPosition : Behaviour
{
    /// <summary>The layout in force: true right, false left. Shared by every instance for the run.</summary>
    public static bool isRight { get => RunValues.Of<RunState>().Right; set => RunValues.Of<RunState>().Right = value; }

    sealed class RunState
    {
        public bool Right = true;
    }

    // content
    public Image? _btnImage;
    public Sprite? _right;
    public Sprite? _left;
    public Button? _setpos;
    public GameObject? _moveLeftButton, _moveRightButton, _jumpButton, _swordButton, _bowButton;
    public GameObject? _moveLeftPosRight, _moveRightPosRight, _jumpPosRight, _swordPosRight, _bowButtonRightpos;
    public GameObject? _moveLeftPosLeft, _moveRightPosLeft, _jumpPosLeft, _swordPosLeft, _bowButtonLeftpos;

    protected override void Start()
    {
        _setpos?.OnClick.AddListener(_SetPosition);
        _SetPositonofButton();
    }

    protected override void OnDestroy()
    {
        if (_setpos is { IsAlive: true }) _setpos.OnClick.RemoveListener(_SetPosition);
    }

    /// <summary>The toggle's click: the other layout.</summary>
    public void _SetPosition()
    {
        isRight = !isRight;
        _SetPositonofButton();
    }

    /// <summary>Moves the five buttons to the markers of the layout in force and shows its picture.</summary>
    public void _SetPositonofButton()
    {
        MoveTo(_moveLeftButton, isRight ? _moveLeftPosRight : _moveLeftPosLeft);
        MoveTo(_moveRightButton, isRight ? _moveRightPosRight : _moveRightPosLeft);
        MoveTo(_jumpButton, isRight ? _jumpPosRight : _jumpPosLeft);
        MoveTo(_swordButton, isRight ? _swordPosRight : _swordPosLeft);
        MoveTo(_bowButton, isRight ? _bowButtonRightpos : _bowButtonLeftpos);
        if (_btnImage is { IsAlive: true } && (isRight ? _right : _left) is { } picture) _btnImage.Sprite = picture;
    }

    // Copies the marker's place as it is now; UI objects are placed on the canvas, others in the world.
    static void MoveTo(GameObject? button, GameObject? marker)
    {
        if (button is not { IsAlive: true } || marker is not { IsAlive: true }) return;
        if (button.GetComponent<UiRect>() is { } rect && marker.GetComponent<UiRect>() is { } place)
            rect.CanvasPosition = place.CanvasPosition;
        else
            button.Transform.Position = marker.Transform.Position;
    }
}
