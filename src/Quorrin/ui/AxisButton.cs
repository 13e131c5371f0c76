using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// An on-screen left or right control: while its button is held it holds the "Horizontal"
/// axis at <see cref="_value"/> and tells the player's movement, and lets go of the axis when
/// released, hidden or disabled.
/// </summary>
public sealed class AxisButton : Behaviour
{
    /// <summary>The operation of the player's movement that re-reads the axis.</summary>
    public const string MoveMethod = "MoveButton";

    /// <summary>The axis value held while pressed: −1 left, +1 right.</summary>
    public float _value = 1f;
    /// <summary>The button on the same object, taken on start.</summary>
    public Button? _button;
    /// <summary>True while this control holds the axis.</summary>
    public bool _holding;
    [NonCloned] GameObject? player;

    protected override void Start() => _button = GetComponent<Button>();

    protected override void Update()
    {
        var down = _button is { IsAlive: true } b && b.State == SelectionState.Pressed;
        if (down)
        {
            // Look the player up once per press, not every frame it is held.
            if (!_holding || player is not { IsAlive: true }) player = GameObject.FindWithTag(PlayerButton.PlayerTag);
            _holding = true;
            Input.SetVirtualAxis(InputSystem.Horizontal, _value);
            player?.SendMessage(MoveMethod);
        }
        else Release();
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        if (!_holding) return;
        _holding = false;
        // Only let go if the other control has not taken the axis meanwhile.
        if (Input.GetAxis(InputSystem.Horizontal) == _value) Input.SetVirtualAxis(InputSystem.Horizontal, 0f);
    }
}
