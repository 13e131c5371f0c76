using Quorrin.Platform.Runtime;

namespace Quorrin.Core;

/// <summary>
/// Scene numbers of the journey: 0 the splash, 1 the main menu, level n is scene n + 1 (levels
/// 1 to 50 are scenes 2 to 51). Levels not built yet are missing from the scene list; the way on
/// from a level skips them.
/// </summary>
public static class LevelScenes
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int FirstLevel = 2;
    public const int LastLevel = 51;
    /// <summary>The closing story, told after the last level.</summary>
    public const int ClosingStory = 52;
    /// <summary>Levels in the game, so level buttons in the selection.</summary>
    public const int LevelCount = LastLevel - FirstLevel + 1;

    /// <summary>The scene of level <paramref name="level"/> (counted from 1).</summary>
    public static int SceneOf(int level) => level + 1;

    /// <summary>The level number of <paramref name="scene"/> (scene − 1); the per-level keys of the store use it.</summary>
    public static int LevelOf(int scene) => scene - 1;

    /// <summary>Whether the scene list holds scene number <paramref name="scene"/>.</summary>
    public static bool IsBuilt(int scene) => Engine.Current.Scenes.Provider?.NameOf(scene) is not null;

    /// <summary>
    /// The scene after <paramref name="scene"/>: the next number, or while it is not built the
    /// first built level after it; after the last level the closing story; null when none is left
    /// (the way on is then the main menu).
    /// </summary>
    public static int? NextAfter(int scene)
    {
        if (scene == LastLevel) return IsBuilt(ClosingStory) ? ClosingStory : null;
        for (var s = scene + 1; s <= LastLevel; s++)
            if (IsBuilt(s)) return s;
        return null;
    }
}
