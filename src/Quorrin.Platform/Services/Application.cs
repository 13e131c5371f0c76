using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Services;

/// <summary>Application services for game code: quit, the mouse cursor, URLs, folders.</summary>
public static class Application
{
    /// <summary>What the host does for these services; the window host sets it, headless records.</summary>
    public static IApplicationBackend Backend(Engine engine) => engine.GetSystem<ApplicationServices>().Backend;

    public static void Quit() => Backend(Engine.Current).Quit();
    public static void HideCursor() => Backend(Engine.Current).SetCursorVisible(false);
    public static void ShowCursor() => Backend(Engine.Current).SetCursorVisible(true);

    /// <summary>Opens an https URL in the system browser; anything else is refused and logged.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Engine.Current.Log.Write($"Refused to open '{url}': only https addresses are opened.");
            return false;
        }
        return Backend(Engine.Current).OpenUrl(uri);
    }

    /// <summary>False while the window is in the background; headless, true unless a test says otherwise.</summary>
    public static bool HasFocus => Engine.Current.GetSystem<ApplicationServices>().HasFocus;

    public static string DataFolder => Engine.Current.Paths?.DataFolder ?? Path.GetTempPath();
    public static string CacheFolder => Engine.Current.Paths?.CacheFolder ?? Path.GetTempPath();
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
