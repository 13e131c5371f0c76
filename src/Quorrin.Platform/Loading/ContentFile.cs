using Quorrin.Platform.Content;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>
/// One content file being built: its name for messages, the objects it made (for paths),
/// and the field writes that wait until every object of the file exists.
/// </summary>
internal sealed class ContentFile
{
    readonly List<PendingWrite> writes = new();

    public ContentFile(ContentLibrary library, string name)
    {
        Library = library;
        Name = name;
    }

    public ContentLibrary Library { get; }
    /// <summary>The file as messages name it: relative to the content folder, with forward slashes.</summary>
    public string Name { get; }
    public List<GameObject> Roots { get; } = new();
    /// <summary>Objects placed from a Tiled map, by their Tiled id.</summary>
    public Dictionary<long, GameObject>? MapObjects { get; set; }

    public ContentException Error(int line, string where, string problem) => new(Name, line, where, problem);

    /// <summary>Problems found so far; building goes on past each so one pass reports them all.</summary>
    public List<ContentException> Problems { get; } = new();

    /// <summary>Records a problem (and any it carries) and goes on.</summary>
    public void Report(ContentException e)
    {
        foreach (var one in e.Errors)
            if (!Problems.Exists(p => p.Message == one.Message)) Problems.Add(one);
    }

    /// <summary>Runs one independent part of the file; a broken part is recorded and the rest still built.</summary>
    public void Check(Action part)
    {
        try { part(); }
        catch (ContentException e) { Report(e); }
    }

    /// <summary>
    /// Throws the file's first problem, carrying every one, when there are any. They stay in the
    /// order found: what is missing (a component type, a field) before the values that then fail.
    /// </summary>
    public void ThrowIfBroken()
    {
        if (Problems.Count > 0) throw ContentException.Many(Problems.ToArray());
    }

    public void Defer(object target, MemberSlot slot, ContentNode value, GameObject self, string where) =>
        writes.Add(new PendingWrite(target, slot, value, self, where));

    /// <summary>Converts and stores every deferred value, in file order.</summary>
    public void ApplyWrites()
    {
        foreach (var w in writes) Check(() => Write(w));
        writes.Clear();
    }

    void Write(PendingWrite w)
    {
        var value = ValueReader.Read(w.Value, w.Slot.ValueType, new ValuePlace(this, w.Where, w.Self));
        try { w.Slot.Set(w.Target, value); }
        // Whatever a setter throws, the value was refused: one line for the designer, never a crash.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
            throw Error(w.Value.Line, w.Where, ContentException.OneLine(inner));
        }
    }

    /// <summary>Finds an object by path: "Root/Child", "." for the object itself, "./Child" below it.</summary>
    public GameObject? FindPath(string path, GameObject self)
    {
        if (path == ".") return self;
        if (path.StartsWith("./", StringComparison.Ordinal)) return self.Transform.Find(path[2..])?.GameObject;
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            if (root.Name != first) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null) return found.GameObject;
        }
        return null;
    }

    readonly record struct PendingWrite(object Target, MemberSlot Slot, ContentNode Value, GameObject Self, string Where);
}

/// <summary>Where a value is being read: the file, the object/component.field text, and the owning object.</summary>
internal readonly record struct ValuePlace(ContentFile File, string Where, GameObject Self)
{
    public ContentException Error(ContentNode node, string problem) => File.Error(node.Line, Where, problem);
}
