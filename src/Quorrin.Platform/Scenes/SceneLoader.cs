using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Scenes;

/// <summary>Lets content load a scene from a button or an animation event.</summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>Replaces the loaded scenes with scene number <paramref name="number"/> after this frame.</summary>
    public void LoadScene(int number) => Engine.Current.Scenes.LoadScene(number);

    /// <summary>Replaces the loaded scenes with the scene called <paramref name="name"/> after this frame.</summary>
    public void LoadSceneNamed(string name) => Engine.Current.Scenes.LoadScene(name);
}
