using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>Opens the level buttons up to the stored progress and locks the rest, once, when the panel starts; each open tile shows its best stars.</summary>
public sealed class LevelSelection : Behaviour
{
    // content
    /// <summary>The level buttons in level order: index 0 is level 1.</summary>
    public Button?[] _levelButtons = [];
    /// <summary>The lock image of each button, at the same index.</summary>
    public Image?[] _lockImage = [];

    protected override void Start()
    {
        var n = Progress.GetInt(GameKeys.LevelAt, 0);
        for (var k = 0; k < _levelButtons.Length; k++)
        {
            // A level not built yet stays locked whatever the progress says: there is nothing to load.
            var open = k <= n && LevelScenes.IsBuilt(LevelScenes.SceneOf(k + 1));
            if (_levelButtons[k] is { } button) button.Interactable = open;
            if (k < _lockImage.Length && _lockImage[k] is { } lockImage) lockImage.Enabled = !open;
            _levelButtons[k]?.GetComponent<LevelTileStars>()?.Show(LevelStars.Best(k + 1), open);
        }
    }
}
