/*
 * Checks that asset files are registered by id without being loaded, and are read when a lookup
 * needs them. FindLoaded shows what is already in memory without causing a read, whereas Find and
 * TryFind may read a file. The tests therefore alternate between the two kinds, and the order of
 * their assertions matters: an earlier Find changes what a later FindLoaded would return.
 */
using Quorrin.Platform.Animation;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Tests.Content;

/// <summary>Art, fonts and controllers known by id at start and read when first asked for (<see cref="ContentBootstrap.AddAssetFiles"/>).</summary>
public sealed class OnDemandAssetTests : IDisposable
{
    readonly ContentFolder content = new();
    // Content looks assets up by the field's type, not a type argument.
    static readonly Type ControllerField = typeof(AnimatorController), SpriteField = typeof(Sprite);
    public void Dispose() => content.Dispose();

    /// <summary>
    /// Both sheets define 'shared', one pixel wide in a.sprites and two in b.sprites, so the image
    /// width tells which file supplied it.
    /// </summary>
    void Sheets()
    {
        content.Write("art/a.sprites", "color k #000000\nframe a/only\nk\n\nframe shared\nk\n")
            .Write("art/b.sprites", "color w #ffffff\nframe b/only\nw\n\n// in both: the later file's, as when all load in order\nframe shared\nww\n")
            .Write("fonts/main.font", "glyph A\n#\n")
            .Write("animation/blink.controller.json", "{'layers': [{'name': 'Base', 'states': [{'name': 'On', 'sprite': 'b/only'}]}]}");
    }

    [Fact]
    public void Only_the_file_holding_an_asked_for_id_is_read_and_a_name_in_two_files_is_the_later_ones()
    {
        Sheets();
        ContentBootstrap.AddAssetFiles(content.Engine, content.Root);
        var assets = content.Engine.Assets;
        Assert.Null(assets.FindLoaded<Sprite>("a/only"));

        Assert.NotNull(assets.Find<Sprite>("a/only"));
        Assert.Null(assets.FindLoaded<Sprite>("b/only"));
        // Reading a.sprites must not publish its own 'shared', because that id belongs to the
        // later file.
        Assert.Null(assets.FindLoaded<Sprite>("shared"));
        Assert.Equal(2, assets.Find<Sprite>("shared")!.Image.Width);
        Assert.Null(assets.Find<Sprite>("nowhere"));
        // Through content's own lookup (by type) as well, and a controller reads the sheet it names.
        Assert.IsType<AnimatorController>(assets.Find(ControllerField, "blink"));
        Assert.NotNull(assets.FindLoaded<Sprite>("b/only"));
        Assert.Null(assets.FindLoaded<BitmapFont>("main"));
        Assert.NotNull(assets.Find<BitmapFont>("main"));
        // Ids comes from the registered files as well as the lookups, so a shared name is still
        // listed.
        Assert.Contains("shared", assets.Ids<Sprite>());
    }

    [Fact]
    public void A_broken_file_throws_its_line_each_time_it_is_needed_and_a_drawing_lookup_says_it_once()
    {
        // The sixth line uses 'q', for which no colour is declared. Frame a/one is sound, but its
        // file is read as a whole, so it fails with the same error.
        content.Write("art/a.sprites", "color k #000000\nframe a/one\nk\n\nframe a/two\nkq\n");
        ContentBootstrap.AddAssetFiles(content.Engine, content.Root);
        var assets = content.Engine.Assets;
        var said = new List<string>();
        assets.Unreadable = said.Add;

        // TryFind returns null and reports through Unreadable. Two lookups into the same broken
        // file give one report.
        Assert.Null(assets.TryFind<Sprite>("a/one"));
        Assert.Null(assets.TryFind<Sprite>("a/two"));
        var line = Assert.Single(said);
        Assert.Contains("a.sprites:6:", line);
        var thrown = Assert.Throws<ContentException>(() => assets.Find<Sprite>("a/one"));
        Assert.Equal(line, thrown.Message);
        Assert.Equal(line, Assert.Throws<ContentException>(() => assets.Find(SpriteField, "a/two")).Message);
        // The throwing lookups above add no report, since their callers already get the exception.
        Assert.Single(said);
    }
}
