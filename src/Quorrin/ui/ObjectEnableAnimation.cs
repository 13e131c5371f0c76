using System.Numerics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;

namespace Quorrin.UI;

/// <summary>Gives its object a springy scale pulse each time the object is switched on.</summary>
public sealed class ObjectEnableAnimation : Behaviour
{
    // content
    public Ease _setInEaseAnim = Ease.OutQuad;
    /// <summary>Length of the pulse, in seconds.</summary>
    public float _duration = 0.4f;
    /// <summary>Scale offset of the pulse.</summary>
    public Vector3 _animvalue = new(0.3f, 0.3f, 0f);

    // state
    public GameObject? _animTarget;

    protected override void Awake() => _animTarget = GameObject;

    protected override void OnEnable()
    {
        if (_animTarget is { IsAlive: true } target) ScalePulse.Punch(target.Transform, _animvalue, _duration, _setInEaseAnim);
    }
}
