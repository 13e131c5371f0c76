/*
 * Pins the exact wording of the errors that broken content gives when a scene file is built. Each
 * case writes bad.scene.json into a temporary content folder, builds it and compares the message
 * of the ContentException, which carries the file, the line and the path to the faulty value. Most
 * cases go through Load, which places one component's JSON on a fixed line of a small scene, so
 * the expected line number is the same for them. A change to a message or to the layout of that
 * scene has to be matched here.
 */
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Tests.Content;

public sealed class ContentErrorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees the files or the
    /// engine of another.
    /// </summary>
    readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first argument only labels the case in the test results. The others are the component's
    /// JSON and the message that follows the file and line. The place reads object/component.field,
    /// with an index for a list entry, as in Player/Clicker.onClick[0].
    /// </summary>
    [Theory]
    [InlineData("unknown component", "{ 'type': 'Nope' }", "Player: there is no component type called 'Nope'.")]
    [InlineData("unknown field", "{ 'type': 'Mover', 'sped': 1 }", "Player/Mover.sped: Mover has no field or property 'sped'.")]
    [InlineData("type mismatch", "{ 'type': 'Mover', 'speed': 'fast' }", "Player/Mover.speed: expected a number, got the text \"fast\".")]
    [InlineData("fraction for a whole number", "{ 'type': 'AllKinds', 'number': 1.5 }", "Player/AllKinds.number: expected a whole number, got the number 1.5.")]
    [InlineData("unknown enum name", "{ 'type': 'AllKinds', 'mood': 'Happy' }", "Player/AllKinds.mood: expected one of Calm, Angry, Sleepy, got the text \"Happy\".")]
    [InlineData("missing reference", "{ 'type': 'Mover', '_target': { 'ref': 'Ghost' } }", "Player/Mover._target: there is no object 'Ghost' in this file.")]
    [InlineData("missing component", "{ 'type': 'Mover', 'partner': { 'ref': 'Panel', 'component': 'Mover' } }", "Player/Mover.partner: 'Panel' has no Mover component.")]
    [InlineData("component index past the last", "{ 'type': 'Mover', 'partner': { 'ref': 'Player', 'component': 'Mover', 'index': 1 } }", "Player/Mover.partner: 'Player' has 1 Mover component(s); there is no index 1.")]
    [InlineData("unknown method", "{ 'type': 'Clicker', 'onClick': [ { 'target': 'Panel', 'component': 'Receiver', 'method': '_Nope' } ] }", "Player/Clicker.onClick[0]: Receiver has no public method '_Nope' taking at most one argument.")]
    [InlineData("missing asset", "{ 'type': 'AllKinds', 'icon': 'nope' }", "Player/AllKinds.icon: there is no Sprite asset 'nope'.")]
    [InlineData("missing template", "{ 'type': 'AllKinds', 'prefab': { 'template': 'ghost' } }", "Player/AllKinds.prefab: there is no template 'ghost' (looked for ghost.template.json and templates/ghost.template.json).")]
    [InlineData("a setter that refuses the value", "{ 'type': 'Picky', 'Code': 'xy' }", "Player/Picky.Code: 'xy' is not a four-letter code.")]
    [InlineData("an out-of-range value, without .NET's second line", "{ 'type': 'Rigidbody2D', 'Mass': -1 }", "Player/Rigidbody2D.Mass: Mass must be a positive finite number. Got -1.")]
    [InlineData("layer mask as a number", "{ 'type': 'AllKinds', 'ground': 256 }", "Player/AllKinds.ground: expected a list of layer names such as [\"platform\"], got the number 256.")]
    [InlineData("unknown layer in a mask", "{ 'type': 'AllKinds', 'ground': ['platform', 'Lava'] }", "Player/AllKinds.ground: there is no layer called 'Lava'; known layers: Default, TransparentFX, Ignore Raycast, Water, UI, platform.")]
    public void Broken_content_gives_one_line_with_file_line_and_place(string _, string component, string expected)
    {
        var e = Load(component);

        Assert.Equal("bad.scene.json:3: " + expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Malformed_JSON_names_the_file_and_the_line()
    {
        // The comma between the two properties is missing. Only the start of the message is
        // compared, because the rest may be the JSON parser's own wording.
        var e = Load("{ 'type': 'Mover' 'speed': 1 }");

        Assert.StartsWith("bad.scene.json:3: malformed JSON: ", e.Message);
        Assert.Equal(3, e.Line);
    }

    [Fact]
    public void An_unknown_layer_lists_the_known_ones()
    {
        folder.Write("bad.scene.json", "{ 'objects': [\n { 'name': 'A',\n 'layer': 'Lava' } ] }");

        var e = Assert.Throws<ContentException>(() => folder.Library.BuildSceneFile("bad.scene.json", null));
        Assert.Equal("bad.scene.json:3: A.layer: there is no layer called 'Lava'; known layers: Default, TransparentFX, Ignore Raycast, Water, UI, platform.", e.Message);
    }

    /// <summary>
    /// Builds a scene around the given component and returns the exception. The test fails here if
    /// the build succeeds or throws another type.
    /// </summary>
    ContentException Load(string component)
    {
        // The Player, and with it the tested component, must stay on the third line, since the
        // callers expect 3. Panel has a Receiver and no Mover, which the missing-component and
        // unknown-method cases rely on. With two dollar signs only double braces interpolate, so
        // the JSON braces stay literal.
        folder.Write("bad.scene.json", $$"""
            { 'objects': [
              { 'name': 'Panel', 'components': [ { 'type': 'Receiver' } ] },
              { 'name': 'Player', 'components': [ {{component}} ] }
            ] }
            """);
        return Assert.Throws<ContentException>(() => folder.Library.BuildSceneFile("bad.scene.json", null));
    }
}
