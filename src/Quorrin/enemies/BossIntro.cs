using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>What the fight frame needs to know of a boss: the name it shows as the fight starts and the theme it plays.</summary>
public sealed class BossIntro : Behaviour
{
    // content
    /// <summary>The boss's name, shown as the fight starts ("The Frost Yeti").</summary>
    public string _title = "";
    /// <summary>The clip id of the boss's theme, played through the fight.</summary>
    public string _theme = "";
}
