using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;

namespace Quorrin.Platform.Audio;

/// <summary>
/// The real device: MonoGame's OpenAL back end, which mixes on its own thread. One-shot and
/// whole-clip loops play from a buffer; loops with a loop point and clips that live in a file
/// (music) are streamed.
/// </summary>
internal sealed class OpenAlAudioDevice : AudioDevice
{
    /// <summary>Frames per streamed buffer, and how many stay queued (≈ 280 ms, enough for a stalled frame).</summary>
    const int StreamFrames = 4096;
    const int StreamQueue = 3;
    /// <summary>Overall gain of the mix: music and a couple of effects at full volume together stay below full scale.</summary>
    public const float MixHeadroom = 0.55f;

    readonly ConditionalWeakTable<AudioClip, SoundEffect> effects = new();
    readonly List<StreamVoice> streams = new();

    OpenAlAudioDevice() { }

    public override string Name => "OpenAL";
    public override bool IsAudible => true;

    /// <summary>Opens OpenAL by making a first, silent buffer; throws when there is no device.</summary>
    public static OpenAlAudioDevice Open()
    {
        using var probe = new SoundEffect(new byte[64], AudioClip.DefaultSampleRate, AudioChannels.Mono);
        using var instance = probe.CreateInstance();
        SoundEffect.MasterVolume = MixHeadroom;
        return new OpenAlAudioDevice();
    }

    public override AudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        if (clip.PlaysInPieces || (loop && clip.LoopStartFrame > 0))
        {
            var stream = new StreamVoice(clip, loop);
            streams.Add(stream);
            return stream;
        }
        return new BufferVoice(effects.GetValue(clip, static c => new SoundEffect(c.ToBytes(), c.SampleRate, Layout(c))), clip, loop);
    }

    public override void Update()
    {
        for (var i = streams.Count - 1; i >= 0; i--)
        {
            if (streams[i].Finished) { streams[i].Dispose(); streams.RemoveAt(i); continue; }
            streams[i].Fill();
        }
    }

    // MonoGame's "Queue empty": its count of a streaming voice's queued buffers fell below what
    // OpenAL reports as played. It is thrown while MonoGame updates its streaming voices.
    public override bool IsStreamFault(Exception e) =>
        e is InvalidOperationException && new StackTrace(e).GetFrames().Any(static f =>
            f.GetMethod()?.DeclaringType is { } t && t.Namespace == typeof(DynamicSoundEffectInstance).Namespace
            && t.Name.StartsWith(nameof(DynamicSoundEffectInstance), StringComparison.Ordinal));

    public override void RestartStreams()
    {
        foreach (var s in streams)
            if (!s.Finished) s.Renew();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var s in streams) s.Dispose();
            streams.Clear();
            foreach (var (_, e) in effects) e.Dispose();
            effects.Clear();
        }
        base.Dispose(disposing);
    }

    static AudioChannels Layout(AudioClip c) => c.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;

    static float ToOctaves(float pitch) => Math.Clamp(MathF.Log2(pitch), -1f, 1f);

    /// <summary>A clip played from one OpenAL buffer.</summary>
    sealed class BufferVoice : AudioVoice
    {
        readonly SoundEffectInstance instance;

        public BufferVoice(SoundEffect effect, AudioClip clip, bool loop) : base(clip, loop)
        {
            instance = effect.CreateInstance();
            instance.IsLooped = loop;
        }

        protected override void OnStart() => instance.Play();
        protected override void OnStop() { instance.Stop(); instance.Dispose(); }
        protected override void OnPause(bool paused) { if (paused) instance.Pause(); else instance.Resume(); }
        protected override void ApplyVolume(float value) { if (!instance.IsDisposed) instance.Volume = value; }
        protected override void ApplyPitch(float value) { if (!instance.IsDisposed) instance.Pitch = ToOctaves(value); }
    }

    /// <summary>A clip fed to OpenAL in buffers as it plays, wrapping at the loop point when looping.</summary>
    sealed class StreamVoice : AudioVoice, IDisposable
    {
        DynamicSoundEffectInstance instance;
        readonly byte[] chunk;
        readonly short[] frames;
        readonly ClipCursor reader;
        // Started before its clip was made: the driver voice plays once the first buffers are in.
        bool waiting;

        public StreamVoice(AudioClip clip, bool loop) : base(clip, loop)
        {
            instance = NewInstance(clip);
            chunk = new byte[StreamFrames * clip.Channels * 2];
            frames = new short[StreamFrames * clip.Channels];
            reader = new ClipCursor(clip, loop);
        }

        public bool Finished { get; private set; }

        static DynamicSoundEffectInstance NewInstance(AudioClip clip) => new(clip.SampleRate, Layout(clip));

        /// <summary>Drops the driver voice whose buffer count went wrong and plays the clip again on a new one.</summary>
        public void Renew()
        {
            Release();
            instance = NewInstance(Clip);
            Restart();
        }

        protected override bool Waiting => waiting;

        protected override void OnStart()
        {
            reader.Rewind();
            waiting = !Clip.IsReady;
            if (waiting) return;
            Fill();
            instance.Play();
        }

        // Silent at once: a restart in the same frame must not play over the buffers still queued.
        protected override void OnStop()
        {
            Finished = true;
            StopQuietly();
        }
        protected override void OnPause(bool paused)
        {
            if (waiting) return;
            if (paused) instance.Pause();
            else instance.Resume();
        }
        protected override void ApplyVolume(float value) { if (!instance.IsDisposed) instance.Volume = value; }
        protected override void ApplyPitch(float value) { if (!instance.IsDisposed) instance.Pitch = ToOctaves(value); }

        public void Fill()
        {
            if (Finished || instance.IsDisposed) return;
            if (waiting)
            {
                if (!Clip.IsReady) return;
                waiting = false;
                FillQueue();
                instance.Play();
                if (IsPaused) instance.Pause();
                return;
            }
            FillQueue();
        }

        void FillQueue()
        {
            while (!reader.Ended && instance.PendingBufferCount < StreamQueue)
            {
                var samples = reader.Read(frames) * Clip.Channels;
                for (var i = 0; i < samples; i++)
                {
                    chunk[2 * i] = (byte)frames[i];
                    chunk[2 * i + 1] = (byte)(frames[i] >> 8);
                }
                if (samples > 0) instance.SubmitBuffer(chunk, 0, samples * 2);
            }
        }

        public void Dispose() => Release();

        // A voice whose buffer count went wrong may fail again on the way out; once disposed MonoGame skips it.
        void Release()
        {
            if (instance.IsDisposed) return;
            StopQuietly();
            try { instance.Dispose(); }
            catch (InvalidOperationException) { }
        }

        void StopQuietly()
        {
            if (instance.IsDisposed) return;
            try { instance.Stop(); }
            catch (InvalidOperationException) { }
        }
    }
}
