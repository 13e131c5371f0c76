namespace Quorrin.Platform.Animation;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorParameterType { Bool, Float, Int, Trigger }
