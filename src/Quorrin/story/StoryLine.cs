using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Story;

/// <summary>Puts one line of a story into a label when the scene wakes: the opening line the readers never show themselves.</summary>
public sealed class StoryLine : Behaviour
{
    public StoryAsset? _story;
    public int _line;
    public Text? _label;

    protected override void Awake() => StoryPlace.Show(_label, _story?._story, _line);
}
