/*
 * Checks that the id command adds a new id to a saveable entity in a scene file, and that it
 * refuses broken JSON without touching the file. Both tests write a file to a temporary folder,
 * call the command through Run, then compare its text output with what is on disk.
 */
using Quorrin.Tools.Saves;

namespace Quorrin.Tools.Tests.Saves;

public sealed class GenerateIdCommandTests : IDisposable
{
    readonly TempFolder folder = new("quorrin-generate-id-");

    public void Dispose() => folder.Dispose();

    (int Code, string Output, string Error) Run(string file)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = SaveCommands.GenerateId([file], output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void An_entity_whose_type_is_not_its_first_key_and_that_nests_an_object_gets_its_id()
    {
        // The id must land right after the type, not after the first key or inside the nested
        // note.
        folder.Write("rig.scene.json", """{ "components": [ { "name": "x", "type": "SaveableEntity", "note": { "a": 1 } } ] }""");

        var (code, output, _) = Run(folder.Path("rig.scene.json"));

        Assert.Equal(0, code);
        // The id is the last thing printed, so it follows the last ": ".
        var id = output.Split(": ")[^1].Trim();
        Assert.True(Guid.TryParseExact(id, "D", out _), output);
        Assert.Contains($"\"type\": \"SaveableEntity\", \"id\": \"{id}\"", File.ReadAllText(folder.Path("rig.scene.json")));
    }

    [Fact]
    public void A_file_that_is_not_json_is_refused_with_one_line_and_left_as_it_was()
    {
        // The closing brace is missing, though the entity's type can still be found as plain text.
        const string broken = """{ "type": "SaveableEntity" """;
        folder.Write("broken.json", broken);

        var (code, output, error) = Run(folder.Path("broken.json"));

        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains("nothing was written", error);
        Assert.Equal(broken, File.ReadAllText(folder.Path("broken.json")));
    }
}
