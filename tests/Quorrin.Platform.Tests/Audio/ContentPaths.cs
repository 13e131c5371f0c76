/*
 * Walks up from the test binaries' folder, parent by parent, until one contains content/audio;
 * Parent is null above the root, which ends the loop and leads to the exception.
 */
namespace Quorrin.Platform.Tests.Audio;

/// <summary>Finds the repository's content folder from the test binaries.</summary>
internal static class ContentPaths
{
    public static string Audio
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", "audio");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("content/audio not found above the test folder.");
        }
    }
}
