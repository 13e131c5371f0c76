using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>The arrow buttons of the level row: each press steps the row a fifth of the way.</summary>
public sealed class SelectLevel : Behaviour
{
    const float Step = 0.2f;

    // content
    public Button? _left;
    public Button? _right;
    /// <summary>The row's scroll bar, 0 at the left end and 1 at the right.</summary>
    public Scrollbar? _scrollLevel;

    protected override void Start()
    {
        _left?.OnClick.AddListener(SwipeLevelPanelLeft);
        _right?.OnClick.AddListener(SwipeLevelPanelRight);
    }

    protected override void OnDestroy()
    {
        if (_left is { IsAlive: true } left) left.OnClick.RemoveListener(SwipeLevelPanelLeft);
        if (_right is { IsAlive: true } right) right.OnClick.RemoveListener(SwipeLevelPanelRight);
    }

    /// <summary>Steps the row left, unless it is at the left end (the bar clamps a step past it).</summary>
    public void SwipeLevelPanelLeft()
    {
        if (_scrollLevel is { } bar && bar.Value > 0f) bar.Value -= Step;
    }

    /// <summary>Steps the row right, unless it is at the right end.</summary>
    public void SwipeLevelPanelRight()
    {
        if (_scrollLevel is { } bar && bar.Value < 1f) bar.Value += Step;
    }
}
