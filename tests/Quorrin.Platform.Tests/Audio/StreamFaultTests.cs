/*
 * Simulates a sound driver that throws from the window's loop and checks that the audio system
 * recovers. The constructor starts looping music on a fake device whose voices count their starts.
 * RunWindowLoop then throws the driver's fault at chosen frames, and RunRecovering passes it to
 * the audio system's recovery method, which uses the device's IsStreamFault and RestartStreams.
 * Repeated faults must end in silence, and a foreign exception must still get out.
 */
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Audio;

/// <summary>
/// A sound driver that loses count of a streamed voice's buffers (MonoGame's "Queue empty",
/// raised in the window's loop outside our frame) restarts the music instead of ending the game.
/// </summary>
public class StreamFaultTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 5);
    readonly FaultyDevice device = new();
    readonly AudioSystem system;
    readonly AudioSource music;

    public StreamFaultTests()
    {
        system = host.Engine.GetSystem<AudioSystem>();
        // The device is set before the music starts, so that the music's voice comes from it and
        // is recorded.
        system.UseDevice(device);
        music = new GameObject("music").AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;
        music.Volume = 0.4f;
        // Four seconds of silence are enough, since the tests look at the voice's state and not
        // its sound.
        music.Clip = new AudioClip("song", new short[AudioClip.DefaultSampleRate * 4]);
        music.Play();
    }

    public void Dispose() => host.Dispose();

    // What the window does with its loop: run frames until one fails, recover, run on.
    void RunWindowLoop(int frames, int faultAt, int faults = 1)
    {
        // Both counters live outside the loop body, so when it is run again after a fault it goes
        // on from the next frame.
        var frame = 0;
        var thrown = 0;
        WindowHost.RunRecovering(() =>
        {
            while (frame < frames)
            {
                frame++;
                if (frame >= faultAt && thrown < faults)
                {
                    // Counted before the throw, so the rerun doesn't raise the same fault again.
                    // The failing frame is used up without a step.
                    thrown++;
                    throw new DriverQueueFault();
                }
                host.Step();
            }
        }, system.RecoverFromStreamFault);
    }

    [Fact]
    public void A_driver_queue_fault_restarts_the_music_from_its_start_and_the_game_runs_on_with_one_log_line()
    {
        // Fifty-nine frames run, the 60th throws and 60 more follow. The restarted clock should
        // thus read about 1 s, where one that never restarted would be near 2 s.
        RunWindowLoop(frames: 120, faultAt: 60);

        // One voice with two starts means the existing voice was restarted and no second one was
        // created.
        var voice = Assert.Single(device.Made);
        Assert.Equal(2, voice.Starts);
        Assert.True(music.IsPlaying);
        // Restarted at frame 60: the clock counts from there, the volume is kept.
        Assert.InRange(music.Time, 59 / 60f, 61 / 60f);
        Assert.Equal(0.4f, voice.Volume);
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("restarting the music", StringComparison.Ordinal));
    }

    [Fact]
    public void A_paused_stream_restarts_paused_and_a_fault_that_keeps_coming_back_ends_in_silence_not_a_crash()
    {
        system.Suspended = true;
        RunWindowLoop(frames: 30, faultAt: 10);
        var voice = Assert.Single(device.Made);
        Assert.True(voice.IsPaused);
        // The voice's own flag and the last order given to the driver side have to agree; null
        // would mean no order was ever given.
        Assert.Equal(true, voice.LastPause);

        system.Suspended = false;
        // From the first frame on, faults come on consecutive frames with no step between them,
        // until the limit is reached.
        RunWindowLoop(frames: 30, faultAt: 1, faults: AudioSystem.MaxStreamFaults);
        Assert.False(system.Device.IsAudible);
        Assert.False(music.IsPlaying);
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("running silent", StringComparison.Ordinal));
    }

    [Fact]
    public void Any_other_exception_still_ends_the_loop()
    {
        // Assert.Throws wants exactly this type, so the exception must come through unwrapped. The
        // driver's fault derives from the same type, which shows that recovery doesn't accept
        // every InvalidOperationException.
        var e = Assert.Throws<InvalidOperationException>(() =>
            WindowHost.RunRecovering(() => throw new InvalidOperationException("a game bug"), system.RecoverFromStreamFault));
        Assert.Equal("a game bug", e.Message);
        Assert.Equal(1, Assert.Single(device.Made).Starts);
    }

    sealed class DriverQueueFault() : InvalidOperationException("Queue empty.");

    sealed class FaultyDevice : AudioDevice
    {
        public List<StreamedVoice> Made { get; } = new();
        public override string Name => "faulty";
        public override bool IsAudible => true;

        public override AudioVoice CreateVoice(AudioClip clip, bool loop)
        {
            var v = new StreamedVoice(clip, loop);
            Made.Add(v);
            return v;
        }

        public override bool IsStreamFault(Exception e) => e is DriverQueueFault;

        /// <summary>
        /// Renews the same voice objects, so whoever holds a voice keeps a valid one.
        /// </summary>
        public override void RestartStreams()
        {
            foreach (var v in Made) v.Renew();
        }
    }

    /// <summary>
    /// Records what the base class asks of a driver. Renew makes Restart callable from the device,
    /// and a restart comes back through OnStart, which is how Starts reaches 2.
    /// </summary>
    sealed class StreamedVoice(AudioClip clip, bool loop) : AudioVoice(clip, loop)
    {
        public int Starts { get; private set; }
        public bool? LastPause { get; private set; }
        public void Renew() => Restart();
        protected override void OnStart() => Starts++;
        protected override void OnPause(bool paused) => LastPause = paused;
    }
}
