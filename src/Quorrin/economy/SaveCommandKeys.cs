using System.Text.Json;
using Quorrin.Platform.Input;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Economy;

/// <summary>
/// The save file's authoring commands on debug keys: Ctrl+F5 "Save", Ctrl+F9 "Load", Ctrl+F7
/// "Generate Id" (written into the active scene's content file; reload the scene to use the ids).
/// They answer only in a run for authoring (<see cref="AuthoringMode"/>); in a player's game the keys
/// do nothing, so play never writes the save file or the content folder.
/// </summary>
public sealed class SaveCommandKeys : Behaviour
{
    public SaveLoadSystem? system;

    protected override void Update()
    {
        if (!AuthoringMode.IsOn(Engine.Current)) return;
        if (!Input.GetKey(Key.LeftControl) && !Input.GetKey(Key.RightControl)) return;
        system ??= GetComponent<SaveLoadSystem>();
        if (system is null) return;
        if (Input.GetKeyDown(Key.F5) && system.Save()) Log.Write($"Saved to {system.SavePath}");
        if (Input.GetKeyDown(Key.F9) && system.Load()) Log.Write($"Loaded from {system.SavePath}");
        if (Input.GetKeyDown(Key.F7)) GenerateIds();
    }

    static void GenerateIds()
    {
        var engine = Engine.Current;
        if (engine.Scenes.Provider is not ContentSceneProvider provider
            || provider.List.ByName(engine.Scenes.ActiveScene.Name) is not { } entry
            || (entry.SceneFile ?? entry.RigFile) is not { } file)
        {
            Log.Write("Generate Id: the active scene has no content file.");
            return;
        }
        IReadOnlyList<string> ids;
        try
        {
            ids = SaveableIds.AssignInFile(Path.Combine(provider.Library.Root, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Write($"Generate Id: {file} was left as it was: {e.Message}");
            return;
        }
        Log.Write(ids.Count == 0
            ? $"Generate Id: every entity in {file} already has an id."
            : $"Generate Id: {ids.Count} new id(s) written into {file}.");
    }
}
