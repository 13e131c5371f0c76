using Quorrin.Core;
using Quorrin.Platform.Scenes;

namespace Quorrin.Story;

/// <summary>
/// Tells a level's opening story only when the level is reached from another scene (the start
/// screen, a menu, the level before). A level opened directly, or started again after a fall or a
/// death, goes straight to play. Put it first on the story's object.
/// </summary>
public sealed class StoryGate : Behaviour
{
    protected override void Awake()
    {
        if (!SceneHistory.ArrivedFromElsewhere(GameObject.Scene)) GameObject.SetActive(false);
    }
}
