namespace Quorrin.Tools.Art;

/// <summary>
/// Arithmetic the drawings rely on, pinned down so a sheet comes out the same on every run:
/// rounding half to even, division and remainder that round toward minus infinity.
/// </summary>
static class PixelMath
{
    public static int Round(double v) => (int)Math.Round(v, MidpointRounding.ToEven);

    public static int FloorDiv(int a, int b) => a / b - (a % b != 0 && (a < 0) != (b < 0) ? 1 : 0);

    public static int Mod(int a, int b) => ((a % b) + b) % b;

    public static double Mod(double a, double b)
    {
        var m = a % b;
        return m != 0 && (m < 0) != (b < 0) ? m + b : m;
    }

    public static double Square(double v) => v * v;

    public static double Radians(double degrees) => degrees * (Math.PI / 180.0);

    public static double Degrees(double radians) => radians * (180.0 / Math.PI);

    public static double Hypot(double x, double y) => Math.Sqrt(x * x + y * y);
}
