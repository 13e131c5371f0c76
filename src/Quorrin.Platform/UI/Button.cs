using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>A push button: a click (press and release over it) or the submit key raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    /// <summary>Content calls first, then code listeners, in the order they were added.</summary>
    public ContentEvent OnClick { get; } = new();

    /// <summary>Clicks the button from code; does nothing while it is not pressable.</summary>
    public void Press()
    {
        if (IsPressable) OnClick.Invoke();
    }

    internal override void PointerClick() => Press();
    internal override void Submit() => Press();
}
