namespace Quorrin.Platform.Scenes;

/// <summary>Lets content load a scene from a button or an animation event.</summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>Replaces the loaded scenes with scene number <paramref name="number"/> after this frame.</summary>
    public void LoadScene(int number) => EngineCore.Current.Scenes.LoadScene(number);

    /// <summary>Loads the active scene again from its content (a restart).</summary>
    public void ReloadActiveScene()
    {
        var active = EngineCore.Current.Scenes.ActiveScene;
        if (active.BuildIndex >= 0) EngineCore.Current.Scenes.LoadScene(active.BuildIndex);
        else EngineCore.Current.Scenes.LoadScene(active.Name);
    }

    /// <summary>After <paramref name="seconds"/> of game time, loads the scene after the active one, or scene 0 when the list has none.</summary>
    public void LoadNextAfter(float seconds) => StartCoroutine(NextAfter(seconds));

    static IEnumerator<Wait?> NextAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        var scenes = EngineCore.Current.Scenes;
        var next = scenes.ActiveScene.BuildIndex + 1;
        scenes.LoadScene(scenes.Provider?.NameOf(next) is not null ? next : 0);
    }

    /// <summary>Replaces the loaded scenes with the scene called <paramref name="name"/> after this frame.</summary>
    public void LoadSceneNamed(string name) => EngineCore.Current.Scenes.LoadScene(name);
}
