namespace Quorrin.Platform.Rendering;

/// <summary>Something drawn on the screen canvas over the world (UI canvases, fades, debug text).</summary>
public interface IScreenDrawable
{
    /// <summary>Lower draws first.</summary>
    int ScreenOrder { get; }
    void DrawScreen(IUiPainter painter);
}
