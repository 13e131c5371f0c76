/*
 * Tests the checks that run over a whole content folder, the loading of the scene list, and the
 * search for the folder itself. Validation gathers its errors into a sequence, while
 * SceneList.Load throws on a broken list. Each test writes its files into a temporary folder
 * first, because the checks read them from disk.
 */
using Quorrin.Platform.Content;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Tests.Content;

public sealed class ContentValidatorTests : IDisposable
{
    readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Validation_reports_every_broken_file_once_and_passes_good_content()
    {
        folder.Write("scenes.json", """
            { 'scenes': [
              { 'number': 0, 'name': 'Splash', 'scene': 'scenes/splash.scene.json' },
              { 'number': 1, 'name': 'Menu', 'scene': 'scenes/menu.scene.json' },
              { 'number': 2, 'map': 'levels/gone.tmj' }
            ] }
            """);
        folder.Write("scenes/splash.scene.json", "{ 'objects': [ { 'name': 'Logo' } ] }");
        folder.Write("scenes/menu.scene.json", "{ 'objects': [\n { 'name': 'Play', 'components': [ { 'type': 'Mover', 'speed': true } ] } ] }");
        // No scene uses this template, yet its error is expected, so validation must look at
        // template files on their own.
        folder.Write("templates/slime.template.json", "{ 'name': 'Slime',\n 'children': [ { 'template': 'missing' } ] }");

        var errors = ContentValidator.Validate(folder.Root).Select(e => e.Message).ToList();

        // The order is part of the comparison: the template error first, then the scene's, then
        // the one from the scene list.
        Assert.Equal([
            "templates/slime.template.json:2: Slime: there is no template 'missing' (looked for missing.template.json and templates/missing.template.json).",
            "scenes/menu.scene.json:2: Play/Mover.speed: expected a number, got true.",
            "scenes.json:4: gone: the file 'levels/gone.tmj' does not exist.",
        ], errors);

        // Removes all three causes: the list drops the missing map, the menu loses its bad
        // component and the template is deleted.
        folder.Write("scenes.json", "{ 'scenes': [ { 'number': 0, 'scene': 'scenes/splash.scene.json' } ] }");
        folder.Write("scenes/menu.scene.json", "{ 'objects': [] }");
        File.Delete(Path.Combine(folder.Root, "templates/slime.template.json"));
        Assert.Empty(ContentValidator.Validate(folder.Root));
    }

    /// <summary>
    /// In the first case neither entry has a name, so the message takes 'a' and 'b' from the file
    /// names.
    /// </summary>
    [Theory]
    [InlineData("{ 'scenes': [ { 'number': 0, 'scene': 'a.scene.json' }, { 'number': 0, 'scene': 'b.scene.json' } ] }", "scenes.json:1: b: scene number 0 is already used by 'a' on line 1.")]
    [InlineData("{ 'scenes': [ { 'number': 0, 'scene': 'a.scene.json', 'map': 'a.tmj' } ] }", "scenes.json:1: a scene names exactly one of \"scene\" (a .scene.json) or \"map\" (a .tmj level).")]
    [InlineData("{ 'scenes': [], 'layers': { 'platform': 40 } }", "scenes.json:1: layers.platform: a layer number runs from 0 to 31, got the number 40.")]
    public void A_broken_scene_list_is_one_error(string list, string expected)
    {
        folder.Write("scenes.json", list);

        var e = Assert.Throws<ContentException>(() => SceneList.Load(folder.Root));
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void The_content_folder_is_found_by_override_or_by_walking_up()
    {
        folder.Write("content/scenes.json", "{ 'scenes': [] }");
        var deep = Path.Combine(folder.Root, "bin", "Debug", "net10.0");
        Directory.CreateDirectory(deep);

        // The walk starts three levels below the root and climbs until it reaches the folder that
        // holds content/scenes.json.
        Assert.Equal(Path.Combine(folder.Root, "content"), ContentPaths.Find(deep, null));
        Assert.Equal(Path.Combine(folder.Root, "content"), ContentPaths.Find("/", Path.Combine(folder.Root, "content")));
        // An override without a scenes.json gives null, although walking up from the same start
        // would have found the content folder.
        Assert.Null(ContentPaths.Find(deep, deep));
    }
}
