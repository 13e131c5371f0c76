namespace Quorrin.Platform.Scenes;

/// <summary>Knows the scene list and builds a scene's objects; content loading implements it.</summary>
public interface ISceneProvider
{
    /// <summary>The name of scene number <paramref name="index"/>, or null when the list has none.</summary>
    string? NameOf(int index);

    /// <summary>The number of the scene called <paramref name="name"/>, −1 for a named scene without a number, or null when unknown.</summary>
    int? IndexOf(string name);

    /// <summary>Creates the scene's objects inside <paramref name="scene"/>; new objects join it automatically.</summary>
    void Build(Scene scene);
}
