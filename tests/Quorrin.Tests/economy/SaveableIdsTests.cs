using Quorrin.Economy;

namespace Quorrin.Tests.Economy;

public sealed class SaveableIdsTests
{
    [Theory]
    [InlineData("""{ "type": "SaveableEntity", "id": "" }""", 1)]
    [InlineData("""{ "type": "SaveableEntity" }""", 1)]
    [InlineData("""{"type":"SaveableEntity","id":""}, { "type": "SaveableEntity", "id": "kept" }""", 1)]
    [InlineData("""{ "type": "PlayerHealth", "id": "" }""", 0)]
    public void Generate_id_fills_empty_and_missing_ids_and_never_changes_a_stored_one(string json, int expected)
    {
        var (text, ids) = SaveableIds.Assign(json);

        Assert.Equal(expected, ids.Count);
        foreach (var id in ids)
        {
            Assert.True(Guid.TryParseExact(id, "D", out _));
            Assert.Contains($"\"id\": \"{id}\"", text);
        }
        if (json.Contains("\"kept\"", StringComparison.Ordinal)) Assert.Contains("\"id\": \"kept\"", text);
        Assert.Equal(text, SaveableIds.Assign(text).Text);
    }
}
