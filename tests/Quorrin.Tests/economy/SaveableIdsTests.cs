/*
 * Runs SaveableIds.Assign over small JSON texts and checks which SaveableEntity objects receive an
 * id and that the rest of the text stays put. One test sweeps the shapes an object can take, the
 * other compares the result character by character. Reported ids are looked up both in the raw
 * text and in a fresh parse, so an id written into the wrong object is caught too.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorrin.Economy;

namespace Quorrin.Tests.Economy;

public sealed class SaveableIdsTests
{
    /// <summary>
    /// The number is how many new ids a row must yield. A null id counts as missing, and the word
    /// SaveableEntity under a key other than "type" earns none.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "SaveableEntity", "id": "" }""", 1)]
    [InlineData("""{ "type": "SaveableEntity" }""", 1)]
    [InlineData("""[{"type":"SaveableEntity","id":""}, { "type": "SaveableEntity", "id": "kept" }]""", 1)]
    [InlineData("""{ "type": "PlayerHealth", "id": "" }""", 0)]
    [InlineData("""{ "id": "", "type": "SaveableEntity" }""", 1)]
    [InlineData("""{ "name": "Hero", "type": "SaveableEntity" }""", 1)]
    [InlineData("""{ "type": "SaveableEntity", "note": { "type": "Other" }, "id": null }""", 1)]
    [InlineData("""{ "type": "SaveableEntity", "extra": { "a": [1, { "b": 2 }] } }""", 1)]
    [InlineData("""{ "objects": [ { "components": [ { "x": { "y": 1 }, "type": "SaveableEntity" } ] } ] }""", 1)]
    [InlineData("""{ "type": "SaveableEntity", "id": "kept", "child": { "type": "SaveableEntity" } }""", 1)]
    [InlineData("""{ "type": "Tag", "value": "SaveableEntity", "id": "" }""", 0)]
    [InlineData("""
        // a comment, as content may hold
        { "components": [ { "type": "SaveableEntity", /* none yet */ }, ], }
        """, 1)]
    public void Generate_id_fills_empty_and_missing_ids_and_never_changes_a_stored_one(string json, int expected)
    {
        var (text, ids) = SaveableIds.Assign(json);

        Assert.Equal(expected, ids.Count);
        foreach (var id in ids)
        {
            Assert.True(Guid.TryParseExact(id, "D", out _));
            Assert.Contains($"\"{id}\"", text);
        }
        // Works on raw text, so it relies on the "kept" rows spelling the pair with one space
        // after the colon.
        if (json.Contains("\"kept\"", StringComparison.Ordinal)) Assert.Contains("\"id\": \"kept\"", text);
        // The last row carries comments and trailing commas, which the parser rejects by default.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        Assert.Equal(expected, Entities(JsonNode.Parse(text, documentOptions: options)).Count(e => ids.Contains((string?)e["id"])));
        // A second pass finds every entity already filled and must hand back the same text.
        Assert.Equal(text, SaveableIds.Assign(text).Text);
    }

    [Fact]
    public void Generate_id_changes_nothing_but_the_ids_and_refuses_what_is_not_json()
    {
        const string json = """{ "a": 1,   "type": "SaveableEntity", "id": "", "b": [ true ] }""";
        var (text, ids) = SaveableIds.Assign(json);
        // The three spaces after "a": 1, would be lost if the document were written out anew, so
        // equality here proves an edit in place.
        Assert.Equal(json.Replace("\"id\": \"\"", $"\"id\": \"{ids.Single()}\"", StringComparison.Ordinal), text);

        Assert.ThrowsAny<JsonException>(() => SaveableIds.Assign("""{ "type": "SaveableEntity" """));
    }

    /// <summary>
    /// Yields a matching object first and then descends into all its values, so an entity inside
    /// another entity is found as well. The kind is tested before the cast because casting a number
    /// to string throws.
    /// </summary>
    static IEnumerable<JsonObject> Entities(JsonNode? node) => node switch
    {
        JsonObject obj => (obj["type"]?.GetValueKind() == JsonValueKind.String && (string?)obj["type"] == "SaveableEntity" ? [obj] : Enumerable.Empty<JsonObject>())
            .Concat(obj.SelectMany(p => Entities(p.Value))),
        JsonArray array => array.SelectMany(Entities),
        _ => [],
    };
}
