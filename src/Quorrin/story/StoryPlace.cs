/*
 * Lets story code pass optional scene references straight in: a null or destroyed object makes the
 * call do nothing.
 */
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Story;

/// <summary>Moving one object to where another stands: canvas positions for UI pieces, world positions otherwise.</summary>
static class StoryPlace
{
    public static void MoveTo(GameObject? obj, GameObject? place)
    {
        if (obj is not { IsAlive: true } || place is not { IsAlive: true }) return;
        // Both objects need a UiRect for this; if either lacks one, the world position is copied.
        if (obj.GetComponent<UiRect>() is { } rect && place.GetComponent<UiRect>() is { } at) rect.CanvasPosition = at.CanvasPosition;
        else obj.Transform.Position = place.Transform.Position;
    }

    public static void SetActive(GameObject? obj, bool value)
    {
        if (obj is { IsAlive: true }) obj.SetActive(value);
    }

    public static void Show(Text? label, IReadOnlyList<string>? lines, int index)
    {
        // An index outside the list leaves the label as it was: with 3 lines, index 3 is ignored.
        if (label is { IsAlive: true } && lines is not null && index >= 0 && index < lines.Count) Core.ControlNames.Show(label, lines[index]);
    }
}
