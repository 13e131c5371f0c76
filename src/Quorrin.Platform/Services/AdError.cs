namespace Quorrin.Platform.Services;

/// <summary>Why an ad failed to load or to show.</summary>
public enum AdError
{
    Unknown,
    NotInitialized,
    NetworkError,
    NoFill,
    NotReady,
}
