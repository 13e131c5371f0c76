using Quorrin.Platform.Content;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Services;

namespace Quorrin.Desktop;

/// <summary>Puts the desktop advertising service, with the cards of content/ads/cards.json, onto an engine.</summary>
internal static class DesktopAds
{
    public const string CardsFile = "ads/cards.json";

    /// <summary>
    /// Installs the service. Unreadable cards leave ads off (every load fails, the game goes on)
    /// with one log line saying why.
    /// </summary>
    public static DesktopAdvertising Install(Engine engine, string? contentRoot = null)
    {
        var cards = Read(engine, contentRoot ?? ContentPaths.Find());
        var service = new DesktopAdvertising(engine, cards);
        engine.GetSystem<AdvertisingServices>().Provider = service;
        return service;
    }

    static AdCards Read(Engine engine, string? root)
    {
        var none = new AdCards(new Dictionary<string, AdKind>(), [], "main", "ui/panel", "ui/button");
        if (root is null) return none;
        var path = Path.Combine(root, CardsFile);
        try
        {
            return AdCards.Load(path, CardsFile);
        }
        catch (ContentException e)
        {
            engine.Log.Write("Ads are off: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write($"Ads are off: {CardsFile} cannot be read ({e.Message}).");
        }
        return none;
    }
}
