/*
 * Offers the desktop tools that can take a shared picture as share targets. Find asks each command
 * builder for a trial command and leaves a target out when the builder returns null. Each
 * CommandTarget keeps a delegate that builds the command again from the request, so the tool is
 * looked up afresh at every share. Share then starts the process and, where its input is
 * redirected, pipes the picture in. It does not wait for the tool to exit, so true means started
 * and fed, not finished.
 */
using System.Diagnostics;

namespace Quorrin.Platform.Services;

/// <summary>
/// What a desktop can do with a shared picture: copy it to the clipboard (where a clipboard tool is
/// installed) and open the folder that holds it. Tools are started directly with their arguments,
/// never through a shell, so no file name can change what runs.
/// </summary>
public static class DesktopShareTargets
{
    public const string Clipboard = "Clipboard";
    public const string Folder = "Folder";

    /// <summary>The targets this machine offers.</summary>
    public static IReadOnlyList<IShareTarget> Find()
    {
        var targets = new List<IShareTarget>();
        // The "x" only probes: the builder starts nothing and never opens the path. Files[0]
        // cannot fail on an empty list here, because Share checks the count before it runs the
        // delegate.
        if (ClipboardCommand("x") is not null) targets.Add(new CommandTarget(Clipboard, r => ClipboardCommand(r.Files[0])));
        // GetFullPath comes first because a bare "shot.png" has an empty directory name; made
        // absolute in /home/a, it yields /home/a.
        if (FolderCommand("x") is not null)
            targets.Add(new CommandTarget(Folder, r => FolderCommand(Path.GetDirectoryName(Path.GetFullPath(r.Files[0]))!)));
        return targets;
    }

    static ProcessStartInfo? ClipboardCommand(string file)
    {
        if (OperatingSystem.IsWindows())
            return Start("powershell", "-NoProfile", "-Command",
                "& { Add-Type -AssemblyName System.Windows.Forms,System.Drawing; [System.Windows.Forms.Clipboard]::SetImage([System.Drawing.Image]::FromFile($args[0])) }", file);
        if (OperatingSystem.IsMacOS())
            return Start("osascript", "-e", "on run argv", "-e", "set the clipboard to (read (POSIX file (item 1 of argv)) as «class PNGf»)", "-e", "end run", file);
        // An unset or empty WAYLAND_DISPLAY, or a missing wl-copy, falls through to xclip.
        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } && OnPath("wl-copy"))
        {
            // wl-copy reads the picture from its standard input.
            var wl = Start("wl-copy", "--type", "image/png");
            // Share reads this flag to decide whether to pipe the file; it requires
            // UseShellExecute to be false, as Start sets it.
            wl.RedirectStandardInput = true;
            return wl;
        }
        return OnPath("xclip") ? Start("xclip", "-selection", "clipboard", "-t", "image/png", "-i", file) : null;
    }

    static ProcessStartInfo? FolderCommand(string folder)
    {
        if (OperatingSystem.IsWindows()) return Start("explorer", folder);
        if (OperatingSystem.IsMacOS()) return Start("open", folder);
        return OnPath("xdg-open") ? Start("xdg-open", folder) : null;
    }

    static ProcessStartInfo Start(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>
    /// Matches the exact file name and adds no extension, which suits the branches left after
    /// Windows and macOS. An unset PATH gives false.
    /// </summary>
    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    sealed class CommandTarget(string name, Func<ShareRequest, ProcessStartInfo?> command) : IShareTarget
    {
        public string Name => name;

        public bool Share(ShareRequest request, out string error)
        {
            error = "";
            if (request.Files.Count == 0 || !File.Exists(request.Files[0]))
            {
                error = "there is no picture to share";
                return false;
            }
            var psi = command(request);
            if (psi is null)
            {
                error = "no tool for it on this machine";
                return false;
            }
            try
            {
                using var process = Process.Start(psi);
                if (process is null) { error = $"{psi.FileName} did not start"; return false; }
                if (psi.RedirectStandardInput)
                {
                    using (var input = File.OpenRead(request.Files[0])) input.CopyTo(process.StandardInput.BaseStream);
                    // Closing the pipe marks the end of the picture; a tool reading to the end
                    // would otherwise keep waiting.
                    process.StandardInput.Close();
                }
                return true;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                error = e.Message;
                return false;
            }
        }
    }
}
