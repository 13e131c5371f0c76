using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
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
    /// <summary>Raised when Escape or pad B is pressed while one of this canvas's selectables has the focus.</summary>
    public ContentEvent BackPressed { get; } = new();

    /// <summary>The rectangle the canvas covers, in canvas pixels.</summary>
    public RectF Area => UiRect.CanvasArea();

    int IScreenDrawable.ScreenOrder => SortOrder;

    protected override void OnEnable()
    {
        var engine = Engine.Current;
        DrawRegistry.Of(engine).Screen.Add(this);
        UiSystem.Of(engine).Add(this);
    }

    protected override void OnDisable()
    {
        var engine = Engine.Current;
        DrawRegistry.Of(engine).Screen.Remove(this);
        UiSystem.Of(engine).Remove(this);
    }

    /// <summary>Draws the tree, then the focus ring of its focused selectable.</summary>
    public void DrawScreen(IUiPainter painter)
    {
        if (!IsActiveAndEnabled) return;
        var area = Area;
        Paint(GameObject, area, area, painter, root: true);
        var ui = Engine.Current.FindSystem<UiSystem>();
        if (ui?.Focused is { } focused && focused.Canvas == this)
            DrawFocusRing(painter, focused.CanvasRect, ui.FocusColor);
    }

    static void Paint(GameObject obj, RectF parentRect, RectF clip, IUiPainter painter, bool root)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null)) return;
        var rect = root ? parentRect : UiRect.Resolve(obj, parentRect);
        ScrollView? view = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { IsActiveAndEnabled: true } w) continue;
            w.Paint(painter, rect, clip);
            if (w is ScrollView sv) view = sv;
        }
        var childClip = clip;
        if (view is not null)
        {
            view.ArrangeContent(rect);
            childClip = Widget.Intersect(clip, rect);
            painter.PushClip(childClip);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Paint(t.GetChild(i).GameObject, rect, childClip, painter, root: false);
        if (view is not null) painter.PopClip();
    }

    /// <summary>Adds the tree's visible widgets to <paramref name="entries"/> in draw order.</summary>
    internal void Collect(List<UiEntry> entries)
    {
        var area = Area;
        Collect(GameObject, area, area, entries, root: true);
    }

    static void Collect(GameObject obj, RectF parentRect, RectF clip, List<UiEntry> entries, bool root)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null)) return;
        var rect = root ? parentRect : UiRect.Resolve(obj, parentRect);
        ScrollView? view = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { IsActiveAndEnabled: true } w) continue;
            entries.Add(new UiEntry(w, rect, clip));
            if (w is ScrollView sv) view = sv;
        }
        var childClip = clip;
        if (view is not null)
        {
            view.ArrangeContent(rect);
            childClip = Widget.Intersect(clip, rect);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, rect, childClip, entries, root: false);
    }

    static void DrawFocusRing(IUiPainter painter, RectF r, Color color)
    {
        painter.FillRect(new RectF(r.X - 1f, r.Y - 1f, r.Width + 2f, 1f), color);
        painter.FillRect(new RectF(r.X - 1f, r.Bottom, r.Width + 2f, 1f), color);
        painter.FillRect(new RectF(r.X - 1f, r.Y, 1f, r.Height), color);
        painter.FillRect(new RectF(r.Right, r.Y, 1f, r.Height), color);
    }
}
