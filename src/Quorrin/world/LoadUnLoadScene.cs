using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// The level's one streamer of house scenes: loads them on top of the level (which stays the
/// active scene) and unloads them, hiding the level's hero and audio while one is loaded.
/// </summary>
public sealed class LoadUnLoadScene : Behaviour
{
    /// <summary>The live streamer, or null (or dead) when there is none.</summary>
    public static LoadUnLoadScene? instance { get => RunValues.InstanceOf<LoadUnLoadScene>(); set => RunValues.SetInstance(value); }

    // content
    public GameObject? _player;
    public GameObject? _audio;

    protected override void Start()
    {
        if (!RunValues.ClaimInstance(this)) return;
        EventManager._loadSceneEvent.Subscribe(this, _setPlayerLoadNewscene);
        EventManager._unloadSceneEvent.Subscribe(this, _setPlayerUnloadscene);
    }

    /// <summary>Hides the level's hero and audio, then loads house scene <paramref name="i"/> on top of the level.</summary>
    public void _LoadNewScene(int i)
    {
        var scenes = Engine.Current.Scenes;
        // A second copy of a house would put two heroes in it; a house that is in (or on its way) is left alone.
        if (IsLoaded(scenes, i) || Requested.Contains(i)) return;
        EventManager._LoadScene();
        Requested.Add(i);
        scenes.LoadSceneAsync(i, LoadSceneMode.Additive).Completed += _ => Requested.Remove(i);
    }

    /// <summary>Shows the level's hero and audio again, then unloads house scene <paramref name="i"/> in the background.</summary>
    public void _UnLoadScene(int i)
    {
        EventManager._UnLoadScene();
        Engine.Current.Scenes.UnloadSceneAsync(i);
    }

    public void _setPlayerLoadNewscene()
    {
        Show(_player, false);
        Show(_audio, false);
    }

    public void _setPlayerUnloadscene()
    {
        Show(_player, true);
        Show(_audio, true);
    }

    // Loads still on their way.
    [NonCloned] HashSet<int>? requested;
    HashSet<int> Requested => requested ??= new HashSet<int>();

    static bool IsLoaded(SceneSystem scenes, int i)
    {
        foreach (var s in scenes.LoadedScenes)
            if (s.BuildIndex == i) return true;
        return false;
    }

    static void Show(GameObject? obj, bool value)
    {
        if (obj is { IsAlive: true }) obj.SetActive(value);
    }
}
