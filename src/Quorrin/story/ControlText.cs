using Quorrin.Core;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Story;

/// <summary>Fills the control names into a label's content text when it wakes ("{jump}" becomes "Z (pad A)"), and again whenever the player switches between keys and pad.</summary>
public sealed class ControlText : Behaviour
{
    public Text? _label;

    protected override void Awake()
    {
        var label = _label ?? GetComponent<Text>();
        if (label is { IsAlive: true }) ControlNames.Show(label, label.Value);
    }
}
