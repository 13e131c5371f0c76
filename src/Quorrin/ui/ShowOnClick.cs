using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>Shows or hides a panel when the button on the same object is clicked (the settings button, a close button).</summary>
public sealed class ShowOnClick : Behaviour
{
    /// <summary>The panel shown or hidden.</summary>
    public GameObject? _target;
    /// <summary>True shows the panel, false hides it.</summary>
    public bool _show = true;
    /// <summary>The button on the same object, taken on start.</summary>
    public Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(_Click);
    }

    protected override void OnDestroy()
    {
        if (_button is { IsAlive: true }) _button.OnClick.RemoveListener(_Click);
    }

    /// <summary>Shows or hides <see cref="_target"/>, if set.</summary>
    public void _Click()
    {
        if (_target is { IsAlive: true } t) t.SetActive(_show);
    }
}
