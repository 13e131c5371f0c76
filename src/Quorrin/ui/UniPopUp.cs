using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>A confirmation call that shows nothing: it runs its callbacks at once.</summary>
public sealed class UniPopUp : Behaviour
{
    public void ExecuteUnipopUp(string text, Action? yes, Action? no)
    {
        _ = text;
        yes?.Invoke();
        no?.Invoke();
    }
}
