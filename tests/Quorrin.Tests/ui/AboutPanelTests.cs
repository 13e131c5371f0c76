/*
 * Opens the About panel from the running main menu and compares its texts with the build's version
 * and the shipped credits file. The credits loader is also run alone, on a temporary file or on
 * none, to pin down how it treats line ends and a missing file.
 */
using Quorrin.Platform.Assets;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

/// <summary>The main menu's About panel: the game's version and the credits as shipped.</summary>
public sealed class AboutPanelTests
{
    [Fact]
    public void About_shows_the_builds_version_and_the_credits_file()
    {
        // Declared before the host, so it is disposed after it and the folder outlives the engine
        // that uses its paths.
        using var temp = new TempFolder();
        using var host = new HeadlessHost(seed: 1, paths: temp.AppPaths, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, 1), host.Engine.Scenes.LastLoadError);
        // The menu does not show at once, so up to 1200 frames are allowed, and another half
        // second passes before the button is pressed.
        host.RunUntil(() => GameObject.Find("MenuPanelMain") is { ActiveInHierarchy: true }, 1200);
        host.RunSeconds(0.5f);
        GameObject.Find("MenuPanelMain")!.Transform.Find("AboutButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Run(2);
        var panel = GameObject.Find("AboutUSpanel")!.Transform.Find("Panel")!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        string Shown(string name) => panel.Find(name)!.GameObject.GetComponent<Text>()!.text;

        // A player's version: numbers only, without the source revision a build may add.
        Assert.Matches(@"^Version \d+\.\d+\.\d+$", Shown("Version"));
        Assert.Equal("Version " + AboutText.Version, Shown("Version"));
        // The file gets the same treatment as the loader's result, with LF line ends and no
        // trailing blank lines, so a checkout with CRLF still matches.
        Assert.Equal(File.ReadAllText(RepoContent.Path("text/credits.txt")).ReplaceLineEndings("\n").TrimEnd(), Shown("Credits"));
    }

    /// <summary>
    /// Without a file nothing is registered and the lookup gives null, with no exception. With one,
    /// CRLF becomes LF and the blank lines at the end are dropped, while the break between the two
    /// lines stays.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("Art: us.\r\nMusic: them.\r\n\r\n", "Art: us.\nMusic: them.")]
    public void Credits_load_from_their_file_with_its_lines_and_none_without_one(string? file, string? loaded)
    {
        using var temp = new TempFolder();
        var path = temp.Path("credits.txt");
        // For the null row the path is left without a file, which is the missing-file case.
        if (file is not null) File.WriteAllText(path, file);
        var assets = new AssetCatalog();
        AboutText.LoadCredits(assets, path);
        Assert.Equal(loaded, assets.Find<string>(AboutText.CreditsId));
    }
}
