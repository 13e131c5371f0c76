using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Story;

/// <summary>
/// The keyboard and gamepad for a story screen: Enter or Z (pad A) is next, Escape or C
/// (pad B) is skip. Works while its object is shown, as the on-screen buttons do.
/// </summary>
public sealed class StoryKeys : Behaviour
{
    public ContentEvent OnNext { get; } = new();
    public ContentEvent OnSkip { get; } = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.C)) OnSkip.Invoke();
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Z)) OnNext.Invoke();
    }
}
