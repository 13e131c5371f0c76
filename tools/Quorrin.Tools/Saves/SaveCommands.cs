/*
 * Runs the save, load and generate-id commands. Save and Load share OnScene, which parses the
 * options, starts a headless host on the scene, steps it and then hands the scene's SaveLoadSystem
 * to the command's callback. GenerateId needs no engine and works directly on a content file. Exit
 * codes follow one scheme: 0 for done, 1 when the scene setup or the callback returns false, 2 for
 * whatever goes through Fail.
 */
using System.Globalization;
using System.Text.Json;
using Quorrin.Economy;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.Tools.Saves;

/// <summary>
/// The save file's authoring commands on a scene loaded headless: "Save" writes the scene's saveable
/// entities into the data folder's save file, "Load" reads it into them and prints what they hold,
/// "Generate Id" gives the entities of a content file their ids.
/// </summary>
public static class SaveCommands
{
    public const string Usage = """
          save <scene> [--data-dir DIR] [--frames N]   write the scene's entities into DIR/save.txt
          load <scene> [--data-dir DIR]                read DIR/save.txt into the scene's entities and show them
          generate-id <content-file>                   give every saveable entity of the file without an id a new one
        """;

    public static int Save(string[] args, TextWriter output, TextWriter error) =>
        OnScene(args, output, error, (system, _) => system.Save());

    public static int Load(string[] args, TextWriter output, TextWriter error) =>
        OnScene(args, output, error, (system, _) =>
        {
            if (!system.Load()) return false;
            foreach (var entity in GameObject.FindObjectsOfType<SaveableEntity>())
            {
                // The state is captured again from the entity after loading, so the printout shows
                // what the entity now holds and not the text of the save file. The cast requires
                // SaveState to return exactly this dictionary type.
                var state = (Dictionary<string, object>)entity.SaveState();
                var parts = state.Select(kv => $"{kv.Key} {Describe(kv.Value)}");
                output.WriteLine($"{entity.GameObject.Name} ({entity.Id}): {string.Join("; ", parts)}");
            }
            return true;
        });

    public static int GenerateId(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1) return Fail(error, "generate-id takes one content file.");
        if (!File.Exists(args[0])) return Fail(error, $"The content file '{args[0]}' does not exist.");
        try
        {
            var ids = SaveableIds.AssignInFile(args[0]);
            output.WriteLine(ids.Count == 0 ? $"{args[0]}: every saveable entity already has an id." : $"{args[0]}: {string.Join(", ", ids)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Other exception types, apart from the JSON one below, are not caught and leave the
            // method.
            return Fail(error, $"Could not write '{args[0]}': {e.Message}");
        }
        catch (JsonException e)
        {
            return Fail(error, $"'{args[0]}' is not a JSON content file ({e.Message}); nothing was written.");
        }
    }

    /// <summary>
    /// The callback's bool decides the outcome: true prints the save path and gives 0, false gives
    /// 1 without that line.
    /// </summary>
    static int OnScene(string[] args, TextWriter output, TextWriter error, Func<SaveLoadSystem, Engine, bool> command)
    {
        string? scene = null, dataDir = null;
        var frames = 1;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
                // NumberStyles.None accepts digits only, so "--frames -5" or "--frames x" fails
                // the guard and drops to the default arm as an error. The index moves on only
                // after the guard has accepted the value.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames):
                    i++;
                    break;
                case var a when !a.StartsWith("--", StringComparison.Ordinal) && scene is null: scene = a; break;
                default: return Fail(error, $"Unknown or incomplete option '{args[i]}'.");
            }
        }
        if (scene is null) return Fail(error, "Name the scene, by number or name.");

        var paths = AppPaths.Resolve(dataDir);
        paths.EnsureExists();
        using var host = new HeadlessHost(paths: paths, strictErrors: false, logToConsole: true);
        if (!GameSetup.Configure(host.Engine, scene)) return 1;
        // At least one frame runs before the command, so "--frames 0" acts like 1.
        host.Run(Math.Max(frames, 1));
        // A scene without its own SaveLoadSystem gets one here, so the callback always has an
        // instance to work on.
        var system = GameObject.FindObjectOfType<SaveLoadSystem>()
                     ?? new GameObject("SaveLoadSystem").AddComponent<SaveLoadSystem>();
        if (!command(system, host.Engine)) return 1;
        output.WriteLine($"{system.SavePath}: done.");
        return 0;
    }

    /// <summary>
    /// Health values are spelled out field by field in the invariant culture, so the output is the
    /// same on every machine.
    /// </summary>
    static string Describe(object value) => value switch
    {
        Player.PlayerHealth.SaveData d => string.Create(CultureInfo.InvariantCulture, $"_health={d._health} _maxHealth={d._maxHealth}"),
        _ => value.ToString() ?? "",
    };

    static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        return 2;
    }
}
