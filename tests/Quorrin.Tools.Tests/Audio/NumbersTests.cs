using Quorrin.Tools.Audio;

namespace Quorrin.Tools.Tests.Audio;

public class NumbersTests
{
    // Rounding goes by the double's exact value, ties to even, so generated effect files keep their digits.
    [Theory]
    [InlineData(2.675, 2, 2.67)]   // 2.67499999… in binary
    [InlineData(0.0625, 3, 0.062)] // an exact tie goes to even
    [InlineData(0.1875, 3, 0.188)]
    [InlineData(0.39, 3, 0.39)]
    [InlineData(-0.0625, 3, -0.062)]
    [InlineData(0.12 * 3, 3, 0.36)]
    public void Round_uses_the_exact_binary_value(double value, int digits, double expected) =>
        Assert.Equal(expected, Numbers.Round(value, digits));

    [Theory]
    [InlineData(0.0, "0.0")]
    [InlineData(3.0, "3.0")]
    [InlineData(0.1, "0.1")]
    [InlineData(-1.5, "-1.5")]
    [InlineData(0.065 * 3, "0.195")]
    public void Format_writes_the_shortest_text_and_marks_whole_floats(double value, string text) =>
        Assert.Equal(text, Numbers.Format(value));
}
