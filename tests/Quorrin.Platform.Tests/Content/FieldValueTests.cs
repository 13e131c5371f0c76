/*
 * Checks that values written in content JSON arrive in component fields, object properties and
 * content events. Each test writes s.scene.json, builds it through the folder's library and
 * inspects the resulting root objects. The table in Values drives the single-field cases, and the
 * other tests cover component indexes, full type names, object-level values and calls. References
 * are tried both backwards and forwards, so a build that resolved them while still creating
 * objects would fail here.
 */
using System.Numerics;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Tests.Content;

public sealed class FieldValueTests : IDisposable
{
    readonly ContentFolder folder = new();

    /// <summary>
    /// The sprite has to be in the engine's assets before a scene is built, because the icon cases
    /// look it up by id.
    /// </summary>
    public FieldValueTests()
    {
        var sprite = new Sprite("hero/idle/0", new PixelImage(2, 2), Vector2.Zero, 16);
        folder.Engine.Assets.Add("hero/idle/0", sprite);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row gives a field, its JSON, a way to read the value back and the expected result.
    /// Expected values are compared as boxed objects, so their type matters: 3 written to a float
    /// is expected as 3f. Lists are joined into one string to keep the comparison simple. A missing
    /// z in a position becomes 0, a colour without alpha equals the three-argument Color, and a
    /// mask sets one bit per layer, so platform (8) and Default (0) give 256 | 1 = 257. The field
    /// maybe starts at 1, so reading null proves that the null was written.
    /// </summary>
    public static TheoryData<string, string, Func<AllKinds, object?>, object?> Values => new()
    {
        { "number", "-42", k => k.number, -42 },
        { "speed", "2.5", k => k.speed, 2.5f },
        { "speed", "3", k => k.speed, 3f },
        { "flag", "true", k => k.flag, true },
        { "label", "'hello'", k => k.label, "hello" },
        { "mood", "'Sleepy'", k => k.mood, Mood.Sleepy },
        { "offset", "[1.5, -2]", k => k.offset, new Vector2(1.5f, -2f) },
        { "offset", "{ 'x': 3, 'y': 4 }", k => k.offset, new Vector2(3, 4) },
        { "spot", "[1, 2]", k => k.spot, new Vector3(1, 2, 0) },
        { "spot", "[1, 2, 3]", k => k.spot, new Vector3(1, 2, 3) },
        { "tint", "'#ff8000'", k => k.tint, new Color(255, 128, 0) },
        { "tint", "'#ff800040'", k => k.tint, new Color(255, 128, 0, 64) },
        { "counts", "[3, 1, 2]", k => string.Join(",", k.counts), "3,1,2" },
        { "names", "['a', 'b']", k => string.Join(",", k.names), "a,b" },
        { "maybe", "null", k => k.maybe, null },
        { "maybe", "0.25", k => k.maybe, 0.25f },
        { "loot", "{ 'item': 'arrow', 'count': 3 }", k => $"{k.loot!.item} {k.loot.count}", "arrow 3" },
        { "table", "[{ 'item': 'coin', 'count': 1 }, { 'item': 'life', 'count': 2 }]", k => string.Join(",", k.table.Select(l => l.item + l.count)), "coin1,life2" },
        { "icon", "{ 'asset': 'hero/idle/0' }", k => k.icon!.Name, "hero/idle/0" },
        { "icon", "'hero/idle/0'", k => k.icon!.Name, "hero/idle/0" },
        { "icon", "null", k => k.icon, null },
        { "ground", "['platform', 'Default']", k => k.ground.Value, (1 << 8) | 1 },
        { "ground", "'platform'", k => k.ground.Value, 1 << 8 },
        { "ground", "[]", k => k.ground.Value, 0 },
        { "m_private", "7.5", k => k.Private, 7.5f },
        { "Health", "9", k => k.Health, 9 },
        { "enabled", "false", k => k.Enabled, false },
        { "pingable", "{ 'ref': '.' }", k => ReferenceEquals(k.pingable, k), true },
        { "group", "[{ 'ref': 'Other' }, { 'ref': '.' }]", k => string.Join(",", k.group.Select(g => g.Name)), "Other,Holder" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_field_value_reads_back_as_written(string field, string json, Func<AllKinds, object?> read, object? expected)
    {
        // Other comes after Holder, so the group row needs a reference to an object declared
        // later. The reference '.' means the object that holds the component.
        folder.Write("s.scene.json", $$"""
            { 'objects': [
              { 'name': 'Holder', 'components': [ { 'type': 'AllKinds', '{{field}}': {{json}} } ] },
              { 'name': 'Other' }
            ] }
            """);

        var roots = folder.Library.BuildSceneFile("s.scene.json", null);

        Assert.Equal(expected, read(roots[0].GetComponent<AllKinds>()!));
    }

    [Fact]
    public void An_index_picks_one_of_several_components_of_a_type()
    {
        // The first Mover points at index 1, which is declared after it, so both components must
        // exist before either partner can be set. Indexes count from zero among components of that
        // type on the object.
        folder.Write("s.scene.json", """
            { 'objects': [ { 'name': 'A', 'components': [
              { 'type': 'Mover', 'speed': 1, 'partner': { 'ref': 'A', 'component': 'Mover', 'index': 1 } },
              { 'type': 'Mover', 'speed': 2, 'partner': { 'ref': '.', 'component': 'Mover', 'index': 0 } } ] } ] }
            """);

        var movers = folder.Library.BuildSceneFile("s.scene.json", null)[0].GetComponents<Mover>();

        Assert.Same(movers[1], movers[0].partner);
        Assert.Same(movers[0], movers[1].partner);
    }

    [Fact]
    public void A_component_type_may_be_named_in_full()
    {
        // The name is given with its namespace here, while the other tests use the short name.
        folder.Write("s.scene.json", "{ 'objects': [ { 'name': 'A', 'components': [ { 'type': 'Quorrin.Platform.Tests.Content.Mover', 'speed': 3 } ] } ] }");

        Assert.Equal(3f, folder.Library.BuildSceneFile("s.scene.json", null)[0].GetComponent<Mover>()!.speed);
    }

    [Fact]
    public void Object_values_set_name_tag_layer_activity_and_transform()
    {
        // The scale gives only two numbers. Its missing z is expected to be 1, whereas the missing
        // z of a position is 0.
        folder.Write("s.scene.json", """
            { 'objects': [
              { 'name': 'Crate', 'tag': 'Coin', 'layer': 'platform', 'active': false,
                'position': [1, 2, -1], 'rotation': 90, 'scale': [-1, 2] }
            ] }
            """);

        var crate = folder.Library.BuildSceneFile("s.scene.json", null)[0];

        // Layer 8 is the number behind the name 'platform', which is known here without a
        // scenes.json.
        Assert.Equal(("Crate", "Coin", 8, false), (crate.Name, crate.Tag, crate.Layer, crate.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, -1), crate.Transform.LocalPosition);
        Assert.Equal(90f, crate.Transform.LocalRotation);
        Assert.Equal(new Vector3(-1, 2, 1), crate.Transform.LocalScale);
    }

    [Fact]
    public void Content_calls_are_bound_once_and_call_with_fixed_or_event_values()
    {
        // The _Say call carries a fixed argument, so it gets 'hi' from an event that passes
        // nothing. The _Volume call is marked dynamic and gets the value given to Invoke.
        folder.Write("s.scene.json", """
            { 'objects': [
              { 'name': 'Button', 'components': [ { 'type': 'Clicker',
                  'onClick': [ { 'target': 'Panel', 'component': 'Receiver', 'method': '_Ping' },
                               { 'target': 'Panel', 'component': 'Receiver', 'method': '_Say', 'argument': 'hi' } ],
                  'onValue': [ { 'target': 'Panel', 'component': 'Receiver', 'method': '_Volume', 'dynamic': true } ] } ] },
              { 'name': 'Panel', 'components': [ { 'type': 'Receiver' } ] }
            ] }
            """);

        var roots = folder.Library.BuildSceneFile("s.scene.json", null);
        var clicker = roots[0].GetComponent<Clicker>()!;
        clicker.onClick.Invoke();
        clicker.onValue.Invoke(0.5f);

        // Calls of one event run in the order they are listed, so the ping comes before 'hi'. The
        // volume comes last because onValue is invoked second.
        Assert.Equal(["ping", "hi", "volume 0.5"], roots[1].GetComponent<Receiver>()!.got);
    }
}
