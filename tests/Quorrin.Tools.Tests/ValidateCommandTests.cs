
/*
 * Runs the content validator on whole content folders and compares its exit code and printed
 * lines. Most tests write the Good files to a temporary folder, which must validate on their own,
 * then replace or add files from Broken and expect the errors listed there. Exit code 0 means
 * valid content, 1 means errors were found and 2 means the content folder is missing. The shipped
 * content is validated as well, so a bad content file in the repository fails here too.
 */
namespace Quorrin.Tools.Tests;

public sealed class ValidateCommandTests : IDisposable
{
    // A small content folder with one file of every kind the validator reads; each case breaks one.
    static readonly Dictionary<string, string> Good = new()
    {
        ["scenes.json"] = """{ "layers": { "platform": 8 }, "scenes": [ { "number": 0, "name": "Start", "scene": "scenes/start.scene.json" } ] }""",
        ["scenes/start.scene.json"] = """
            { "objects": [
              { "name": "Crate", "layer": "platform", "components": [
                { "type": "Rigidbody2D", "Mass": 2, "GravityScale": 1 },
                { "type": "SpriteRenderer", "Sprite": "dot" } ] }
            ] }
            """,
        ["templates/ball.template.json"] = """{ "name": "Ball", "components": [ { "type": "Rigidbody2D", "Mass": 1 } ] }""",
        ["levels/room.tmj"] = """
            { "orientation": "orthogonal", "width": 2, "height": 1, "tilewidth": 16, "tileheight": 16, "tilesets": [],
              "layers": [ { "type": "objectgroup", "name": "Objects", "objects": [
                { "id": 1, "type": "ball", "x": 8, "y": 8, "point": true,
                  "properties": [ { "name": "Rigidbody2D.Mass", "type": "float", "value": 3 } ] } ] } ] }
            """,
        ["levels/room.solution.txt"] = "10 down Right\n40 up Right\n",
        ["art/palettes/base.palette"] = "k #000000\nw #ffffff\n",
        ["art/dots.sprites"] = "ppu 16\npalette base\nframe dot\nkw\nwk\n",
        ["audio/sfx/beep.sfx.json"] = """{ "wave": "square", "note": "C5", "sustain": 0.05, "volume": 0.5 }""",
        ["audio/music/tune.song"] = "tempo 120\nrows_per_beat 4\ninstrument lead square volume=0.5\nchannel melody lead\npattern a\nC-4\n...\norder a\n",
        ["animation/dot.controller.json"] = """{ "layers": [ { "name": "Base", "states": [ { "name": "Idle", "frames": ["dot"], "fps": 4 } ] } ] }""",
    };

    /// <summary>
    /// Each test case gets its own instance and so its own folder; a file broken by one case cannot
    /// leak into the next.
    /// </summary>
    readonly TempFolder folder = new("quorrin-validate-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_content_is_valid_every_file_used_or_not()
    {
        var (code, lines) = Validate(RepoContent.Root, "--art");

        // The printed lines serve as the failure message, so a failing run shows which content
        // file is at fault and not just a wrong exit code.
        Assert.True(code == 0, string.Join('\n', lines));
        Assert.EndsWith("content is valid.", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_fixture_is_valid_so_each_case_below_fails_for_its_own_break()
    {
        // If this fails, look here first: the cases below compare complete error lists, so one
        // stray error in Good would break them as well.
        Write(Good);

        var (code, lines) = Validate(folder.Root);

        Assert.True(code == 0, string.Join('\n', lines));
    }

    public static TheoryData<string, string, string[]> Broken => new()
    {
        {
            "scenes/start.scene.json",
            """
            { "objects": [
              { "name": "Crate", "layer": "lava", "components": [
                { "type": "Rigidbody2D", "Mass": -1, "GravityScale": "heavy", "Bounce": 1 },
                { "type": "Nope" } ] }
            ] }
            """,
            [
                "scenes/start.scene.json:2: Crate.layer: there is no layer called 'lava'; known layers: Default, TransparentFX, Ignore Raycast, Water, UI, platform.",
                "scenes/start.scene.json:3: Crate/Rigidbody2D.Bounce: Rigidbody2D has no field or property 'Bounce'.",
                "scenes/start.scene.json:4: Crate: there is no component type called 'Nope'.",
                "scenes/start.scene.json:3: Crate/Rigidbody2D.Mass: Mass must be a positive finite number. Got -1.",
                "scenes/start.scene.json:3: Crate/Rigidbody2D.GravityScale: expected a number, got the text \"heavy\".",
            ]
        },
        {
            "templates/ball.template.json",
            """{ "name": "Ball", "colour": "red", "children": [ { "template": "ghost" } ] }""",
            [
                "templates/ball.template.json:1: Ball: unknown key \"colour\"; an object has name, tag, layer, active, position, rotation, scale, components, children, template, overrides.",
                "templates/ball.template.json:1: Ball: there is no template 'ghost' (looked for ghost.template.json and templates/ghost.template.json).",
            ]
        },
        {
            "levels/room.tmj",
            """
            { "orientation": "orthogonal", "width": 2, "height": 1, "tilewidth": 16, "tileheight": 16, "tilesets": [],
              "layers": [ { "type": "objectgroup", "name": "Objects", "objects": [
                { "id": 1, "type": "ball", "x": 8, "y": 8, "point": true,
                  "properties": [ { "name": "Rigidbody2D.Mass", "type": "float", "value": 0 },
                                  { "name": "Rigidbody2D.Spin", "type": "float", "value": 1 } ] },
                { "id": 2, "type": "boulder", "x": 8, "y": 8, "point": true } ] } ] }
            """,
            [
                "levels/room.tmj:6: Objects: there is no template 'boulder' (looked for boulder.template.json and templates/boulder.template.json).",
                "levels/room.tmj:5: Objects/Ball/Rigidbody2D.Spin: Rigidbody2D has no field or property 'Spin'.",
                "levels/room.tmj:4: Objects/Ball/Rigidbody2D.Mass: Mass must be a positive finite number. Got 0.",
            ]
        },
        {
            // A broken sheet loads none of its sprites, so what draws them says so too.
            "art/dots.sprites", "ppu 16\npalette base\nframe dot\nkw\nwk\n\nframe spot\nkw\nwkk\n\nframe blot pivot 1 x\nkw\n\nframe jot\nkq\n",
            [
                "art/dots.sprites:9: ragged row in frame 'spot': 3 pixels wide, the first row has 2",
                "art/dots.sprites:11: pivot y 'x' is not a number",
                "art/dots.sprites:15: unknown colour 'q' at column 2 of frame 'jot' (palette 'base')",
                "animation/dot.controller.json:1: layers.Base.states.Idle.frames: unknown sprite 'dot' (not loaded into the asset catalog)",
                "scenes/start.scene.json:4: Crate/SpriteRenderer.Sprite: there is no Sprite asset 'dot'.",
            ]
        },
        {
            "audio/sfx/beep.sfx.json",
            """{ "wave": "buzz", "note": "C5", "volume": 2 }""",
            [
                "audio/sfx/beep.sfx.json:1: wave: Unknown waveform 'buzz'; expected square, triangle, saw, sine or noise.",
                "audio/sfx/beep.sfx.json:1: volume: 2 is out of range; expected 0 to 1.",
            ]
        },
        {
            "audio/music/tune.song", "tempo fast\nrows_per_beat 4\ninstrument lead square volume=0.5\nchannel melody lead\npattern a\nC-4\nX-9\norder b\n",
            [
                "audio/music/tune.song:1: tempo: Expected one number after 'tempo'.",
                "audio/music/tune.song:7: pattern a, channel melody: 'X-9' is not a note; expected e.g. C-4, F#3, '...' (nothing) or '===' (note off).",
                "audio/music/tune.song:8: order: Unknown pattern 'b'.",
            ]
        },
        {
            "animation/dot.controller.json",
            """{ "layers": [ { "name": "Base", "states": [ { "name": "Idle", "frames": ["square", "dot", "ring"], "fps": 4 } ] } ] }""",
            [
                "animation/dot.controller.json:1: layers.Base.states.Idle.frames: unknown sprite 'square' (not loaded into the asset catalog)",
                "animation/dot.controller.json:1: layers.Base.states.Idle.frames: unknown sprite 'ring' (not loaded into the asset catalog)",
            ]
        },
        // Checked though nothing uses them yet.
        { "art/palettes/spare.palette", "k #000000\nw #fffff\n", ["art/palettes/spare.palette:2: '#fffff' is not a colour; expected #rrggbb or #rrggbbaa"] },
        { "levels/room.solution.txt", "10 down Right\n40 up Rigth\n", ["levels/room.solution.txt:2: unknown key 'Rigth'"] },
        {
            "scenes.json",
            """{ "layers": { "platform": 8 }, "scenes": [ { "number": 0, "name": "Start", "scene": "scenes/gone.scene.json" } ] }""",
            ["scenes.json:1: Start: the file 'scenes/gone.scene.json' does not exist."]
        },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_fails_with_each_of_its_errors_on_one_line(string file, string text, string[] expected)
    {
        Write(Good);
        // Written after Good so that it replaces the sound version of the file. The spare palette
        // is not in Good, so that case adds a file instead.
        Write(new() { [file] = text });

        var (code, lines) = Validate(folder.Root);

        Assert.Equal(1, code);
        // The whole output has to match, in order, with the count as its last line: the scene case
        // prints its five errors and then "5 error(s).". An extra follow-on error therefore fails
        // the case just as a missing one does.
        Assert.Equal([.. expected, $"{expected.Length} error(s)."], lines);
    }

    [Fact]
    public void Every_broken_file_is_reported_in_one_run()
    {
        Write(Good);
        // Each row names a different file, so no break overwrites another. The broken scenes.json
        // no longer points to start.scene.json, yet that scene's errors must still be reported, so
        // validation cannot depend on the scene list alone.
        foreach (var row in Broken) Write(new() { [(string)row[0]] = (string)row[1] });

        var (code, lines) = Validate(folder.Root);

        // One run has to carry on past the first broken file. Exact lines are not compared here,
        // just a line for each file that starts with its path and a colon.
        Assert.Equal(1, code);
        // Later files may fail for an earlier file's break as well; each broken file is named all the same.
        foreach (var row in Broken)
            Assert.Contains(lines, l => l.StartsWith((string)row[0] + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_content_folder_is_one_clear_line()
    {
        var (code, lines) = Validate(Path.Combine(folder.Root, "nowhere"));

        Assert.Equal(2, code);
        // Checking stops at the missing folder: no error count follows, and exit code 2 sets this
        // apart from content that was read and found wrong.
        Assert.Equal([$"The content folder '{Path.Combine(folder.Root, "nowhere")}' does not exist."], lines);
    }

    void Write(Dictionary<string, string> files)
    {
        // Paths are relative to the temporary folder, and an entry with the same path as an
        // earlier one replaces that file's text.
        foreach (var (relative, text) in files) folder.Write(relative, text);
    }

    static (int Code, string[] Lines) Validate(params string[] args)
    {
        var output = new StringWriter();
        // One writer takes both streams, which keeps errors and summary in the order they were
        // printed. These tests therefore cannot tell which stream a line went to.
        var code = ValidateCommand.Run(args, output, output);
        // Trimming drops the '\r' of Windows line ends, and blank lines are removed, so the
        // expected lines match on each platform. Indentation is lost too and is not checked.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
