using System.Globalization;
using Quorrin.Platform.Runtime;

namespace Quorrin.Core;

/// <summary>
/// Each level's best time, in frames of 1/60 s from its first frame to its exit, kept in the
/// progress store ("best" and the scene number; absent until the level is finished unassisted).
/// </summary>
public static class BestTimes
{
    public const int FramesPerSecond = 60;

    /// <summary>The worlds as the level selection pages them: name, first and last level.</summary>
    public static readonly (string Name, int First, int Last)[] Worlds =
        [("Forest", 1, 15), ("Snow", 16, 27), ("Cave", 28, 37), ("Dungeon", 38, 50)];

    public static string Key(int scene) => "best" + scene.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's best time in frames, or null when it has none.</summary>
    public static int? Of(int scene) => Progress.GetInt(Key(scene), 0) is > 0 and var frames ? frames : null;

    /// <summary>Stores <paramref name="frames"/> when it beats the best (or there is none); true when it did.</summary>
    public static bool Offer(int scene, int frames)
    {
        if (frames <= 0 || Of(scene) is { } best && best <= frames) return false;
        Progress.SetInt(Key(scene), frames);
        Progress.Flush();
        return true;
    }

    /// <summary>The sum of the best times of levels <paramref name="first"/> to <paramref name="last"/>, and whether every one of them has one.</summary>
    public static (int Frames, bool Complete) Total(int first, int last)
    {
        var sum = 0;
        var complete = true;
        for (var level = first; level <= last; level++)
        {
            if (Of(LevelScenes.SceneOf(level)) is { } frames) sum += frames;
            else complete = false;
        }
        return (sum, complete);
    }

    /// <summary>"m:ss.cc": minutes, seconds and hundredths.</summary>
    public static string Format(int frames)
    {
        var hundredths = (long)frames * 100 / FramesPerSecond;
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }
}
