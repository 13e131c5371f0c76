using Quorrin.Platform.Audio;

namespace Quorrin.Platform.Tests.Audio;

public sealed class RenderedClipCacheTests
{
    [Fact]
    public void A_rendered_sound_is_read_back_from_disk_until_its_description_changes_and_a_damaged_file_is_rendered_again()
    {
        var root = Path.Combine(Path.GetTempPath(), "quorrin-cache-" + Guid.NewGuid().ToString("N")[..8]);
        var cache = Path.Combine(root, "cache");
        var source = Path.Combine(root, "beep.sfx.json");
        Directory.CreateDirectory(root);
        File.WriteAllText(source, "{ \"a\": 1 }");
        var renders = 0;
        AudioClip Render()
        {
            renders++;
            return new AudioClip("sfx/beep", [1, -2, 300, -32768, 5, 6], 22050, channels: 2, loopStartFrame: 1);
        }

        var first = RenderedClipCache.Load(cache, source, "sfx/beep", Render);
        var again = RenderedClipCache.Load(cache, source, "sfx/beep", Render);
        Assert.Equal(1, renders);
        Assert.Equal(first.Samples.ToArray(), again.Samples.ToArray());
        Assert.Equal((22050, 2, 1, "sfx/beep"), (again.SampleRate, again.Channels, again.LoopStartFrame, again.Name));

        // Another id for the same file is another sound.
        RenderedClipCache.Load(cache, source, "sfx/other", Render);
        Assert.Equal(2, renders);

        File.WriteAllText(source, "{ \"a\": 2 }");
        RenderedClipCache.Load(cache, source, "sfx/beep", Render);
        Assert.Equal(3, renders);

        foreach (var file in Directory.GetFiles(Path.Combine(cache, "audio")))
        {
            var bytes = File.ReadAllBytes(file);
            File.WriteAllBytes(file, bytes[..^3]);
        }
        var repaired = RenderedClipCache.Load(cache, source, "sfx/beep", Render);
        Assert.Equal(4, renders);
        Assert.Equal(first.Samples.ToArray(), repaired.Samples.ToArray());
        Assert.Equal(1, RenderedClipCache.Load(cache, source, "sfx/beep", Render).LoopStartFrame);
        Assert.Equal(4, renders);
        Directory.Delete(root, recursive: true);
    }
}
