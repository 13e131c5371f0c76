/*
 * Runs ValidateCommand and GameSetup.Start over one folder on disk and compares what they say
 * about it. A case starts from the Good files in a temporary content folder, with the Outside
 * files placed one level above, and then overwrites one content file with its bad text. The
 * validator's output is captured first, then a headless host starts the scene that leads to the
 * bad file. The two messages must be equal, so changing the wording in one reader alone fails
 * here.
 */
using System.Text;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tools.Tests;

/// <summary>
/// Bad content the game and the validator read through the same loaders: both refuse it with the
/// same one line naming the file, and neither opens anything outside the content folder.
/// </summary>
public sealed class GameAndValidatorAgreeTests : IDisposable
{
    /// <summary>
    /// Keys are paths relative to the content folder. Scene 0 loads start.scene.json, which pulls
    /// in the ball template, and scene 1 loads room.tmj, so a case must start the scene that
    /// reaches the file it breaks. Several cases edit these texts with Replace, which changes
    /// nothing when the searched text is absent: keep the two in step when editing either.
    /// </summary>
    static readonly Dictionary<string, string> Good = new()
    {
        ["scenes.json"] = """{ "scenes": [ { "number": 0, "name": "Start", "scene": "scenes/start.scene.json" }, { "number": 1, "name": "Room", "map": "levels/room.tmj" } ] }""",
        ["scenes/start.scene.json"] = """{ "objects": [ { "name": "Crate" }, { "template": "ball", "name": "Ball 1" } ] }""",
        ["templates/ball.template.json"] = """{ "name": "Ball", "components": [ { "type": "Rigidbody2D", "Mass": 1 } ] }""",
        ["levels/room.tmj"] = """
            { "orientation": "orthogonal", "width": 2, "height": 1, "tilewidth": 16, "tileheight": 16, "tilesets": [],
              "layers": [ { "type": "objectgroup", "name": "Objects", "objects": [] } ] }
            """,
    };

    // Well-formed files beside the content folder: refused for where they are, not for what they hold.
    static readonly Dictionary<string, string> Outside = new()
    {
        ["outside.scene.json"] = """{ "objects": [ { "name": "Intruder" } ] }""",
        ["outside.template.json"] = """{ "name": "Intruder" }""",
        ["outside.tsj"] = """{ "name": "intruder", "tilewidth": 16, "tileheight": 16, "tilecount": 1, "columns": 1 }""",
    };

    /// <summary>
    /// Two markers are filled in later: &lt;FF&gt; becomes one raw byte in Write, and {outside}
    /// becomes the temporary folder's path, known only once the test runs. Line numbers count
    /// within the file's new text: "layers" stands on the second line of room.tmj, hence
    /// levels/room.tmj:2. The byte 0xC3 opens a two-byte character, and the quote after it cannot
    /// finish one.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        // case, file, the file's new text, scene the game starts, the refusal expected (after "file:line: ")
        { "stray byte in a scene", "scenes/start.scene.json", """{ "objects": [ { "name": "Cr<FF>ate" } ] }""", "0", "scenes/start.scene.json:1: the file is not valid UTF-8 text (a stray byte 0xFF on this line); save it as UTF-8." },
        { "stray byte in a template", "templates/ball.template.json", "{\n \"name\": \"B<FF>all\" }", "0", "templates/ball.template.json:2: the file is not valid UTF-8 text (a stray byte 0xFF on this line); save it as UTF-8." },
        { "stray byte in a key of a level map", "levels/room.tmj", Good["levels/room.tmj"].Replace("\"layers\"", "\"lay<FF>ers\""), "1", "levels/room.tmj:2: the file is not valid UTF-8 text (a stray byte 0xFF on this line); save it as UTF-8." },
        { "stray byte in the scene list", "scenes.json", Good["scenes.json"].Replace("Start", "St<FF>art"), "0", "scenes.json:1: the file is not valid UTF-8 text (a stray byte 0xFF on this line); save it as UTF-8." },
        { "a character cut short", "scenes/start.scene.json", """{ "objects": [ { "name": "Cr<C3>" } ] }""", "0", "scenes/start.scene.json:1: the file is not valid UTF-8 text (a stray byte 0xC3 on this line); save it as UTF-8." },
        { "half a character escaped", "scenes/start.scene.json", """{ "objects": [ { "name": "Cr\ud800ate" } ] }""", "0", "scenes/start.scene.json:1: malformed JSON: " },
        { "scene list names an absolute path", "scenes.json", Good["scenes.json"].Replace("scenes/start.scene.json", "{outside}/outside.scene.json"), "0", "scenes.json:1: scene: '{outside}/outside.scene.json' is outside the content folder; content names only files inside it." },
        { "scene list climbs out", "scenes.json", Good["scenes.json"].Replace("scenes/start.scene.json", "../outside.scene.json"), "0", "scenes.json:1: scene: '../outside.scene.json' is outside the content folder; content names only files inside it." },
        { "scene list names /etc/passwd", "scenes.json", Good["scenes.json"].Replace("levels/room.tmj", "../../../../../../../../etc/passwd"), "0", "scenes.json:1: map: '../../../../../../../../etc/passwd' is outside the content folder; content names only files inside it." },
        { "template id climbs out", "scenes/start.scene.json", """{ "objects": [ { "template": "../outside" } ] }""", "0", "scenes/start.scene.json:1: the template '../outside' is outside the content folder; content names only files inside it." },
        { "tileset climbs out", "levels/room.tmj", Good["levels/room.tmj"].Replace("\"tilesets\": []", "\"tilesets\": [ { \"firstgid\": 1, \"source\": \"../../outside.tsj\" } ]"), "1", "levels/room.tmj:1: tilesets: the tileset '../../outside.tsj' is outside the content folder; content names only files inside it." },
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case sees files written by
    /// another.
    /// </summary>
    readonly TempFolder folder = new("quorrin-agree-");

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_content_is_refused_by_the_game_and_the_validator_with_the_same_line(string _, string file, string text, string scene, string expected)
    {
        // The same path goes into the expected line here and into the file's text below, so the
        // refusal can quote the reference as the content wrote it.
        expected = expected.Replace("{outside}", folder.Root);
        var content = Path.Combine(folder.Root, "content");
        foreach (var (name, good) in Good) Write(Path.Combine(content, name), good);
        // These land in the parent of the content folder, where '../outside.scene.json' from
        // content and '../../outside.tsj' from levels both arrive. Because the files exist, a
        // refusal cannot come from a missing file.
        foreach (var (name, good) in Outside) Write(Path.Combine(folder.Root, name), good);
        // Must come after the loop over Good, which would otherwise put the good version back over
        // the bad one.
        Write(Path.Combine(content, file), text.Replace("{outside}", folder.Root));

        var output = new StringWriter();
        // Output and errors share one writer, so the first line is the refusal whichever stream it
        // goes to.
        var code = ValidateCommand.Run([content], output, output);
        var validatorLines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        using var host = new HeadlessHost(seed: 1, strictErrors: true);
        var refusal = GameSetup.Start(host.Engine, scene, content);

        Assert.Equal(1, code);
        Assert.NotNull(refusal);
        // A prefix is enough because the malformed JSON case gives no more than the start of the
        // message; what follows there is the parser's own wording.
        Assert.StartsWith(expected, refusal.Message, StringComparison.Ordinal);
        // Compares the whole message, including any tail the prefix check let through. Further
        // validator lines are not compared.
        Assert.Equal(refusal.Message, validatorLines[0]);
        Assert.DoesNotContain('\n', refusal.Message);
        // The name is stored inside the outside scene and template, so seeing it in the output
        // would mean their contents had been read.
        Assert.DoesNotContain("Intruder", output.ToString());
    }

    // The text as bytes, with each <XX> written as that one raw byte.
    static void Write(string path, string text)
    {
        // Splitting at '<' leaves each later part starting just after one. "Cr<FF>ate" gives "Cr"
        // and "FF>ate", written as the bytes of "Cr", the byte 0xFF, then the bytes of "ate".
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = new List<byte>();
        var parts = text.Split('<');
        bytes.AddRange(Encoding.UTF8.GetBytes(parts[0]));
        foreach (var part in parts.Skip(1))
        {
            // The length test guards the index of '>'. A part that is not two hex digits and '>'
            // gets its '<' back, so an ordinary '<' in a text survives.
            if (part.Length >= 3 && part[2] == '>' && Uri.IsHexDigit(part[0]) && Uri.IsHexDigit(part[1]))
            {
                bytes.Add(Convert.ToByte(part[..2], 16));
                bytes.AddRange(Encoding.UTF8.GetBytes(part[3..]));
            }
            else bytes.AddRange(Encoding.UTF8.GetBytes("<" + part));
        }
        // Written as bytes because a text writer would encode the character U+00FF as two valid
        // UTF-8 bytes, and the file would not be broken.
        File.WriteAllBytes(path, bytes.ToArray());
    }
}
