namespace Quorrin.Platform.Diagnostics;

/// <summary>
/// The debug log: plain text lines to the console and to <c>log.txt</c> in the data folder
/// (rotated to <c>log.1.txt</c> at 1 MiB). The last lines are kept in memory for tests.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const long RotateBytes = 1 << 20;
    const int KeptLines = 4096;

    readonly Queue<string> recent = new();
    readonly string? filePath;
    StreamWriter? file;

    /// <summary>A log to the console and, when <paramref name="folder"/> is given, to its log file.</summary>
    public DebugLog(string? folder = null, bool console = true)
    {
        WritesToConsole = console;
        if (folder is null) return;
        filePath = Path.Combine(folder, "log.txt");
        try
        {
            Directory.CreateDirectory(folder);
            OpenFile();
        }
        catch (IOException e) { Console.Error.WriteLine($"The log file {filePath} cannot be written: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine($"The log file {filePath} cannot be written: {e.Message}"); }
    }

    public bool WritesToConsole { get; set; }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => recent;

    /// <summary>Raised for every line written; tests and the on-screen console listen.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line) => Write(line, Console.Out);

    /// <summary>Writes a line that says something went wrong: the same as <see cref="Write(string)"/>, but to the console's error stream.</summary>
    public void Error(string line) => Write(line, Console.Error);

    void Write(string line, TextWriter console)
    {
        line ??= "";
        if (recent.Count == KeptLines) recent.Dequeue();
        recent.Enqueue(line);
        if (WritesToConsole) console.WriteLine(line);
        if (file is not null) WriteToFile(line);
        LineWritten?.Invoke(line);
    }

    // A full disk or a file taken away must not end the game: say so once, then keep to memory and the console.
    void WriteToFile(string line)
    {
        try
        {
            file!.WriteLine(line);
            if (file.BaseStream.Length >= RotateBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { file?.Dispose(); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or NotSupportedException) { }
            file = null;
            var notice = $"The log file {filePath} cannot be written ({e.Message}); the log goes on without it.";
            if (!WritesToConsole) Console.Error.WriteLine(notice);
            Error(notice);
        }
    }

    public bool Contains(string text)
    {
        foreach (var l in recent)
            if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    void OpenFile()
    {
        file = new StreamWriter(new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    void Rotate()
    {
        file!.Dispose();
        File.Move(filePath!, Path.ChangeExtension(filePath!, ".1.txt"), overwrite: true);
        OpenFile();
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
