/*
 * Requests application quit without confirming or saving anything itself; holds no state.
 */
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.UI;

/// <summary>The quit button.</summary>
public sealed class QuitGame : Behaviour
{
    public void _QuitGame() => Application.Quit();
}
