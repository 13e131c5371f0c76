/*
 * Checks how CommandLine.Parse turns an argument array into a pair of options and error, without
 * starting the game. A good command line gives options and a null error; a mistaken one gives null
 * options and one exact sentence, so rewording a message means changing it here too.
 */
namespace Quorrin.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Known_options_are_read()
    {
        var (o, error) = CommandLine.Parse(new[] { "--scene", "2", "--data-dir", "/tmp/q", "--headless", "--frames", "600" });
        Assert.Null(error);
        // Comparing the whole value also pins what was not given: null in third place and false at
        // the end.
        Assert.Equal(new CommandLine("2", "/tmp/q", null, true, 600, false), o);
        // A repeated flag is accepted, while a repeated option with a value, such as --scene 2
        // --scene 3, is refused below.
        Assert.True(CommandLine.Parse(new[] { "--fullscreen", "--fullscreen" }).options!.Fullscreen);
        Assert.Null(o!.Seed); // the program then takes the script's seed or the fixed default, never the clock
        // The leading minus must be read as part of the value, not as the start of another option.
        Assert.Equal(-7, CommandLine.Parse(new[] { "--seed", "-7" }).options!.Seed);
    }

    [Fact]
    public void The_authoring_keys_are_off_unless_asked_for()
    {
        Assert.False(CommandLine.Parse(["--scene", "2"]).options!.Authoring);
        Assert.True(CommandLine.Parse(["--scene", "2", "--authoring"]).options!.Authoring);
    }

    /// <summary>
    /// Numbers beyond the int range get a message of their own: 1.5 is "not a whole number",
    /// -99999999999 is "out of range". Where several mistakes meet, one is reported: --fullscreen
    /// --headless --windowed names only the first two and leaves the missing --frames unsaid.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--scene", "--scene needs a scene number of 0 or more, or a scene name.")]
    [InlineData("--scene -1", "--scene needs a scene number of 0 or more, or a scene name.")]
    [InlineData("--frames 0", "--frames needs a frame count of 1 or more.")]
    [InlineData("--data-dir", "--data-dir needs a folder.")]
    [InlineData("--headless", "--headless needs --frames N.")]
    [InlineData("--seed", "--seed needs a whole number.")]
    [InlineData("--seed 1.5", "--seed needs a whole number.")]
    [InlineData("--frames 99999999999", "--frames 99999999999 is too large; give a frame count from 1 to 2147483647.")]
    [InlineData("--seed -99999999999", "--seed -99999999999 is out of range; give a whole number from -2147483648 to 2147483647.")]
    [InlineData("--fullscreen --headless --windowed", "--fullscreen and --headless contradict each other: --headless runs without a window.")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen contradict each other; give one.")]
    [InlineData("--headless --frames 5 --windowed", "--headless and --windowed contradict each other: --headless runs without a window.")]
    [InlineData("--scene 2 --scene 3", "--scene is given twice ('2' and '3'); give it once.")]
    public void Mistakes_give_one_line_errors(string args, string expected)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(o);
        Assert.Equal(expected, error);
    }
}
