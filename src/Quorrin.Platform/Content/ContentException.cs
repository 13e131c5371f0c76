namespace Quorrin.Platform.Content;

/// <summary>
/// Broken content, reported for a level designer as <c>file:line: object/component.field: message</c>.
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
    }

    public string File { get; }
    public int Line { get; }
    /// <summary>The object path, component and field, e.g. <c>Player/CharacterController2D.m_JumpForce</c>; may be empty.</summary>
    public string Where { get; }
    public string Problem { get; }

    static string Format(string file, int line, string where, string problem) =>
        string.IsNullOrEmpty(where) ? $"{file}:{line}: {problem}" : $"{file}:{line}: {where}: {problem}";
}
