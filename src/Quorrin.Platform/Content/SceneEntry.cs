namespace Quorrin.Platform.Content;

/// <summary>One scene of the scene list: a scene file, or a Tiled level with the level rig merged in.</summary>
public sealed class SceneEntry
{
    internal SceneEntry(string name, int number, string? sceneFile, string? mapFile, string? rigFile, int line, bool additive = false)
    {
        Additive = additive;
        Name = name;
        Number = number;
        SceneFile = sceneFile;
        MapFile = mapFile;
        RigFile = rigFile;
        Line = line;
    }

    public string Name { get; }
    /// <summary>The scene's number (0 splash, 1 main menu, level n is n + 1), or −1 for a named-only scene.</summary>
    public int Number { get; }
    /// <summary>The .scene.json file, relative to the content folder; null for a level.</summary>
    public string? SceneFile { get; }
    /// <summary>The .tmj file of a level, relative to the content folder.</summary>
    public string? MapFile { get; }
    /// <summary>The rig scene merged into a level (the list's default unless the entry names its own, or none).</summary>
    public string? RigFile { get; }
    /// <summary>True for a scene only ever loaded on top of another (the puzzle): alone it shows nothing.</summary>
    public bool Additive { get; }
    /// <summary>The line of the entry in scenes.json.</summary>
    public int Line { get; }

    public override string ToString() => Number >= 0 ? $"{Name} (#{Number})" : Name;
}
