using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>Content marker without fields or behaviour.</summary>
public sealed class Gamesoundoff : Behaviour
{
}
