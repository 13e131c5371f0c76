using System.Reflection;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>The About panel's words: the game's version, from its build, and the credits from content/text/credits.txt.</summary>
public sealed class AboutText : Behaviour
{
    /// <summary>The asset the credits load as.</summary>
    public const string CreditsId = "text/credits";

    // content
    public Text? _version;
    public Text? _credits;

    /// <summary>The version players see: the build's informational version, without the source revision some builds add after a '+'.</summary>
    public static string Version
    {
        get
        {
            var version = typeof(AboutText).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
            var plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }

    protected override void OnEnable()
    {
        if (_version is { IsAlive: true }) _version.text = "Version " + Version;
        // Without a credits file the panel keeps the words its scene gives.
        if (_credits is { IsAlive: true } && Engine.Current.Assets.Find<string>(CreditsId) is { } credits) _credits.text = credits;
    }

    /// <summary>Loads <paramref name="file"/> as the credits, when there is one; an unreadable file is a content error naming it.</summary>
    public static void LoadCredits(AssetCatalog assets, string file)
    {
        if (!File.Exists(file)) return;
        try { assets.Add(CreditsId, File.ReadAllText(file).ReplaceLineEndings("\n").TrimEnd()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, 0, CreditsId, $"cannot read the credits: {e.Message}");
        }
    }
}
