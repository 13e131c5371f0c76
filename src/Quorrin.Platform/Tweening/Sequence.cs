namespace Quorrin.Platform.Tweening;

/// <summary>
/// Tweens, intervals and callbacks on one timeline. Append places an item after everything
/// so far, Join runs it alongside the last appended tween, Insert puts it at a given time.
/// Each tween reads its start value when the timeline reaches it; each callback runs once.
/// A tween added to a sequence no longer runs on its own. Sequences ease linearly unless set.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Item> items = new();
    float cursor;
    float lastStart;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> after everything appended so far.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastStart = cursor;
        items.Add(new Item(cursor, tween, null));
        cursor += tween.TotalDuration;
        Grow(cursor);
        return this;
    }

    /// <summary>Runs <paramref name="tween"/> at the same time as the last appended tween.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        items.Add(new Item(lastStart, tween, null));
        Grow(lastStart + tween.TotalDuration);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the start of the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        CheckDuration(atSeconds);
        Adopt(tween);
        items.Add(new Item(atSeconds, tween, null));
        Grow(atSeconds + tween.TotalDuration);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckDuration(seconds);
        cursor += seconds;
        Grow(cursor);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once, when the timeline reaches the end of what is appended so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        items.Add(new Item(cursor, null, callback));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once at <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        CheckDuration(atSeconds);
        ArgumentNullException.ThrowIfNull(callback);
        items.Add(new Item(atSeconds, null, callback));
        Grow(atSeconds);
        return this;
    }

    void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.parent is not null) throw new InvalidOperationException("A tween can belong to one sequence only.");
        tween.parent = this;
    }

    void Grow(float end) => Duration = Math.Max(Duration, end);

    protected override void OnStart() { }

    protected override void Apply(float eased) => Show(eased * Duration);

    protected override void ApplyEnd() => Show(Duration + EndTolerance);

    void Show(float time)
    {
        // Index loop: a callback may append more to this sequence.
        for (var i = 0; i < items.Count && IsActive; i++)
        {
            var item = items[i];
            if (time < item.At - EndTolerance) continue;
            if (item.Tween is { } t) t.Goto(time - item.At);
            else if (!item.Fired)
            {
                item.Fired = true;
                item.Callback!();
            }
        }
    }

    sealed class Item(float at, Tween? tween, Action? callback)
    {
        public float At { get; } = at;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Fired { get; set; }
    }
}
