using System.Globalization;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>The level's number banner: filled when the level starts, hidden two seconds later; none in a house.</summary>
public sealed class ShowCurrentLevel : Behaviour
{
    const float ShowSeconds = 2f;
    const int FirstLevelScene = 2;

    // content
    /// <summary>Shows the level number.</summary>
    public Text? _showLevel;
    /// <summary>The banner holding the label; may be absent, then it is never hidden.</summary>
    public GameObject? _startPanel;
    /// <summary>The number's drop shadow, given the same number.</summary>
    public Text? Shadow;

    protected override void Start()
    {
        // A house shares the level rig but is no level: loaded on top of one (which stays the active scene), it shows no number.
        if (GameObject.Scene is { } own && own != Engine.Current.Scenes.ActiveScene)
        {
            _startPanel?.SetActive(false);
            return;
        }
        var s = Engine.Current.Scenes.ActiveScene.BuildIndex;
        if (s >= FirstLevelScene && _showLevel is not null)
        {
            _showLevel.text = (s - 1).ToString(CultureInfo.InvariantCulture);
            if (Shadow is not null) Shadow.text = _showLevel.text;
        }
        if (_startPanel is not null) StartCoroutine(_DisablePanel());
    }

    IEnumerator<Wait?> _DisablePanel()
    {
        yield return Wait.Seconds(ShowSeconds);
        _startPanel?.SetActive(false);
    }
}
