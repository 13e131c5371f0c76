/*
 * Plays looping music and a series of one-shot effects on the default sound device for five
 * seconds of real time. The attribute sets Skip while the environment variable is null or empty,
 * so the test runs on request. The test opens the device, loads the content folder into a catalog,
 * then steps the engine itself with measured time.
 */
using System.Diagnostics;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Audio;

/// <summary>Runs only when QUORRIN_LISTEN is set, e.g. with OpenAL's wave-file driver, to hear the real device.</summary>
public sealed class ListenFactAttribute : FactAttribute
{
    public ListenFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("QUORRIN_LISTEN") is not { Length: > 0 }) Skip = "Set QUORRIN_LISTEN=1 to play sounds on the real device.";
    }
}

public class DeviceListeningTests
{
    [ListenFact]
    public void Effects_and_music_play_through_the_real_device_in_real_time()
    {
        using var host = new HeadlessHost(seed: 1, logToConsole: true);
        var system = host.Engine.GetSystem<AudioSystem>();
        system.OpenDefaultDevice();
        Assert.True(system.Device.IsAudible, "OpenAL did not open");
        var catalog = new AssetCatalog();
        AudioLoader.LoadFolder(catalog, RepoContent.Path("audio"));

        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.7f;
        music.Clip = catalog.Find<AudioClip>("music/menu");
        music.Play();
        var sfx = new GameObject("sfx").AddComponent<AudioSource>();
        sfx.PlayOnAwake = false;

        var clock = Stopwatch.StartNew();
        var last = 0.0;
        // Shots fall due at 0.5, 1.1, 1.7, 2.3, 2.9 and 3.5 s, which leaves about 1.5 s for the
        // last one to ring out.
        var next = 0.5;
        string[] shots = ["sfx/jump", "sfx/coin", "sfx/ui_click", "sfx/hurt", "sfx/sword_swing", "sfx/box_break"];
        var shot = 0;
        while (clock.Elapsed.TotalSeconds < 5.0)
        {
            var now = clock.Elapsed.TotalSeconds;
            if (now >= next && shot < shots.Length)
            {
                sfx.PlayOneShot(catalog.Find<AudioClip>(shots[shot++]));
                next += 0.6;
            }
            // The step is the measured time since the last frame, so game time keeps pace with the
            // device.
            host.Engine.Frame((float)(now - last), render: false);
            last = now;
            Thread.Sleep(10);
        }
        Assert.True(music.IsPlaying);
        host.Engine.Dispose();
    }
}
