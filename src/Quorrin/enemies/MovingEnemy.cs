using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>A marker left on some flying creatures; it does nothing (their agent moves them).</summary>
public sealed class MovingEnemy : Behaviour
{
}
