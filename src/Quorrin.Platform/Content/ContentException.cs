namespace Quorrin.Platform.Content;

/// <summary>
/// Broken content, reported for a level designer as <c>file:line: object/component.field: message</c>,
/// always on one line. A file with several problems throws its first one, carrying all of them in
/// <see cref="Errors"/>.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int line, string where, string problem, Exception? inner = null)
        : base(Format(file, line, where, problem), inner)
    {
        File = file;
        Line = line;
        Where = where;
        Problem = problem;
        Errors = [this];
    }

    public string File { get; }
    public int Line { get; }
    /// <summary>The object path, component and field, e.g. <c>Player/CharacterController2D.m_JumpForce</c>; may be empty.</summary>
    public string Where { get; }
    public string Problem { get; }
    /// <summary>Every problem found in the file, this one first.</summary>
    public IReadOnlyList<ContentException> Errors { get; private set; }

    /// <summary>A copy of the first of <paramref name="all"/> that carries the whole list (the originals stay as they were).</summary>
    internal static ContentException Many(IReadOnlyList<ContentException> all)
    {
        var first = all[0];
        if (all.Count == 1) return first;
        var head = new ContentException(first.File, first.Line, first.Where, first.Problem, first.InnerException);
        head.Errors = [head, .. all.Skip(1)];
        return head;
    }

    /// <summary>
    /// An exception from game or engine code as one line for a designer: the message without
    /// .NET's parameter-name suffix, the offending value in plain words.
    /// </summary>
    public static string OneLine(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var text = e.Message;
        if (e is ArgumentException { ParamName: { } param })
        {
            var cut = text.IndexOf($" (Parameter '{param}')", StringComparison.Ordinal);
            if (cut >= 0) text = text[..cut];
        }
        text = text.ReplaceLineEndings("\n").Split('\n')[0].Trim();
        if (e is ArgumentOutOfRangeException { ActualValue: { } actual })
            text += $" Got {Convert.ToString(actual, System.Globalization.CultureInfo.InvariantCulture)}.";
        return text;
    }

    static string Format(string file, int line, string where, string problem)
    {
        problem = problem.ReplaceLineEndings(" ");
        return string.IsNullOrEmpty(where) ? $"{file}:{line}: {problem}" : $"{file}:{line}: {where}: {problem}";
    }
}
