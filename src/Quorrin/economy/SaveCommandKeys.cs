using Quorrin.Platform.Input;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Economy;

/// <summary>
/// The save file's authoring commands on debug keys: Ctrl+F5 "Save", Ctrl+F9 "Load", Ctrl+F7
/// "Generate Id" (written into the active scene's content file; reload the scene to use the ids).
/// </summary>
public sealed class SaveCommandKeys : Behaviour
{
    public SaveLoadSystem? system;

    protected override void Update()
    {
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
        var ids = SaveableIds.AssignInFile(Path.Combine(provider.Library.Root, file));
        Log.Write(ids.Count == 0
            ? $"Generate Id: every entity in {file} already has an id."
            : $"Generate Id: {ids.Count} new id(s) written into {file}.");
    }
}
