using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.World;

/// <summary>The run's coin counter (not stored) and a coin label that can show the stored purse.</summary>
public sealed class ScoreCount : Behaviour
{
    /// <summary>Coins gained in this run of the application: plain coins and rewarded ads.</summary>
    public static int _score { get => RunValues.Of<RunState>().Score; set => RunValues.Of<RunState>().Score = value; }

    sealed class RunState
    {
        public int Score;
    }

    // content
    public Text? _scoreText;

    protected override void Start() => Log.Write(_score.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows the stored purse in the label.</summary>
    public void _UpdateScore()
    {
        if (_scoreText is { IsAlive: true }) _scoreText.text = Progress.GetInt(GameKeys.Coins, 0).ToString(CultureInfo.InvariantCulture);
    }
}
