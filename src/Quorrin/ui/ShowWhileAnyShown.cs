using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>
/// Keeps <see cref="_target"/> shown only while one of <see cref="_panels"/> is active or one of
/// <see cref="_widgets"/> is enabled: a message line shared by two panels, or the plate behind a
/// message, must not linger once what it belongs to has gone.
/// </summary>
public sealed class ShowWhileAnyShown : Behaviour
{
    public GameObject? _target;
    public GameObject[] _panels = [];
    public Behaviour[] _widgets = [];

    protected override void LateUpdate()
    {
        if (_target is not { IsAlive: true }) return;
        var any = false;
        foreach (var p in _panels) any |= p is { IsAlive: true, ActiveInHierarchy: true };
        foreach (var w in _widgets) any |= w is { IsAlive: true, Enabled: true };
        if (_target.ActiveSelf != any) _target.SetActive(any);
    }
}
