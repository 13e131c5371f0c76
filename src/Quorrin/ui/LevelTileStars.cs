using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>The row of stars on a level tile: the best a finish of that level has earned, out of three.</summary>
public sealed class LevelTileStars : Behaviour
{
    // content
    /// <summary>The star slots, left to right.</summary>
    public Image?[] _stars = [];
    public Sprite? _earnedSprite;
    public Sprite? _missingSprite;

    /// <summary>Fills the first <paramref name="stars"/> slots; a locked level shows none.</summary>
    public void Show(int stars, bool open)
    {
        for (var k = 0; k < _stars.Length; k++)
        {
            if (_stars[k] is not { } slot) continue;
            slot.Enabled = open;
            slot.Sprite = k < stars ? _earnedSprite : _missingSprite;
        }
    }

    /// <summary>How many slots show a star.</summary>
    public int Shown => _stars.Count(s => s is { Enabled: true } && s.Sprite is not null && ReferenceEquals(s.Sprite, _earnedSprite));
}
