using System.Numerics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>A springy scale pulse on a button when the pointer comes over it; leaving puts the scale back to 1.</summary>
public sealed class HoverEffect : Behaviour
{
    // content
    public Ease _setInEaseAnim = Ease.OutQuad;
    /// <summary>Length of the pulse, in seconds.</summary>
    public float _duration = 0.3f;
    /// <summary>Scale offset of the pulse.</summary>
    public Vector3 _animvalue = new(0.1f, 0.1f, 0f);

    // state
    public Button? _button;

    protected override void Start() => _button = GetComponent<Button>();

    /// <summary>The pulse; bound to the button's pointer-enter event. Runs on real time, so it also plays in the pause menu.</summary>
    public void _HoverEffect() => ScalePulse.Punch(Transform, _animvalue, _duration, _setInEaseAnim);

    /// <summary>Puts the scale back to (1, 1, 1) at once; bound to the pointer-exit event.</summary>
    public void _PointerExitEffect() => Transform.LocalScale = Vector3.One;
}
