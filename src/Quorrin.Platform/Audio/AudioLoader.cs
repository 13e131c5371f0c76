using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Loads every sound under a content folder (<c>content/audio</c>) into the asset catalog:
/// <c>.sfx.json</c> effects, <c>.song</c> music, <c>.wav</c> and <c>.ogg</c> files. The id is the
/// path below the folder without extension, with '/' separators (<c>sfx/jump</c>, <c>music/forest</c>).
/// </summary>
public static class AudioLoader
{
    /// <summary>Loads and registers every clip under <paramref name="folder"/>; returns how many. Broken files throw <see cref="ContentException"/>.</summary>
    public static int LoadFolder(AssetCatalog catalog, string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var count = 0;
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var id = IdOf(folder, path);
            if (id is null) continue;
            catalog.Add(id, LoadFile(path, id));
            count++;
        }
        return count;
    }

    /// <summary>The clip id of a file below <paramref name="folder"/>, or null when it is not a sound file.</summary>
    public static string? IdOf(string folder, string path)
    {
        var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
        foreach (var ext in Extensions)
            if (relative.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return relative[..^ext.Length];
        return null;
    }

    static readonly string[] Extensions = [".sfx.json", ".song", ".wav", ".ogg"];

    /// <summary>Loads one sound file into a clip named <paramref name="id"/>.</summary>
    public static AudioClip LoadFile(string path, string id)
    {
        try
        {
            if (path.EndsWith(".sfx.json", StringComparison.OrdinalIgnoreCase))
                return SoundEffectDefinition.Parse(path, File.ReadAllText(path)).Render(id);
            if (path.EndsWith(".song", StringComparison.OrdinalIgnoreCase))
                return SongDefinition.Parse(path, File.ReadAllText(path)).Render(id);
            if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                return WavFile.Read(id, File.ReadAllBytes(path));
            using var stream = File.OpenRead(path);
            return OggFile.Read(id, stream);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException(path, 1, "", e.Message, e);
        }
    }
}
