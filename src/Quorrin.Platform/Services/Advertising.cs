using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Services;

/// <summary>The advertising service for game code; the provider is the engine's <see cref="AdvertisingServices"/>.</summary>
public static class Advertising
{
    /// <summary>The provider of an engine; headless and by default the recording stub.</summary>
    public static IAdvertising Provider(EngineCore engine) => engine.GetSystem<AdvertisingServices>().Provider;

    /// <summary>Loads an ad of the unit for <paramref name="listener"/>.</summary>
    public static void Load(string adUnitId, IAdLoadListener listener) => Provider(EngineCore.Current).Load(adUnitId, listener);

    /// <summary>Shows a loaded ad of the unit to <paramref name="listener"/>.</summary>
    public static void Show(string adUnitId, IAdShowListener listener) => Provider(EngineCore.Current).Show(adUnitId, listener);
}

/// <summary>Holds the advertising provider and lets it deliver its callbacks between frames.</summary>
public sealed class AdvertisingServices : EngineSystem
{
    /// <summary>The provider in use; the recording stub until a host sets another.</summary>
    public IAdvertising Provider { get; set; } = new RecordingAdvertising();

    // After the frame's updates, so no callback interrupts a component halfway.
    public override void Animate(float scaledDelta, float unscaledDelta) => Provider.Poll();
}
