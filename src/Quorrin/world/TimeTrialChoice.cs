using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.UI;

namespace Quorrin.World;

/// <summary>
/// The level selection's line of best times (the chosen level's, its world's total and the
/// game's) and its "Time trial" button, which plays the chosen finished level against the ghost
/// of its best run.
/// </summary>
public sealed class TimeTrialChoice : Behaviour
{
    const float FadeSeconds = 1f;
    const string TilePrefix = "Level ";

    // content
    public Text? _line;
    public Button? _trialButton;

    int level = 1;
    string? shown;

    protected override void Update()
    {
        if (UiSystem.Of(Engine.Current).Focused?.GameObject.Name is { } name && name.StartsWith(TilePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(TilePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var focused))
            level = focused;
        var best = BestTimes.Of(LevelScenes.SceneOf(level));
        if (_trialButton is { IsAlive: true } trial) trial.Interactable = best is not null;
        var text = Line(level, best);
        if (text == shown || _line is not { IsAlive: true } line) return;
        line.text = shown = text;
    }

    static string Line(int level, int? best)
    {
        var (world, first, last) = Array.Find(BestTimes.Worlds, w => level >= w.First && level <= w.Last);
        var own = best is { } frames ? $"Level {level}: {BestTimes.Format(frames)}" : $"Level {level}: no time yet";
        return $"{own}    {world} {Total(first, last)}    All {Total(1, LevelScenes.LevelCount)}";
    }

    // A total of the levels timed so far, with how many of them there are while some are missing.
    static string Total(int first, int last)
    {
        var (frames, complete) = BestTimes.Total(first, last);
        if (complete) return BestTimes.Format(frames);
        var timed = 0;
        for (var l = first; l <= last; l++) if (BestTimes.Of(LevelScenes.SceneOf(l)) is not null) timed++;
        return $"{BestTimes.Format(frames)} ({timed}/{last - first + 1})";
    }

    /// <summary>Fades out and plays the chosen level as a time trial. Bound to the "Time trial" button.</summary>
    public void _StartTrial()
    {
        if (BestTimes.Of(LevelScenes.SceneOf(level)) is null) return;
        FlashEffect.instance?._CallFadeout();
        var runner = FlashEffect.instance is { IsAlive: true } overlay ? (Behaviour)overlay : this;
        runner.StartCoroutine(Trial(LevelScenes.SceneOf(level)));
    }

    static IEnumerator<Wait?> Trial(int scene)
    {
        yield return Wait.Seconds(FadeSeconds);
        LevelRun.Of(Engine.Current).StartTrial(scene);
    }
}
