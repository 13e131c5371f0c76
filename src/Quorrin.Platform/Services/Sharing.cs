using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Services;

/// <summary>How a share ended, as the share's result callback reports it.</summary>
public enum ShareResult { Unknown, Shared, NotShared, Dismissed }

/// <summary>What a share hands over: attached files, a subject, a text and a link.</summary>
public sealed record ShareRequest(IReadOnlyList<string> Files, string Subject, string Text, string Url);

/// <summary>One thing the desktop can do with a share (copy the picture, show its folder).</summary>
public interface IShareTarget
{
    /// <summary>The target's name, reported to the callback as the selected app.</summary>
    string Name { get; }

    /// <summary>Hands the share over; false with a reason when it could not.</summary>
    bool Share(ShareRequest request, out string error);
}

/// <summary>
/// The native share service for game code. A share waits as <see cref="Pending"/> until the player
/// picks one of the <see cref="Targets"/> or cancels; the result callback then runs once, on the game
/// thread. A new share dismisses one still waiting.
/// </summary>
public static class Sharing
{
    static ShareServices Services => EngineCore.Current.GetSystem<ShareServices>();

    /// <summary>The share waiting for the player's choice, or null.</summary>
    public static ShareRequest? Pending => Services.Pending;

    /// <summary>What the player can choose from on this machine.</summary>
    public static IReadOnlyList<IShareTarget> Targets => Services.Targets;

    /// <summary>Starts a share; <paramref name="onResult"/> gets the result and the chosen target's name.</summary>
    public static void Share(ShareRequest request, Action<ShareResult, string> onResult) => Services.Begin(request, onResult);

    /// <summary>Hands the waiting share to the target named <paramref name="target"/>.</summary>
    public static void Choose(string target) => Services.Choose(target);

    /// <summary>Ends the waiting share without sharing.</summary>
    public static void Cancel() => Services.End(ShareResult.Dismissed, "");
}

/// <summary>Holds the share targets (the host's, or none headless) and the waiting share.</summary>
public sealed class ShareServices : EngineSystem
{
    Action<ShareResult, string>? callback;

    public IReadOnlyList<IShareTarget> Targets { get; set; } = [];
    public ShareRequest? Pending { get; private set; }

    internal void Begin(ShareRequest request, Action<ShareResult, string> onResult)
    {
        if (Pending is not null) End(ShareResult.Dismissed, "");
        Pending = request;
        callback = onResult;
    }

    internal void Choose(string name)
    {
        if (Pending is not { } request) return;
        var target = Targets.FirstOrDefault(t => t.Name == name);
        if (target is null)
        {
            End(ShareResult.NotShared, name);
            return;
        }
        if (target.Share(request, out var error)) End(ShareResult.Shared, name);
        else
        {
            Engine.Log.Write($"Sharing to {name} failed: {error}");
            End(ShareResult.NotShared, name);
        }
    }

    internal void End(ShareResult result, string target)
    {
        var done = callback;
        Pending = null;
        callback = null;
        done?.Invoke(result, target);
    }
}
