/*
 * Checks how generated files reach disk: GeneratedFiles.Resolve refuses bad paths, FindStale
 * compares a folder with a list of generated files, and Write brings the folder up to date. The
 * last test covers the command's exit code for bad arguments.
 */
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Tests.Generation;

public class GenerateCommandTests
{
    /// <summary>
    /// 'a/../../b' starts inside the folder and still ends above it, so looking at the first
    /// segment is not enough. A backslash and an empty path are refused too.
    /// </summary>
    [Theory]
    [InlineData("/abs/file")]
    [InlineData("../outside")]
    [InlineData("a/../../b")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void Paths_that_leave_the_output_folder_are_refused(string path) =>
        Assert.Throws<ArgumentException>(() => GeneratedFiles.Resolve("/tmp/x", path));

    [Fact]
    public void Stale_and_missing_files_are_named_and_others_left_alone()
    {
        var dir = Directory.CreateTempSubdirectory("quorrin-gen-").FullName;
        try
        {
            // One file per outcome: equal, different, and not in the generated list. The fourth,
            // sub/new.txt, is in the list but not on disk, and its folder does not exist until
            // Write runs.
            File.WriteAllText(Path.Combine(dir, "same.txt"), "a");
            File.WriteAllText(Path.Combine(dir, "old.txt"), "old");
            File.WriteAllText(Path.Combine(dir, "hand.txt"), "hand-written");
            GeneratedFile[] files = [new("same.txt", "a"u8.ToArray()), new("old.txt", "new"u8.ToArray()), new("sub/new.txt", "n"u8.ToArray())];

            var stale = GeneratedFiles.FindStale(dir, files);
            Assert.Equal(["old.txt: differs from what its description generates", "sub/new.txt: missing"], stale);

            GeneratedFiles.Write(dir, files);
            Assert.Empty(GeneratedFiles.FindStale(dir, files));
            Assert.Equal("hand-written", File.ReadAllText(Path.Combine(dir, "hand.txt")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// An unknown name, an unknown option, and an option missing its value.
    /// </summary>
    [Theory]
    [InlineData("nosuch")]
    [InlineData("--bogus")]
    [InlineData("--out")]
    public void Bad_arguments_exit_2_with_a_message(string arg)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(2, GenerateCommand.Run([arg], output, error));
        Assert.NotEmpty(error.ToString());
    }
}
