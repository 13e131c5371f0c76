namespace Quorrin.Platform.UI;

/// <summary>The look a <see cref="Selectable"/> shows.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The pointer is over it, or it has the keyboard focus.</summary>
    Highlighted,
    /// <summary>Held down by the pointer or the submit key.</summary>
    Pressed,
    /// <summary>Not interactable: greyed, takes no input.</summary>
    Disabled,
}
