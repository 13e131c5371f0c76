namespace Quorrin.Platform.Animation;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode { True, False, Greater, Less, Equal, NotEqual, Trigger }
