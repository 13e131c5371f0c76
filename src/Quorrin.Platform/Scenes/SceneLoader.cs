using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Scenes;

/// <summary>Lets content load a scene from a button or an animation event.</summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>Replaces the loaded scenes with scene number <paramref name="number"/> after this frame.</summary>
    public void LoadScene(int number) => Engine.Current.Scenes.LoadScene(number);

    /// <summary>Loads the active scene again from its content (a restart).</summary>
    public void ReloadActiveScene()
    {
        var active = Engine.Current.Scenes.ActiveScene;
        if (active.BuildIndex >= 0) Engine.Current.Scenes.LoadScene(active.BuildIndex);
        else Engine.Current.Scenes.LoadScene(active.Name);
    }

    /// <summary>Replaces the loaded scenes with the scene called <paramref name="name"/> after this frame.</summary>
    public void LoadSceneNamed(string name) => Engine.Current.Scenes.LoadScene(name);
}
