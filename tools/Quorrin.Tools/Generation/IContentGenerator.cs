namespace Quorrin.Tools.Generation;

/// <summary>A tool that writes generated content files from their descriptions.</summary>
public interface IContentGenerator
{
    /// <summary>Short name used on the command line ("art", "sfx", "songs", "tilesets").</summary>
    string Name { get; }

    /// <summary>The generated files, paths relative to the content root with '/' separators.</summary>
    IReadOnlyList<GeneratedFile> Generate(string contentRoot);
}

/// <summary>One generated file and its bytes.</summary>
public sealed record GeneratedFile(string Path, byte[] Bytes);
