using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Services;

/// <summary>Application services for game code: quit, the mouse cursor, URLs, folders.</summary>
public static class Application
{
    /// <summary>What the host does for these services; the window host sets it, headless records.</summary>
    public static IApplicationBackend Backend(EngineCore engine) => engine.GetSystem<ApplicationServices>().Backend;

    public static void Quit() => Backend(EngineCore.Current).Quit();
    public static void HideCursor() => Backend(EngineCore.Current).SetCursorVisible(false);
    public static void ShowCursor() => Backend(EngineCore.Current).SetCursorVisible(true);

    /// <summary>Opens an https URL in the system browser; anything else is refused and logged.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            EngineCore.Current.Log.Write($"Refused to open '{url}': only https addresses are opened.");
            return false;
        }
        return Backend(EngineCore.Current).OpenUrl(uri);
    }

    /// <summary>False while the window is in the background; headless, true unless a test says otherwise.</summary>
    public static bool HasFocus => State.HasFocus;

    static ApplicationServices State => EngineCore.Current.GetSystem<ApplicationServices>();

    public static string DataFolder => State.Paths?.DataFolder ?? Path.GetTempPath();
    public static string CacheFolder => State.Paths?.CacheFolder ?? Path.GetTempPath();
}

/// <summary>The host side of <see cref="Application"/>.</summary>
public interface IApplicationBackend
{
    void Quit();
    void SetCursorVisible(bool visible);
    bool OpenUrl(Uri url);
}

/// <summary>Holds the backend; headless it records what the game asked for.</summary>
public sealed class ApplicationServices : EngineSystem
{
    public IApplicationBackend Backend { get; set; } = new RecordingBackend();
    /// <summary>Whether the window has the keyboard focus; the window host keeps it up to date.</summary>
    public bool HasFocus { get; set; } = true;
    /// <summary>The data and cache folders the engine was given; null runs without files.</summary>
    public AppPaths? Paths { get; set; }
}

/// <summary>Headless backend: remembers calls so tests can see them.</summary>
public sealed class RecordingBackend : IApplicationBackend
{
    public int QuitRequests { get; private set; }
    public bool CursorVisible { get; private set; } = true;
    public List<Uri> OpenedUrls { get; } = new();

    public void Quit() => QuitRequests++;
    public void SetCursorVisible(bool visible) => CursorVisible = visible;
    public bool OpenUrl(Uri url) { OpenedUrls.Add(url); return true; }
}
