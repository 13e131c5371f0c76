using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin.Core;

/// <summary>
/// The weight of a blow: a short screen shake and a hit pause that holds the picture for a few
/// frames. Both only touch what is drawn, so the game runs on exactly as it would have; the
/// player's "Screen shake" setting turns them off.
/// </summary>
public static class ScreenFeel
{
    /// <summary>Stored with the progress: 1 (the default) shakes, 0 keeps the screen still.</summary>
    public const string ShakeKey = "ScreenShake";

    public const float SwordHitShake = 0.12f;
    public const int SwordHitPauseFrames = 3;
    public const float HurtShake = 0.2f;
    public const int HurtPauseFrames = 4;

    public static bool ShakeOn => Progress.GetInt(ShakeKey, 1) != 0;

    /// <summary>Shakes the drawn camera by <paramref name="strength"/> units and holds the picture for <paramref name="pauseFrames"/>.</summary>
    public static void Hit(float strength, int pauseFrames)
    {
        if (!ShakeOn || Camera.Main is not { } camera) return;
        (camera.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>()).Kick(strength);
        DrawRegistry.Of(Engine.Current).HoldPicture(pauseFrames);
    }
}
