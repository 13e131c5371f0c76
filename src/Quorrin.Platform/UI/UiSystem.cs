using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// Pointer and keyboard input for every enabled <see cref="Canvas"/>, once per frame after
/// LateUpdate (real frames, so menus work while the time scale is 0).
/// Pointer: the topmost widget under the pointer that catches it takes it (canvases by sort
/// order, then draw order); a press and release over the same selectable is a click. Moving a
/// pressed pointer more than <see cref="DragThreshold"/> pixels inside a scroll view turns the
/// press into a scroll. Keyboard and pad: with no focus, an arrow press focuses the first
/// selectable of the topmost <see cref="Canvas.Navigable"/> canvas; with a focus, arrows move it
/// to the nearest selectable in that direction (sliders and scroll bars use Left and Right
/// themselves), Enter, Space or Z (pad A) press it, Escape or C (pad B) raise the canvas's
/// <see cref="Canvas.BackPressed"/>. Gameplay keys therefore reach menus only while a menu
/// has the focus. Any pointer press clears the focus.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>Pixels a pressed pointer must move inside a scroll view before it scrolls instead of clicking.</summary>
    public const float DragThreshold = 4f;

    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sorted = new();
    readonly List<UiEntry> entries = new();
    readonly List<(Canvas Canvas, int Start, int End)> segments = new();
    Selectable? hovered;
    Selectable? pressed;
    ScrollView? pressView;
    ScrollView? dragging;
    Vector2 pressStart;
    Vector2 lastPointer;
    // The frame in which code (a canvas showing, a game call) last moved the focus.
    int focusGivenFrame = -1;

    /// <summary>Before the tweens, so a click that starts a tween sees it run from the next frame.</summary>
    public override int Order => 100;

    /// <summary>The selectable with the keyboard focus, or null.</summary>
    public Selectable? Focused { get; private set; }
    /// <summary>Colour of the 1-pixel ring drawn around the focused selectable.</summary>
    public Color FocusColor { get; set; } = new(255, 230, 60);
    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public static UiSystem Of(EngineCore engine) => engine.GetSystem<UiSystem>();

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Gives <paramref name="selectable"/> the keyboard focus (null clears it); one in a scroll view is
    /// scrolled into view. A key pressed in the frame code gave the focus does not press it: the
    /// Enter or Escape that opened a menu does not also answer it.
    /// </summary>
    public void Focus(Selectable? selectable)
    {
        if (Focused == selectable) return;
        if (engine is not null) focusGivenFrame = engine.Clock.FrameCount;
        MoveFocus(selectable);
    }

    void MoveFocus(Selectable? selectable)
    {
        if (Focused == selectable) return;
        if (Focused is { } old) { old.focused = false; old.submitHeld = false; old.RefreshVisual(); }
        Focused = selectable;
        if (selectable is null) return;
        selectable.focused = true;
        selectable.RefreshVisual();
        if (FindUp<ScrollView>(selectable) is { } view) view.Reveal(selectable.CanvasRect, view.CanvasRect);
    }

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        Gather();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].focusPending) { canvases[i].focusPending = false; canvases[i].FocusFirst(); }
        DropStale();
        if (canvases.Count == 0) return;
        HandlePointer();
        HandleKeys();
        foreach (var e in entries)
            if (e.Widget is Selectable s) s.RefreshVisual();
    }

    // ---- the frame's widgets ----

    void Gather()
    {
        sorted.Clear();
        sorted.AddRange(canvases);
        // Stable insertion sort: equal sort orders keep their enabling order.
        for (var i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].SortOrder > c.SortOrder) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = c;
        }
        entries.Clear();
        segments.Clear();
        foreach (var c in sorted)
        {
            if (!c.IsActiveAndEnabled) continue;
            var start = entries.Count;
            c.Collect(entries);
            segments.Add((c, start, entries.Count));
        }
    }

    void DropStale()
    {
        if (Focused is { } f && !IsFocusable(f)) MoveFocus(null);
        if (hovered is { } h && !h.IsPressable) { h.hovered = false; hovered = null; }
        if (pressed is { } p && !p.IsPressable) CancelPress();
        if (dragging is { IsActiveAndEnabled: false }) dragging = null;
        if (pressView is { IsActiveAndEnabled: false }) pressView = null;
    }

    bool IsFocusable(Selectable s) => s.IsAlive && s.IsPressable && s.Canvas is { Navigable: true, IsActiveAndEnabled: true } c && canvases.Contains(c);

    // ---- pointer ----

    void HandlePointer()
    {
        var input = InputSystem.Of(Engine);
        var pos = DrawRegistry.Of(Engine).WindowToCanvas(input.PointerPosition);
        var (hit, view) = HitTest(pos);
        var target = hit is { IsPressable: true } ? hit : null;

        if (target != hovered)
        {
            var old = hovered;
            hovered = target;
            if (old is not null) { old.hovered = false; if (old.IsAlive) old.OnPointerExit.Invoke(); }
            if (target is not null) { target.hovered = true; target.OnPointerEnter.Invoke(); }
        }

        if (input.PointerPressed)
        {
            MoveFocus(null);
            pressStart = pos;
            pressView = view;
            dragging = null;
            pressed = target;
            if (target is not null)
            {
                target.pressed = true;
                target.PointerDown(pos, target.CanvasRect);
            }
            else if (view is { Draggable: true }) dragging = view;
        }
        else if (input.PointerHeld)
        {
            if (dragging is not null) dragging.DragBy(pos.X - lastPointer.X, dragging.CanvasRect);
            else if (pressed is { DragsItself: true } self) self.PointerDrag(pos, self.CanvasRect);
            else if (pressed is not null && pressView is { Draggable: true } sv && Vector2.Distance(pos, pressStart) > DragThreshold)
            {
                CancelPress();
                dragging = sv;
                sv.DragBy(pos.X - pressStart.X, sv.CanvasRect);
            }
        }

        if (input.PointerReleased)
        {
            var p = pressed;
            CancelPress();
            if (p is not null && p == target && !p.DragsItself) p.PointerClick();
            dragging = null;
            pressView = null;
        }
        lastPointer = pos;

        if (input.WheelSteps != 0 && view is not null) view.Wheel(input.WheelSteps);
    }

    void CancelPress()
    {
        if (pressed is { } p) p.pressed = false;
        pressed = null;
    }

    /// <summary>The selectable (and scroll view) above the topmost pointer-catching widget at <paramref name="point"/>.</summary>
    (Selectable? Selectable, ScrollView? View) HitTest(Vector2 point)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.Widget.CatchesPointer || !e.Rect.Contains(point) || !e.Clip.Contains(point)) continue;
            return (FindUp<Selectable>(e.Widget), FindUp<ScrollView>(e.Widget));
        }
        return (null, null);
    }

    /// <summary>The first enabled <typeparamref name="T"/> on the widget's object or above it, up to its canvas.</summary>
    static T? FindUp<T>(Widget widget) where T : Widget
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T found && found.IsActiveAndEnabled) return found;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    // ---- keys and pad ----

    /// <summary>
    /// The keys that press the focused selectable, for hints that name them. A key an action starts
    /// on reads as that action, so these follow the action wherever the player moved it, and answer
    /// the action's pad button.
    /// </summary>
    public static IReadOnlyList<Key> SubmitKeys { get; } = [Key.Enter, Key.Space, Key.Z];
    /// <summary>The keys that raise the focused canvas's back (and the pad buttons of actions on them).</summary>
    public static IReadOnlyList<Key> BackKeys { get; } = [Key.Escape, Key.C];

    void HandleKeys()
    {
        var input = InputSystem.Of(Engine);
        var dx = input.GetKeyDown(Key.Right) ? 1 : input.GetKeyDown(Key.Left) ? -1 : 0;
        var dy = dx != 0 ? 0 : input.GetKeyDown(Key.Down) ? 1 : input.GetKeyDown(Key.Up) ? -1 : 0;
        if (dx != 0 || dy != 0)
        {
            if (Focused is null) MoveFocus(FirstCandidate());
            else if (dy != 0 || !Focused.Step(dx))
            {
                if (Nearest(Focused, dx, dy) is { } next) MoveFocus(next);
            }
        }
        else if (Focused is { } focused && focusGivenFrame != Engine.Clock.FrameCount)
        {
            if (input.GetAnyKeyDown(SubmitKeys)) focused.Submit();
            else if (input.GetAnyKeyDown(BackKeys)) focused.Canvas?.BackPressed.Invoke();
        }
        if (Focused is { } held) held.submitHeld = input.GetAnyKey(SubmitKeys);
    }

    /// <summary>The focus candidates: pressable selectables of the topmost navigable canvas that has any.</summary>
    List<UiEntry> Candidates()
    {
        var list = new List<UiEntry>();
        for (var s = segments.Count - 1; s >= 0 && list.Count == 0; s--)
        {
            var (canvas, start, end) = segments[s];
            if (!canvas.Navigable) continue;
            for (var i = start; i < end; i++)
                if (entries[i].Widget is Selectable { IsPressable: true } sel && sel.Canvas == canvas) list.Add(entries[i]);
        }
        return list;
    }

    /// <summary>The top-left-most candidate (reading order).</summary>
    Selectable? FirstCandidate()
    {
        UiEntry? best = null;
        foreach (var e in Candidates())
            if (best is not { } b || e.Rect.Y < b.Rect.Y - 0.5f || (MathF.Abs(e.Rect.Y - b.Rect.Y) <= 0.5f && e.Rect.X < b.Rect.X)) best = e;
        return best?.Widget as Selectable;
    }

    /// <summary>
    /// The candidate nearest from <paramref name="from"/> in direction (dx, dy), y down: it must
    /// lie ahead of it; distance ahead plus twice the sideways distance decides. Focus in
    /// another canvas than the topmost navigable one jumps there.
    /// </summary>
    Selectable? Nearest(Selectable from, int dx, int dy)
    {
        var candidates = Candidates();
        if (!candidates.Exists(e => e.Widget == from)) return FirstCandidate();
        var origin = from.CanvasRect.Center;
        var dir = new Vector2(dx, dy);
        var side = new Vector2(-dy, dx);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var e in candidates)
        {
            if (e.Widget == from) continue;
            var d = e.Rect.Center - origin;
            var ahead = Vector2.Dot(d, dir);
            if (ahead < 1f) continue;
            var score = ahead + 2f * MathF.Abs(Vector2.Dot(d, side));
            if (score < bestScore) { bestScore = score; best = (Selectable)e.Widget; }
        }
        return best;
    }
}
