using Quorrin.Platform.Scenes;

namespace Quorrin.Economy;

/// <summary>Marks the shop's smith; it carries no behaviour.</summary>
public sealed class Blacksmith : Behaviour
{
}
