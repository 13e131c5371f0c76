namespace Quorrin.Platform.Audio;

/// <summary>The silent device: voices keep time and finish as real ones would, but make no sound.</summary>
public sealed class NullAudioDevice : AudioDevice
{
    public override string Name => "silent";
    public override bool IsAudible => false;
    public override AudioVoice CreateVoice(AudioClip clip, bool loop) => new SilentVoice(clip, loop);

    sealed class SilentVoice(AudioClip clip, bool loop) : AudioVoice(clip, loop);
}
