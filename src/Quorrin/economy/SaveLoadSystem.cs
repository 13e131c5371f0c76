using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Serialization;
using Quorrin.Platform.Services;

namespace Quorrin.Economy;

/// <summary>
/// Writes the state of every saveable entity of the loaded scenes to one save file and reads it back.
/// Authoring commands, run by hand ("Save", "Load"); the game never calls them while it runs.
/// A save goes to a temporary file that replaces the old one only once it is whole on disk, and a file
/// that cannot be read is left as it was, with no entity changed. A save killed before its move leaves
/// the temporary file; the next save or load of the folder removes it.
/// </summary>
public sealed class SaveLoadSystem : Behaviour
{
    public const string FileName = "save.txt";

    // set on creation
    public string SavePath = "";

    /// <summary>Opens the temporary file a save writes; tests replace it (for their own game) to fail a write midway.</summary>
    internal static Func<string, Stream> CreateFile { get => RunValues.Of<RunState>().CreateFile; set => RunValues.Of<RunState>().CreateFile = value; }

    sealed class RunState
    {
        public Func<string, Stream> CreateFile = path =>
            new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
    }

    protected override void Awake() => SavePath = Path.Join(Application.DataFolder, FileName);

    /// <summary>Merges the loaded entities' state into the file and rewrites it; false (and a log line) on failure.</summary>
    public bool Save()
    {
        RemoveStaleTemporaries();
        try
        {
            var map = LoadFile();
            SaveState(map);
            SaveFile(map);
            return true;
        }
        catch (SaveFileException e)
        {
            Log.Write(e.Message);
            return false;
        }
    }

    /// <summary>Hands each loaded entity its saved state; false (and a log line) when the file cannot be read.</summary>
    public bool Load()
    {
        RemoveStaleTemporaries();
        try
        {
            LoadState(LoadFile());
            return true;
        }
        catch (SaveFileException e)
        {
            Log.Write(e.Message);
            return false;
        }
    }

    /// <summary>Writes <paramref name="state"/> (a map of entity ids to states) as the whole file.</summary>
    public void SaveFile(object state)
    {
        if (state is not IReadOnlyDictionary<string, object> map)
            throw new SaveFileException($"Nothing was saved to '{SavePath}': the state is not a map of entities.");
        byte[] bytes;
        try
        {
            bytes = NrbfWriter.ToBytes(SaveRecords.FromMap(map));
        }
        catch (SaveFileException e)
        {
            throw new SaveFileException($"Nothing was saved to '{SavePath}': {e.Message}.");
        }
        var folder = Folder;
        var temp = Path.Join(folder, $"{TemporaryPrefix}{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = CreateFile(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
            }
            File.Move(temp, SavePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new SaveFileException($"Nothing was saved to '{SavePath}' ({e.Message}); the old file is unchanged.");
        }
    }

    /// <summary>The map stored in the file, or a new empty map when there is none.</summary>
    public Dictionary<string, object> LoadFile()
    {
        if (!File.Exists(SavePath))
        {
            Log.Write("No save file found");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        try
        {
            using var stream = File.OpenRead(SavePath);
            return SaveRecords.ToFileMap(NrbfReader.Read(stream));
        }
        catch (Exception e) when (e is NrbfFormatException or SaveFileException)
        {
            throw new SaveFileException($"The save file '{SavePath}' cannot be read: {e.Message}; it was left as it is.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"The save file '{SavePath}' cannot be opened: {e.Message}");
        }
    }

    /// <summary>Puts every active entity's state into <paramref name="map"/> under its id.</summary>
    public void SaveState(Dictionary<string, object> map)
    {
        foreach (var entity in GameObject.FindObjectsOfType<SaveableEntity>())
            map[entity.Id] = entity.SaveState();
    }

    /// <summary>Hands every active entity with an entry in <paramref name="map"/> that entry.</summary>
    public void LoadState(Dictionary<string, object> map)
    {
        foreach (var entity in GameObject.FindObjectsOfType<SaveableEntity>())
            if (map.TryGetValue(entity.Id, out var state)) entity.LoadState(state);
    }

    string Folder => Path.GetDirectoryName(Path.GetFullPath(SavePath))!;
    string TemporaryPrefix => $".{Path.GetFileName(SavePath)}.";
    const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Deletes the temporary files of saves that never finished (the game was killed between writing
    /// and moving one into place); nothing else uses their names, and without this they would stay.
    /// </summary>
    void RemoveStaleTemporaries()
    {
        string[] temps;
        try
        {
            temps = Directory.GetFiles(Folder, $"{TemporaryPrefix}*{TemporarySuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var temp in temps)
        {
            var name = Path.GetFileName(temp);
            if (name.Length != TemporaryPrefix.Length + 32 + TemporarySuffix.Length) continue;
            if (Guid.TryParseExact(name[TemporaryPrefix.Length..^TemporarySuffix.Length], "N", out _)) TryDelete(temp);
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
