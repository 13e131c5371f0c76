using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// An on-screen control that calls one public operation of the player (jump, sword, bow) when
/// its button is clicked. The player lives in the level rig, outside the HUD's file, so the
/// call goes by name to the object tagged "Player" and is skipped when there is none.
/// </summary>
public sealed class PlayerButton : Behaviour
{
    /// <summary>Tag of the object the call goes to.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The operation called on the player's components, e.g. "JumpButton" or "SwordAttack".</summary>
    public string _method = "";
    /// <summary>The button on the same object, taken on start.</summary>
    public Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(_Press);
    }

    protected override void OnDestroy()
    {
        if (_button is { IsAlive: true }) _button.OnClick.RemoveListener(_Press);
    }

    /// <summary>Calls <see cref="_method"/> on the player, if there is one.</summary>
    public void _Press()
    {
        if (_method.Length == 0) return;
        GameObject.FindWithTag(PlayerTag)?.SendMessage(_method);
    }
}
