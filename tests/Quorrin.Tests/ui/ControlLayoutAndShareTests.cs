/*
 * Exercises HUD and menu features on a headless host whose files live in a temporary folder. The
 * layout tests press the real toggle and compare button positions with marker objects, also after
 * a level change. The sharing tests replace the share targets or cancel the chooser, then read the
 * picture file and the engine log for the outcome. Store addresses, kept objects and the
 * confirmation call are tested on objects built by the tests themselves.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;
using Quorrin.Tests.Audio;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

/// <summary>The on-screen controls' two layouts on the real HUD, sharing a screenshot, and kept objects.</summary>
public sealed class ControlLayoutAndShareTests : IDisposable
{
    /// <summary>
    /// The three arrays run in parallel: index i names a button, its marker in the right layout and
    /// its marker in the left one. A new button needs an entry at the same place in each.
    /// </summary>
    static readonly string[] Buttons = ["Left", "Right", "Jump", "Sword", "BowButton"];
    static readonly string[] RightMarkers = ["LeftRight", "RightRight", "JumpRight", "SwordRight", "BowRight"];
    static readonly string[] LeftMarkers = ["LeftLeft", "RightLeft", "JumpLeft", "SwordLeft", "BowLeft"];

    readonly TempFolder temp = new();
    readonly HeadlessHost host;

    public ControlLayoutAndShareTests()
    {
        host = new(seed: 1, paths: temp.AppPaths, strictErrors: true);
        // Set before a level is loaded, so the on-screen controls are already switched on when the
        // HUD is built.
        host.Engine.Store.SetInt(OnScreenControls.SettingKey, 1);
    }

    public void Dispose()
    {
        // The host goes first, because its paths point into the temporary folder.
        host.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// The first call configures the game; later calls only load a scene in the same engine, so
    /// stored settings carry over from level to level.
    /// </summary>
    void LoadLevel(int scene)
    {
        if (host.Engine.Scenes.Provider is null) Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        else host.Engine.Scenes.LoadNow(host.Engine.Scenes.Provider.NameOf(scene)!, scene, LoadSceneMode.Single);
        host.Step();
    }

    static GameObject Controls(string path) => GameObject.Find("HUD")!.Transform.Find("GamePanel/Controls/" + path)!.GameObject;

    static Vector2 At(string path) => Controls(path).GetComponent<UiRect>()!.CanvasPosition;

    static void AssertLayout(string[] markers, string picture)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var button = At(Buttons[i]);
            var marker = At("Layout/" + markers[i]);
            // Positions are computed floats, so a distance under 0.01 counts as standing on the
            // marker.
            Assert.True(Vector2.Distance(button, marker) < 0.01f, $"{Buttons[i]} stands at {button}, not at {markers[i]} ({marker})");
        }
        Assert.Equal(picture, Controls("LayoutButton").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_toggle_swaps_the_five_buttons_between_layouts_and_the_choice_lasts_across_levels()
    {
        LoadLevel(2);
        AssertLayout(RightMarkers, "ui/layout_right");
        var toggle = Controls("LayoutButton").GetComponent<Button>()!;

        toggle.Press();
        AssertLayout(LeftMarkers, "ui/layout_left");
        // The move buttons now sit on the right half, still left arrow before right; the actions on the left.
        Assert.True(At("Left").X > 240 && At("Left").X < At("Right").X && At("Jump").X < 240);
        toggle.Press();
        AssertLayout(RightMarkers, "ui/layout_right");

        // The third press leaves the left layout chosen. Level 17 must then open with it, which
        // differs from the starting layout and so can only come from the kept choice.
        toggle.Press();
        LoadLevel(17);
        AssertLayout(LeftMarkers, "ui/layout_left");
    }

    /// <summary>
    /// Stands in for a real share target: it keeps the requests it is given and returns true, which
    /// the log then reports as Shared.
    /// </summary>
    sealed class RecordingTarget(string name) : IShareTarget
    {
        public List<ShareRequest> Shared { get; } = new();
        public string Name => name;
        public bool Share(ShareRequest request, out string error)
        {
            error = "";
            Shared.Add(request);
            return true;
        }
    }

    [Fact]
    public void Sharing_twice_replaces_the_picture_and_reports_each_choice_in_the_log()
    {
        var clipboard = new RecordingTarget(DesktopShareTargets.Clipboard);
        host.Engine.GetSystem<ShareServices>().Targets = [clipboard];
        LoadLevel(2);
        var share = new GameObject("Share").AddComponent<ShareButton>();
        var path = Path.Join(host.Engine.Paths!.CacheFolder, ShareButton.FileName);

        share._ShareButton();
        // The picture is looked for after a step, not straight after the button call.
        host.Step();
        Assert.True(File.Exists(path));
        Assert.NotNull(Sharing.Pending);
        // The first share is completed and the second cancelled, so both outcomes reach the log
        // but only one request reaches the target.
        Sharing.Choose(DesktopShareTargets.Clipboard);
        // Dated back by hand rather than waited on: a rewrite shows as a newer time.
        var old = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, old);
        share._ShareButton();
        host.Step();
        Sharing.Cancel();

        Assert.True(File.GetLastWriteTimeUtc(path) > old, "the second share did not write the picture again");
        // The wildcard would also catch a numbered second copy, so a single match shows that the
        // file was replaced.
        Assert.Single(Directory.GetFiles(host.Engine.Paths.CacheFolder, "shared img*"));
        using (var png = File.OpenRead(path))
        {
            // A PNG starts with 8 signature bytes, then 4 of length, 4 of chunk type, 4 of width
            // and 4 of height. That makes 24, so bit depth is byte 24 and colour type byte 25, and
            // 26 bytes are enough.
            var header = new byte[26];
            png.ReadExactly(header);
            Assert.Equal(2, header[25]); // colour type 2: RGB without alpha
            Assert.Equal(8, header[24]); // 8 bits a channel
        }
        var request = Assert.Single(clipboard.Shared);
        Assert.Equal([path], request.Files);
        Assert.Equal(("Subject goes here", "Quorrin Game", "https://play.google.com/store/apps/details?id=com.quorrin.game"),
            (request.Subject, request.Text, request.Url));
        Assert.Contains("Share result: Shared, selected app: Clipboard", host.Engine.Log.Lines);
        // A dismissed share has no chosen app, so the line ends after the colon and space.
        Assert.Contains("Share result: Dismissed, selected app: ", host.Engine.Log.Lines);
    }

    /// <summary>
    /// Addresses that are not https give null. In the id, characters with a meaning in a query are
    /// escaped: &amp; becomes %26, = becomes %3D and a space %20, so the whole id stays one
    /// parameter value.
    /// </summary>
    [Theory]
    [InlineData("https://store.example", "com.quorrin.game", "https://store.example/store/apps/details?id=com.quorrin.game")]
    [InlineData("https://store.example", "a&b=c d", "https://store.example/store/apps/details?id=a%26b%3Dc%20d")]
    [InlineData("http://store.example", "com.quorrin.game", null)]
    [InlineData("file:///etc/passwd", "x", null)]
    public void The_store_page_is_only_an_https_address_with_the_package_id_escaped(string address, string id, string? expected)
    {
        Assert.Equal(expected, StorePage.Url(address, id));
        var rate = new GameObject("Rate").AddComponent<RateUspanel>();
        (rate._storeAddress, rate._packageId) = (address, id);
        rate.RateusButton();
        var opened = ((RecordingBackend)Application.Backend(host.Engine)).OpenedUrls.Select(u => u.AbsoluteUri);
        // Checked through the button as well: a refused address must open nothing at all, not a
        // blank or partial page.
        Assert.Equal(expected is null ? [] : [expected], opened);
    }

    [Fact]
    public void A_scene_with_a_kept_object_loaded_three_times_leaves_exactly_one()
    {
        var scenes = new NumberedScenes();
        // Each load of scene 3 builds another Keeper, so three loads make three candidates for the
        // one place.
        scenes.On(3, () => new GameObject("Keeper").AddComponent<DontDestroyobj>());
        host.Engine.Scenes.Provider = scenes;
        for (var i = 0; i < 3; i++)
        {
            host.Engine.Scenes.LoadNow("scene3", 3, LoadSceneMode.Single);
            // Two frames per load give the surplus object time to be removed before the count.
            host.Run(2);
        }
        Assert.Single(GameObject.FindObjectsOfType<DontDestroyobj>());
        Assert.True(DontDestroyobj.instance!.IsAlive);
    }

    [Fact]
    public void The_confirmation_call_runs_yes_then_no()
    {
        var calls = new List<string>();
        new GameObject("Popup").AddComponent<UniPopUp>().ExecuteUnipopUp("Sure?", () => calls.Add("yes"), () => calls.Add("no"));
        // No frame is run in between, so both callbacks are called within the method itself, yes
        // before no.
        Assert.Equal(["yes", "no"], calls);
    }

    [Fact]
    public void The_main_menus_share_button_opens_the_chooser_and_escape_cancels_it()
    {
        LoadLevel(1);
        host.RunUntil(() => GameObject.Find("MenuPanelMain") is { ActiveInHierarchy: true }, 1200);
        host.RunSeconds(0.5f);
        GameObject.Find("MenuPanelMain")!.Transform.Find("ShareButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Run(2);
        Assert.NotNull(Sharing.Pending);
        Assert.True(GameObject.Find("SharePanel")!.Transform.Find("Window")!.GameObject.ActiveSelf);

        // Held for exactly one step and then released, so the chooser sees a single key press.
        host.Input.Press(Platform.Input.Key.Escape);
        host.Step();
        host.Input.Release(Platform.Input.Key.Escape);
        host.Run(2);
        Assert.Null(Sharing.Pending);
        // The window is checked as well as the pending request, since cancelling has to clear
        // both.
        Assert.False(GameObject.Find("SharePanel")!.Transform.Find("Window")!.GameObject.ActiveSelf);
        Assert.Contains("Share result: Dismissed, selected app: ", host.Engine.Log.Lines);
    }
}
