using Quorrin.Platform.Scenes;
using Quorrin.Platform.Storage;

namespace Quorrin.UI;

/// <summary>Shows <see cref="_target"/> on start when the stored whole number <see cref="_key"/> is 1 or more (an unlock kept across levels).</summary>
public sealed class ShowIfStored : Behaviour
{
    public string _key = "";
    public GameObject? _target;

    protected override void Start()
    {
        if (_key.Length > 0 && Progress.GetInt(_key, 0) >= 1 && _target is { IsAlive: true }) _target.SetActive(true);
    }
}
