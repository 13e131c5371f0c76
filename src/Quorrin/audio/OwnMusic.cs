using Quorrin.Platform.Scenes;
using Quorrin.UI;

namespace Quorrin.Audio;

/// <summary>
/// In a scene with a song of its own outside the worlds (the closing story): the music kept from
/// the level before would replay its clip over it, so it goes, as it does on the way home. The
/// next scene's own chooser then takes over.
/// </summary>
public sealed class OwnMusic : Behaviour
{
    protected override void Awake()
    {
        foreach (var kept in GameObject.FindGameObjectsWithTag(GamePaused.MusicTag))
            if (kept.Scene != GameObject.Scene) GameObject.Destroy(kept);
    }
}
