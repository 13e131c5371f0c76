namespace Quorrin.Platform.Serialization;

/// <summary>A stream that is not a payload this reader accepts; the message is one line for the user.</summary>
public sealed class NrbfFormatException(string message) : Exception(message);
