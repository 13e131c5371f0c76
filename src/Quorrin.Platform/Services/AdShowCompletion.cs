namespace Quorrin.Platform.Services;

/// <summary>How a shown ad ended; only <see cref="Completed"/> earns a reward.</summary>
public enum AdShowCompletion
{
    Completed,
    Skipped,
    Unknown,
}
