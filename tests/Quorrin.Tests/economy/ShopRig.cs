using Quorrin.Economy;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;
using Quorrin.Player;

namespace Quorrin.Tests.Economy;

/// <summary>A shipped level with the rig's shop, headless; the store is seeded before the level starts.</summary>
internal sealed class ShopRig : IDisposable
{
    public ShopRig(int scene = 2, Action? seed = null, AppPaths? paths = null, Action<Engine>? beforeLoad = null)
    {
        Host = new HeadlessHost(seed: 1, paths: paths);
        seed?.Invoke();
        beforeLoad?.Invoke(Host.Engine);
        Assert.True(GameSetup.Configure(Host.Engine, scene), Host.Engine.Scenes.LastLoadError);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public RecordingAdvertising Ads => (RecordingAdvertising)Advertising.Provider(Engine);

    public BuyItem Shop => Find<BuyItem>();
    public UnlockLevelShop Gate => Find<UnlockLevelShop>();
    public RewardedAdsButton AdButton => Find<RewardedAdsButton>();
    public Quorrin.Economy.Timer Timer => Find<Quorrin.Economy.Timer>();
    public Button WatchAd => AdButton._watchadButton!;
    public Text Message => Shop._message!;
    public GameObject Panel => Shop._shopPanel!;
    public GameObject MessagePanel => Shop._gotLifePanel!;

    public static T Find<T>() where T : class =>
        GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"the level has no {typeof(T).Name}");

    /// <summary>A direct child or descendant of the shop by path, active or not.</summary>
    public GameObject ShopPart(string path) =>
        AdButton.Transform.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException($"the shop has no '{path}'");

    /// <summary>Hits the hero for <paramref name="damage"/>, as an enemy does, and lets the hit settle.</summary>
    public void Hurt(float damage)
    {
        var hero = GameObject.FindWithTag("Player")!;
        hero.GetComponent<CharacterController2D>()!.ApplyDamage(damage, hero.Transform.Position + System.Numerics.Vector3.UnitX);
        hero.GetComponent<PlayerHealth>()!.TakeDamage();
        Host.Step();
    }

    /// <summary>Opens the shop from its HUD button, as a click does.</summary>
    public void Open()
    {
        Gate.GameObject.SetActive(true);
        Host.Step();
        Gate.GetComponent<Button>()!.Press();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
