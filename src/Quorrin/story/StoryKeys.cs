using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Story;

/// <summary>
/// The keyboard and gamepad for a story screen: Enter or jump is next, pause or dash is skip (by
/// default Enter or Z, pad A; Escape or C, pad Start or B). Works while its object is shown, as
/// the on-screen buttons do.
/// </summary>
public sealed class StoryKeys : Behaviour
{
    /// <summary>The keys read for next; the story's hint names them.</summary>
    public static IReadOnlyList<Key> Next => ControlNames.StoryNext;
    /// <summary>The keys read for skip.</summary>
    public static IReadOnlyList<Key> Skip => ControlNames.StorySkip;

    public ContentEvent OnNext { get; } = new();
    public ContentEvent OnSkip { get; } = new();

    protected override void Update()
    {
        if (Input.GetAnyKeyDown(Skip)) OnSkip.Invoke();
        else if (Input.GetAnyKeyDown(Next)) OnNext.Invoke();
    }
}
