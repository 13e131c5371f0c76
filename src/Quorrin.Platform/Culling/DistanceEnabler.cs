using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Culling;

/// <summary>
/// Lets its object's whole tree rest while it is far from the camera's view, so a level's cost
/// follows the camera and not its length. The tree wakes once its object is within
/// <see cref="WakeScreens"/> screens of the view (in x and in y, a screen being the view's width or
/// height) and rests again only beyond <see cref="RestScreens"/>, farther by
/// <see cref="HysteresisScreens"/>, so nothing flickers at the edge.
/// Resting, its behaviours, body, animator, particles and sounds cost nothing; woken, they carry on
/// where they were. Disable it (or leave it off) for whatever must run off screen.
/// </summary>
public sealed class DistanceEnabler : Behaviour
{
    /// <summary>The least margin beyond the view: whatever comes into view has been awake for a screen at least.</summary>
    public const float LeastWakeScreens = 1f;

    float wakeScreens = 1f;
    float hysteresisScreens = 0.5f;

    [NonCloned] internal readonly List<Component> rested = new();
    [NonCloned] internal bool resting;
    /// <summary>Its place in the system's list of awake or of resting enablers.</summary>
    [NonCloned] internal int slot = -1;
    /// <summary>The grid cell it rests in.</summary>
    [NonCloned] internal long cell;
    [NonCloned] DistanceCulling? culling;

    /// <summary>Wakes within this many screens beyond the view; at least <see cref="LeastWakeScreens"/>.</summary>
    public float WakeScreens
    {
        get => wakeScreens;
        set
        {
            if (!float.IsFinite(value) || value < LeastWakeScreens) throw new ArgumentOutOfRangeException(nameof(WakeScreens), value, $"A distance enabler wakes at least {LeastWakeScreens} screen beyond the view.");
            wakeScreens = value;
        }
    }

    /// <summary>How much farther than <see cref="WakeScreens"/> it must be to rest again, in screens; above 0, or it would flicker at the edge.</summary>
    public float HysteresisScreens
    {
        get => hysteresisScreens;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(HysteresisScreens), value, "A distance enabler rests only farther than it wakes: the hysteresis must be above 0 screens.");
            hysteresisScreens = value;
        }
    }

    /// <summary>Rests beyond this many screens from the view.</summary>
    public float RestScreens => wakeScreens + hysteresisScreens;

    /// <summary>True while its tree rests.</summary>
    public bool Resting => resting;

    protected override void OnEnable() => (culling = EngineCore.Current.GetSystem<DistanceCulling>()).Add(this);

    // Switched off, deactivated or destroyed: what rests wakes first.
    protected override void OnDisable() => culling?.Remove(this);
}
