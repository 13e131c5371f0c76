/*
 * Writes a synthetic level to a temporary folder, then times loading it through a headless engine.
 * Setup writes the content, registers the component types, installs a provider and loads the level
 * once, which both proves the content valid and leaves the templates built for the warm benchmark.
 * The cold benchmark installs a new provider before each load, so reading the content setup again
 * is part of its time. Both benchmarks share the one host, and cleanup disposes it before deleting
 * the folder.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Bench.Content;

/// <summary>
/// Loading a 400×40-tile level with 600 placed templates (goal: at most 100 ms), with the
/// templates already built (a later level) and from a fresh library (the first level).
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    public const int Width = 400, Height = 40, Objects = 600;

    /// <summary>
    /// The field names are the keys used in the enemy template and in the level's "BenchEnemy."
    /// properties, so renaming one means changing the JSON in WriteContent as well.
    /// </summary>
    public sealed class BenchEnemy : Behaviour
    {
        public float speed;
        public int life = 3;
        public GameObject? _target;
        public Vector2 patrol;
    }

    public sealed class BenchCoin : Behaviour
    {
        public int value = 1;
    }

    /// <summary>Stands in for the physics box so the colliders' cost is counted.</summary>
    public sealed class BenchBox : Component
    {
        public Vector2 Size { get; set; }
        public Vector2 Offset { get; set; }
    }

    string root = "";
    HeadlessHost host = null!;
    ContentSceneProvider provider = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Eight characters of a new GUID give each process its own folder, so overlapping runs
        // neither share nor delete each other's content.
        root = Path.Combine(Path.GetTempPath(), "quorrin-bench-" + Guid.NewGuid().ToString("N")[..8]);
        WriteContent(root);
        // Comes before the first load because the templates name BenchEnemy and BenchCoin only as
        // strings.
        ComponentTypes.Register(typeof(LevelLoadBenchmark).Assembly);
        host = new HeadlessHost(seed: 1);
        provider = Install(host.Engine);
        var scene = host.Engine.Scenes.LoadNow("Level", 2, LoadSceneMode.Single);
        // A load failure is recorded rather than thrown, so it is checked here; otherwise the
        // benchmarks would time a failed load.
        if (host.Engine.Scenes.LastLoadError is { } error) throw new InvalidOperationException(error);
        var level = provider.LevelOf(scene!)!;
        Console.WriteLine($"// level: {level.Width}×{level.Height} tiles, {level.PlacedObjects.Count} placed objects, {level.Runs["Game Tiles"].Count} collider runs");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark(Description = "load level, templates built")]
    public Scene? LoadLevel() => host.Engine.Scenes.LoadNow("Level", 2, LoadSceneMode.Single);

    [Benchmark(Description = "load level, fresh library")]
    public Scene? LoadLevelCold()
    {
        // Replaces the library that holds the built templates, so this load has to build them
        // again.
        provider = Install(host.Engine);
        return host.Engine.Scenes.LoadNow("Level", 2, LoadSceneMode.Single);
    }

    ContentSceneProvider Install(Engine engine)
    {
        var p = ContentSceneProvider.Install(engine, root);
        // The factory belongs to the library, so it must be set again on every install, or a fresh
        // library would load without these boxes.
        p.Library.BoxColliderFactory = static (obj, size, offset) =>
        {
            var box = new BenchBox { Size = size, Offset = offset };
            obj.AddComponent(box);
            return box;
        };
        return p;
    }

    static void WriteContent(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        File.WriteAllText(Path.Combine(root, "scenes.json"),
            """{ "rig": "rig.scene.json", "scenes": [ { "number": 2, "name": "Level", "map": "levels/big.tmj" } ] }""");
        File.WriteAllText(Path.Combine(root, "rig.scene.json"),
            """{ "objects": [ { "name": "Player", "tag": "Player", "children": [ { "name": "GroundCheck" } ] }, { "name": "Main Camera", "position": [0, 0, -10] } ] }""");
        File.WriteAllText(Path.Combine(root, "templates/enemy.template.json"), """
            { "name": "Enemy", "tag": "Enemy", "components": [ { "type": "BenchEnemy", "speed": 2, "patrol": [-3, 3], "_target": { "ref": "Enemy/Eye" } } ],
              "children": [ { "name": "Eye", "position": [0.2, 0.4] }, { "name": "FallCheck", "position": [0.5, -0.5] } ] }
            """);
        File.WriteAllText(Path.Combine(root, "templates/coin.template.json"),
            """{ "name": "Coin", "tag": "Coin", "components": [ { "type": "BenchCoin" } ] }""");

        // The fixed seed makes every run write the same tiles and objects, so timings can be
        // compared; adding or reordering a draw changes everything after it.
        var random = new Random(7);
        var ground = new int[Width * Height];
        var background = new int[Width * Height];
        for (var row = 0; row < Height; row++)
            for (var col = 0; col < Width; col++)
            {
                // Tiles are stored row by row from the top: row 2, column 5 is index 805. Rows 37
                // to 39 are solid, and rows 0, 6, 12 and so on to 36 get about three tiles in
                // four, whose gaps break the ground into many runs.
                var i = row * Width + col;
                background[i] = 2;
                // Solid floor at the bottom, scattered platforms above.
                if (row >= Height - 3 || row % 6 == 0 && random.Next(4) != 0) ground[i] = 1;
            }

        var objects = new StringBuilder();
        // Ids start at 1 and odd ones are enemies, giving 300 enemies and 300 coins. Each enemy
        // targets the next id, a coin; the last enemy, 599, points at 600, so no reference
        // dangles.
        for (var i = 1; i <= Objects; i++)
        {
            if (i > 1) objects.Append(',');
            var enemy = i % 2 == 1;
            // Positions are in pixels at 16 a tile, so x stays within 0 to 6399 and y within 0 to
            // 639, inside the map.
            objects.Append(CultureInfo.InvariantCulture, $$"""{ "id": {{i}}, "name": "{{(enemy ? "Enemy" : "Coin")}} {{i}}", "type": "{{(enemy ? "enemy" : "coin")}}", "point": true, "x": {{random.Next(Width * 16)}}, "y": {{random.Next(Height * 16)}}""");
            if (enemy)
                objects.Append(CultureInfo.InvariantCulture, $$""", "properties": [ { "name": "BenchEnemy.speed", "type": "float", "value": {{random.Next(1, 5)}} }, { "name": "BenchEnemy._target", "type": "object", "value": {{i + 1}} } ]""");
            objects.Append('}');
        }

        // The layer name "Game Tiles" is also the key by which Setup looks up the collider runs.
        File.WriteAllText(Path.Combine(root, "levels/big.tmj"), $$"""
            { "orientation": "orthogonal", "infinite": false, "width": {{Width}}, "height": {{Height}}, "tilewidth": 16, "tileheight": 16,
              "tilesets": [ { "firstgid": 1, "name": "forest", "tilewidth": 16, "tileheight": 16, "tilecount": 2, "columns": 2 } ],
              "layers": [
                { "type": "tilelayer", "name": "Background", "width": {{Width}}, "height": {{Height}}, "data": [{{string.Join(",", background)}}] },
                { "type": "tilelayer", "name": "Game Tiles", "width": {{Width}}, "height": {{Height}}, "data": [{{string.Join(",", ground)}}],
                  "properties": [ { "name": "collisionLayer", "type": "string", "value": "platform" } ] },
                { "type": "objectgroup", "name": "Objects", "objects": [ {{objects}} ] }
              ] }
            """);
    }
}
