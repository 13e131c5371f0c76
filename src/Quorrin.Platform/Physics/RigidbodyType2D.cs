namespace Quorrin.Platform.Physics;

/// <summary>How a body moves: by forces and contacts, or only by its velocity and code.</summary>
public enum RigidbodyType2D
{
    /// <summary>Gravity, forces and contacts move it.</summary>
    Dynamic,
    /// <summary>Moves only by its velocity or by code; contacts never push it.</summary>
    Kinematic,
}
