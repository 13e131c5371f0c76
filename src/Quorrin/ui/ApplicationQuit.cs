using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.UI;

/// <summary>The quit confirmation's yes button: closes the game (the store is flushed on the way out).</summary>
public sealed class ApplicationQuit : Behaviour
{
    public void Quit() => Application.Quit();
}
