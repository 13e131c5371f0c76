using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// The root of a UI tree, drawn over the world. It covers the whole canvas (480×270 virtual
/// pixels, wider on wide windows) and draws its objects in hierarchy order: a parent before
/// its children, later siblings over earlier ones. Canvases draw and take input by
/// <see cref="SortOrder"/>, higher on top. A canvas nested in another's tree draws itself.
/// Input for every canvas is handled by the <see cref="UiSystem"/>; a canvas marked
/// <see cref="Navigable"/> (a menu) can take the keyboard focus.
/// </summary>
public sealed class Canvas : Behaviour, IScreenDrawable
{
    /// <summary>Draw and input order among canvases; higher is on top.</summary>
    public int SortOrder { get; set; }
    /// <summary>
    /// A menu: an arrow key or d-pad press while nothing has the focus focuses its first
    /// selectable. HUD canvases stay false so gameplay keys never move a focus.
    /// </summary>
    public bool Navigable { get; set; }
    /// <summary>On a menu, the selectable that has the focus when the canvas shows, so Enter works at once.</summary>
    public Selectable? FirstSelected { get; set; }
    /// <summary>Raised when Escape or pad B is pressed while one of this canvas's selectables has the focus.</summary>
    public ContentEvent BackPressed { get; } = new();

    /// <summary>The rectangle the canvas covers, in canvas pixels.</summary>
    public RectF Area => UiRect.CanvasArea();

    int IScreenDrawable.ScreenOrder => SortOrder;

    protected override void OnEnable()
    {
        var engine = EngineCore.Current;
        DrawRegistry.Of(engine).Screen.Add(this);
        UiSystem.Of(engine).Add(this);
        // Shown again: its children wake after it, so the UI system gives the focus once they have.
        if (started) focusPending = true;
    }

    protected override void Start() => FocusFirst();

    [NonCloned] internal bool focusPending;

    internal void FocusFirst()
    {
        if (Navigable && FirstSelected is { IsActiveAndEnabled: true } first) UiSystem.Of(EngineCore.Current).Focus(first);
    }

    protected override void OnDisable()
    {
        var engine = EngineCore.Current;
        DrawRegistry.Of(engine).Screen.Remove(this);
        UiSystem.Of(engine).Remove(this);
    }

    /// <summary>Draws the tree, then the focus ring of its focused selectable.</summary>
    public void DrawScreen(IUiPainter painter)
    {
        if (!IsActiveAndEnabled) return;
        var area = Area;
        Walk(GameObject, area, area, root: true, painter, entries: null);
        var ui = EngineCore.Current.FindSystem<UiSystem>();
        if (ui?.Focused is { } focused && focused.Canvas == this)
            DrawFocusRing(painter, focused.CanvasRect, ui.FocusColor);
    }

    /// <summary>Adds the tree's visible widgets to <paramref name="entries"/> in draw order.</summary>
    internal void Collect(List<UiEntry> entries)
    {
        var area = Area;
        Walk(GameObject, area, area, root: true, painter: null, entries);
    }

    /// <summary>Visits the visible widgets in draw order, painting them or collecting them for input.</summary>
    static void Walk(GameObject obj, RectF parentRect, RectF clip, bool root, IUiPainter? painter, List<UiEntry>? entries)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null)) return;
        var rect = root ? parentRect : UiRect.Resolve(obj, parentRect);
        ScrollView? view = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { IsActiveAndEnabled: true } w) continue;
            if (painter is not null) w.Paint(painter, rect, clip);
            entries?.Add(new UiEntry(w, rect, clip));
            if (w is ScrollView sv) view = sv;
        }
        var childClip = clip;
        if (view is not null)
        {
            view.ArrangeContent(rect);
            childClip = Widget.Intersect(clip, rect);
            painter?.PushClip(childClip);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, rect, childClip, root: false, painter, entries);
        if (view is not null) painter?.PopClip();
    }

    static void DrawFocusRing(IUiPainter painter, RectF r, Color color)
    {
        painter.FillRect(new RectF(r.X - 1f, r.Y - 1f, r.Width + 2f, 1f), color);
        painter.FillRect(new RectF(r.X - 1f, r.Bottom, r.Width + 2f, 1f), color);
        painter.FillRect(new RectF(r.X - 1f, r.Y, 1f, r.Height), color);
        painter.FillRect(new RectF(r.Right, r.Y, 1f, r.Height), color);
    }
}
