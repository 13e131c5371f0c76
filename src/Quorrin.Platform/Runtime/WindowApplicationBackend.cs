using System.Diagnostics;
using Microsoft.Xna.Framework.Input;
using Quorrin.Platform.Services;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// The application services of the desktop window: quitting closes it, a hidden cursor comes
/// back as soon as the mouse moves (so the HUD stays usable with a mouse), and URLs open in the
/// system browser.
/// </summary>
internal sealed class WindowApplicationBackend(WindowHost window) : IApplicationBackend
{
    bool hidden;
    (int X, int Y) hiddenAt;

    public void Quit() => window.Exit();

    public void SetCursorVisible(bool visible)
    {
        hidden = !visible;
        window.IsMouseVisible = visible;
        var m = Mouse.GetState();
        hiddenAt = (m.X, m.Y);
    }

    /// <summary>Called each frame: a moved mouse shows the cursor again.</summary>
    public void Update()
    {
        if (!hidden) return;
        var m = Mouse.GetState();
        if ((m.X, m.Y) == hiddenAt) return;
        hidden = false;
        window.IsMouseVisible = true;
    }

    public bool OpenUrl(Uri url)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var psi = opener is null ? new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true } : new ProcessStartInfo(opener);
            if (opener is not null) psi.ArgumentList.Add(url.AbsoluteUri);
            using var _ = Process.Start(psi);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            window.Engine.Log.Write($"Could not open {url}: {e.Message}");
            return false;
        }
    }
}
