using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>
/// Shows the on-screen buttons only where they are wanted: on a desktop they would cover the
/// corners of the play area, so they stay hidden unless the player turns them on in the
/// settings or touches the screen (from then on for the rest of the run). Sits beside the
/// buttons' object, not on it, so it keeps running while they are hidden.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    /// <summary>Integer in the progress store: 1 shows the buttons always.</summary>
    public const string SettingKey = "controls.on_screen";

    /// <summary>A touch seen this run: the buttons stay for it, across level loads.</summary>
    public static bool touched { get => RunValues.Of<RunState>().Touched; set => RunValues.Of<RunState>().Touched = value; }

    sealed class RunState
    {
        public bool Touched;
    }

    public GameObject? _controls;

    public static bool Wanted(Engine engine) => RunValues.Of<RunState>(engine).Touched || engine.Store.GetInt(SettingKey, 0) == 1;

    protected override void Update()
    {
        if (Engine.Current.Input.Touching) touched = true;
        if (_controls is not { IsAlive: true } controls) return;
        var show = Wanted(Engine.Current);
        if (controls.ActiveSelf == show) return;
        controls.SetActive(show);
        // The layout may have been switched while they were hidden.
        if (show) controls.GetComponent<SetControllerPosition>()?._SetPositonofButton();
    }
}
