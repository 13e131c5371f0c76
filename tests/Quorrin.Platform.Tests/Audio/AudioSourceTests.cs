/*
 * Drives AudioSource and the engine's AudioSystem on a headless host, with clips of known length
 * so that timing can be checked in host seconds. MakeSource builds a source on an active object;
 * tests then play, stop, disable or destroy it and read IsPlaying, Time and the system's
 * VoiceCount. Where voices or device lifetime matter, RecordingDevice is passed to UseDevice
 * first, because a voice comes from the device in use when playback starts.
 */
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 3);
    /// <summary>
    /// Half the sample rate in samples lasts 0.5 s, and tenth below lasts 0.1 s; the durations in
    /// the tests are chosen around these two lengths.
    /// </summary>
    readonly AudioClip half = new("half", new short[AudioClip.DefaultSampleRate / 2]);
    readonly AudioClip tenth = new("tenth", new short[AudioClip.DefaultSampleRate / 10]);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is already active when these properties are set, so tests start playback with
    /// Play or by toggling the object or component.
    /// </summary>
    AudioSource MakeSource(AudioClip? clip, bool playOnAwake = false, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void A_played_clip_stops_by_itself_once_its_length_has_elapsed_even_while_paused()
    {
        var source = MakeSource(half);
        source.Play();
        // By default voices run on real time, so the clip still reaches 0.4 s and then ends within
        // the next 0.15 s.
        host.Engine.Clock.TimeScale = 0f;
        host.RunSeconds(0.4f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.38f, 0.42f);
        host.RunSeconds(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void The_audio_system_can_hold_voices_while_the_time_scale_is_zero()
    {
        var source = MakeSource(half);
        host.Engine.GetSystem<AudioSystem>().PauseWithTimeScale = true;
        source.Play();
        host.Engine.Clock.TimeScale = 0f;
        // Four times the clip's length, so only a held voice can still be playing; the 0.6 s after
        // the scale returns is enough to finish it.
        host.RunSeconds(2f);
        Assert.True(source.IsPlaying);
        host.Engine.Clock.TimeScale = 1f;
        host.RunSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time_until_stopped()
    {
        var source = MakeSource(tenth, loop: true);
        source.Play();
        // Ten and a half passes of the 0.1 s clip, so a time that did not wrap would be far out of
        // range.
        host.RunSeconds(1.05f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.1f);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_a_one_shot_plays_over_the_clip_without_stopping_it()
    {
        var source = MakeSource(half);
        source.Play();
        host.RunSeconds(0.3f);
        source.PlayOneShot(tenth, 0.5f);
        Assert.True(source.Time > 0.25f);
        // Brings the clip to 0.45 s of its 0.5 s, with the one-shot already over.
        host.RunSeconds(0.15f);
        Assert.True(source.IsPlaying);
        source.Play();
        Assert.Equal(0f, source.Time);
        // Without the restart the clip would have ended during this run, 0.45 s plus 0.3 s being
        // well past its length.
        host.RunSeconds(0.3f);
        Assert.True(source.IsPlaying);
        source.Clip = null;
        source.PlayOneShot(tenth);
        Assert.True(source.IsPlaying);
        // The one-shot ends after 0.1 s. The clip would be only 0.42 s in, so the source being
        // silent also shows that setting Clip to null ended it.
        host.RunSeconds(0.12f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_also_silences_one_shots()
    {
        var source = MakeSource(null);
        source.PlayOneShot(half);
        source.PlayOneShot(half);
        // A one-shot needs no Clip and takes a voice of its own, even when the same sound is
        // played twice.
        Assert.Equal(2, host.Engine.GetSystem<AudioSystem>().VoiceCount);
        source.Stop();
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void A_disabled_source_is_silent_stops_and_plays_nothing_until_enabled_again()
    {
        var source = MakeSource(half, loop: true);
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        source.PlayOneShot(tenth);
        Assert.False(source.IsPlaying);
        // Enabling neither resumes the loop nor plays the requests made while disabled; it starts
        // the clip only when PlayOnAwake is set, as the next lines show.
        source.Enabled = true;
        Assert.False(source.IsPlaying);
        source.PlayOnAwake = true;
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_sound_and_activating_replays_a_play_on_awake_clip()
    {
        var source = MakeSource(half, playOnAwake: true);
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        GameObject.Destroy(source.GameObject);
        // Destruction is checked after a step, once the engine has processed it.
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void A_new_object_with_play_on_awake_starts_its_clip_when_it_becomes_active()
    {
        var obj = new GameObject("music");
        // Deactivated before the source is added, so the clip and settings are in place when
        // activation triggers the start.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = half;
        Assert.False(source.IsPlaying);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Volume_is_clamped_to_zero_to_one(float set, float expected)
    {
        var source = MakeSource(half);
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Volume_changes_reach_playing_voices_at_once_and_nan_is_refused()
    {
        var source = MakeSource(half);
        var system = host.Engine.GetSystem<AudioSystem>();
        var voices = new List<AudioVoice>();
        // Installed before Play, so that both voices are created by the recording device and land
        // in the list in that order.
        system.UseDevice(new RecordingDevice(voices));
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(tenth, 0.5f);
        source.Volume = 0.8f;
        // A one-shot keeps its own scale under the source volume: 0.8 for the clip and 0.8 * 0.5 =
        // 0.4 for the one-shot.
        Assert.Equal([0.8f, 0.4f], voices.Select(v => v.Volume));
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
    }

    [Fact]
    public void A_full_voice_pool_drops_the_oldest_one_shot()
    {
        var music = MakeSource(half, loop: true);
        music.Play();
        var shots = MakeSource(null);
        // With the music this asks for six voices more than the pool allows. The music is the
        // oldest voice of all, yet it must survive because only one-shots are dropped.
        for (var i = 0; i < AudioDevice.MaxVoices + 5; i++) shots.PlayOneShot(half);
        Assert.Equal(AudioDevice.MaxVoices, host.Engine.GetSystem<AudioSystem>().VoiceCount);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Replacing_the_device_or_quitting_closes_each_device_once_and_stops_its_voices()
    {
        var system = host.Engine.GetSystem<AudioSystem>();
        var first = new RecordingDevice([]);
        var second = new RecordingDevice([]);
        system.UseDevice(first);
        var music = MakeSource(half, loop: true);
        music.Play();

        // Playing voices are not moved to the new device, so the music stops and has to be started
        // again.
        system.UseDevice(second);
        Assert.Equal((1, 0), (first.Disposals, second.Disposals));
        Assert.False(music.IsPlaying);

        music.Play();
        host.Engine.Dispose();
        // A second dispose after the engine's own must not close the device again.
        system.Dispose();
        Assert.Equal((1, 1), (first.Disposals, second.Disposals));
        Assert.Equal(0, system.VoiceCount);
    }

    /// <summary>
    /// Stands in for a real output: it collects the voices it creates in the caller's list and
    /// counts how often it is disposed.
    /// </summary>
    sealed class RecordingDevice(List<AudioVoice> voices) : AudioDevice
    {
        public int Disposals { get; private set; }
        protected override void Dispose(bool disposing)
        {
            // Counts without a guard, so closing the device twice would show as 2.
            Disposals++;
            base.Dispose(disposing);
        }
        public override string Name => "recording";
        public override bool IsAudible => false;
        public override AudioVoice CreateVoice(AudioClip clip, bool loop)
        {
            // Borrows voices from the silent device, so they behave normally without audio
            // hardware.
            var v = new NullAudioDevice().CreateVoice(clip, loop);
            voices.Add(v);
            return v;
        }
    }
}
