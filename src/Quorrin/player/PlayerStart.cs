using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>Marks where a level begins: on waking it moves the rig's hero (tagged "Player") here.</summary>
public sealed class PlayerStart : Behaviour
{
    protected override void Awake()
    {
        var player = GameObject.FindWithTag("Player");
        if (player is not null) player.Transform.Position = Transform.Position;
    }
}
