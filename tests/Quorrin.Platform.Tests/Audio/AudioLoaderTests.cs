/*
 * Loads audio folders into an AssetCatalog and checks the ids, lengths and errors that result,
 * once with the repository's own content and once with files written to a temporary folder.
 */
using Quorrin.Platform.Assets;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Tests.Audio;

public class AudioLoaderTests
{
    [Fact]
    public void The_content_folder_loads_every_clip_under_its_path_id()
    {
        var catalog = new AssetCatalog();
        var count = AudioLoader.LoadFolder(catalog, RepoContent.Path("audio"));
        // A lower bound, so clips can be added freely while the seven ids below stay required.
        Assert.True(count >= 7);
        foreach (var id in new[] { "sfx/ui_click", "sfx/jump", "sfx/coin", "sfx/hurt", "sfx/sword_swing", "sfx/box_break", "music/menu" })
        {
            var clip = catalog.Find<AudioClip>(id);
            Assert.NotNull(clip);
            Assert.Equal(id, clip.Name);
            Assert.InRange(clip.Peak, 0.05f, 0.9f);
        }
    }

    [Fact]
    public void Wav_files_load_and_a_broken_file_names_its_path()
    {
        var dir = Directory.CreateTempSubdirectory("quorrin-audio");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "sfx"));
            // 441 samples should last 0.01 s, which corresponds to 44,100 samples per second.
            File.WriteAllBytes(Path.Combine(dir.FullName, "sfx", "beep.wav"), WavFile.Write(new AudioClip("b", new short[441])));
            File.WriteAllText(Path.Combine(dir.FullName, "notes.txt"), "ignored");
            var catalog = new AssetCatalog();
            // The text file is skipped and not counted, and the id is the relative path without
            // its extension.
            Assert.Equal(1, AudioLoader.LoadFolder(catalog, dir.FullName));
            Assert.Equal(0.01f, catalog.Find<AudioClip>("sfx/beep")!.Length, 4);

            var bad = Path.Combine(dir.FullName, "sfx", "bad.ogg");
            File.WriteAllBytes(bad, [1, 2, 3, 4]);
            var e = Assert.Throws<ContentException>(() => AudioLoader.LoadFolder(new AssetCatalog(), dir.FullName));
            Assert.StartsWith(bad + ":1:", e.Message);
        }
        finally { dir.Delete(recursive: true); }
    }
}
