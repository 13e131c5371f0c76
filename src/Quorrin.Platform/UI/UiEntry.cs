using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.UI;

/// <summary>One visible widget of a frame's UI, in draw order: its rectangle and the clip it is seen through.</summary>
internal readonly record struct UiEntry(Widget Widget, RectF Rect, RectF Clip);
