namespace Quorrin.World;

/// <summary>Told of a horizontal camera move: the old x minus the new x.</summary>
public delegate void ParallaxCameraDelegate(float deltaMovement);
