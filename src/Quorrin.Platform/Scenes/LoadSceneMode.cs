namespace Quorrin.Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene except the persistent one; the new scene becomes active.</summary>
    Single,
    /// <summary>Adds the scene beside the loaded ones; the active scene stays.</summary>
    Additive,
}
