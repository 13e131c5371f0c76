namespace Quorrin.Platform.Animation;

/// <summary>A controller parameter: name, kind and default (bools and triggers as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
