using Quorrin.Platform.Services;

namespace Quorrin.Platform.Runtime;

/// <summary>How an engine is set up; hosts and tests fill it in.</summary>
public sealed class EngineOptions
{
    /// <summary>The data and cache folders; null runs without files (store in memory, log to console only).</summary>
    public AppPaths? Paths { get; init; }
    public int RandomSeed { get; init; } = Environment.TickCount;
    public bool LogToConsole { get; init; } = true;
    /// <summary>Rethrow exceptions from game callbacks instead of logging them (tests).</summary>
    public bool StrictErrors { get; init; }
    /// <summary>Compact the heap at the end of each new scene's first frame (see <see cref="Engine.CompactMemory"/>).</summary>
    public bool CompactAfterLoads { get; init; } = true;
}
