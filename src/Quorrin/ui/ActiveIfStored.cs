using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>
/// On start, when the stored whole number <see cref="_key"/> is 1 or more (an unlock kept across
/// levels), sets <see cref="_target"/> active or inactive as <see cref="_active"/> says: the shop
/// button shows, the unlock scroll already taken is gone.
/// </summary>
public sealed class ActiveIfStored : Behaviour
{
    public string _key = "";
    public GameObject? _target;
    public bool _active = true;

    protected override void Start()
    {
        if (_key.Length > 0 && Progress.GetInt(_key, 0) >= 1 && _target is { IsAlive: true }) _target.SetActive(_active);
    }
}
