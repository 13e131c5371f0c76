using Quorrin.Audio;
using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>An arrow pickup: the player's touch refills the quiver to 10 (not 10 more) and shows the bow.</summary>
public sealed class ShootArrow : ContactBehaviour
{
    const int FullQuiver = 10;
    const int PickupSoundSource = 5;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        Log.Write(other.GameObject.Tag);
        EventManager._PlayerArrow(true);
        Progress.SetInt(GameKeys.Arrows, FullQuiver);
        // The counter was shown above with the count from before the pickup; bring it up to date.
        EventManager._ArrowCount();
        if (Audiosettingsound._isGameSound && AudioContainer.instance is { IsAlive: true } audio)
            audio._Playsound(AudioEnum.PlayergetNewLife, PickupSoundSource < audio._audioSource.Length ? audio._audioSource[PickupSoundSource] : null);
        GameObject.Destroy(GameObject);
    }
}
