using Quorrin.Platform.Content;

namespace Quorrin.TestSupport;

/// <summary>The repository's shipped content folder, found from the test's output folder.</summary>
public static class RepoContent
{
    public static string Root => ContentPaths.Require();

    /// <summary>A file or folder below content/, e.g. <c>fonts/main.font</c>.</summary>
    public static string Path(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>A project's source folder, e.g. <c>src/Quorrin.Platform</c>, beside the content folder.</summary>
    public static string SourceFolder(string project) => System.IO.Path.Combine(Root, "..", "src", project);
}
