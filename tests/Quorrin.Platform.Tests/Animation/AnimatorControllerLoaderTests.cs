/*
 * Checks how controller JSON becomes an AnimatorController and how faults in it are reported.
 * Controller builds a small document in which one piece can be swapped for a faulty one, BadFiles
 * pairs such documents with the expected message and line, and the theory feeds them to Parse.
 * Catalog supplies the sprite that the states refer to. A separate test writes a file to disk to
 * cover Load and the registration it makes in the catalog.
 */
using System.Numerics;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Tests.Animation;

public class AnimatorControllerLoaderTests
{
    /// <summary>
    /// Holds t/0 alone, so the default states resolve while a reference to t/9 is an unknown
    /// sprite.
    /// </summary>
    static AssetCatalog Catalog()
    {
        var c = new AssetCatalog();
        c.Add("t/0", new Sprite("t/0", new PixelImage(1, 1), Vector2.Zero, 16f));
        return c;
    }

    static string Controller(string state = "{ \"name\": \"A\", \"sprite\": \"t/0\" }", string transitions = "", string parameters = "", string events = "") => $$"""
        {
          "parameters": [ {{parameters}} ],
          "layers": [ { "name": "Base", "states": [ {{state}}, { "name": "B", "sprite": "t/0" } ],
                        "transitions": [ {{transitions}} ] } ],
          "events": [ {{events}} ]
        }
        """;

    public static TheoryData<string, string, int> BadFiles => new()
    {
        { Controller(state: "{ \"name\": \"A\", \"frames\": [\"t/0\", \"t/9\"] }"), "unknown sprite 't/9'", 3 },
        { Controller(transitions: "{ \"from\": \"A\", \"to\": \"Nowhere\", \"hasExitTime\": true }"), "unknown state 'Nowhere'", 4 },
        { Controller(transitions: "{ \"from\": \"A\", \"to\": \"B\", \"conditions\": [ { \"parameter\": \"Jump\" } ] }"), "unknown parameter 'Jump'", 4 },
        { Controller(parameters: "{ \"name\": \"Run\", \"type\": \"bool\" }", transitions: "{ \"from\": \"A\", \"to\": \"B\", \"conditions\": [ { \"parameter\": \"Run\", \"mode\": \"greater\" } ] }"), "mode 'greater' does not apply to a bool", 4 },
        { Controller(transitions: "{ \"from\": \"A\", \"to\": \"B\" }"), "needs conditions or an exit time", 4 },
        { Controller(transitions: "{ \"from\": \"A\", \"to\": \"B\", \"hasExitTime\": true, \"duration\": 0.2 }"), "only instant transitions", 4 },
        { Controller(state: "{ \"name\": \"A\", \"sprite\": \"t/0\", \"behaviours\": [ { \"type\": \"NoSuchBehaviour\" } ] }"), "unknown state behaviour type 'NoSuchBehaviour'", 3 },
        { Controller(state: "{ \"name\": \"A\", \"sprite\": \"t/0\", \"behaviours\": [ { \"type\": \"LoggingStateBehaviour\", \"fields\": { \"Volume\": 1 } } ] }"), "no public field or property 'Volume'", 3 },
        { Controller(state: "{ \"name\": \"A\", \"sprite\": \"t/0\", \"behaviours\": [ { \"type\": \"LoggingStateBehaviour\", \"fields\": { \"Power\": \"lots\" } } ] }"), "cannot set up LoggingStateBehaviour", 3 },
        { Controller(events: "{ \"state\": \"A\", \"normalizedTime\": 0.5, \"method\": \"NoSuchMethodAnywhere\" }"), "no component type has a public method 'NoSuchMethodAnywhere'", 5 },
        { Controller(events: "{ \"state\": \"C\", \"normalizedTime\": 0.5, \"method\": \"Footstep\" }"), "unknown state 'C'", 5 },
        { Controller(state: "{ \"name\": \"A\", \"sprite\": \"t/0\", \"fsp\": 3 }"), "unknown key \"fsp\"", 3 },
        { "{ \"layers\": [ { \"states\": [ ] } ] ", "not valid JSON", 1 },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_controller_file_is_a_content_error_naming_file_line_and_item(string json, string problem, int line)
    {
        var e = Assert.Throws<ContentException>(() => AnimatorControllerLoader.Parse(json, "hero.controller.json", "hero", Catalog()));
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("hero.controller.json:", e.Message);
        Assert.Equal(line, e.Line);
    }

    [Fact]
    public void Load_registers_the_controller_by_its_file_name()
    {
        using var dir = new TempFolder("quorrin-anim-");
        var path = dir.Path("slime.controller.json");
        File.WriteAllText(path, Controller());
        var catalog = Catalog();
        // Both endings are dropped to form the id, so slime.controller.json is found as slime, and
        // the catalog must hold the very instance that Load returns.
        var c = AnimatorControllerLoader.Load(path, catalog);
        Assert.Same(c, catalog.Find<AnimatorController>("slime"));
        Assert.Equal(path, c.SourceFile);
    }
}
