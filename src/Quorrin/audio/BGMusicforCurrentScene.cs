using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>Content marker naming the world of a scene; it has no behaviour.</summary>
public sealed class BGMusicforCurrentScene : Behaviour
{
    /// <summary>The world the scene belongs to.</summary>
    public CurrentScene _currentScene;
}
