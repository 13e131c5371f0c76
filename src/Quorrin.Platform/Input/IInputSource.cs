namespace Quorrin.Platform.Input;

/// <summary>Reads the devices once per frame: the window's keyboard, pad and mouse, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with the state for frame number <paramref name="frameIndex"/>.</summary>
    void Poll(InputFrame frame, int frameIndex);
}

/// <summary>No devices: nothing is ever pressed.</summary>
public sealed class NoInput : IInputSource
{
    public void Poll(InputFrame frame, int frameIndex) { }
}
