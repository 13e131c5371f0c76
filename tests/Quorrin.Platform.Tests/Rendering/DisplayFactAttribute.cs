namespace Quorrin.Platform.Tests.Rendering;

/// <summary>A test that needs an X display (a real window, e.g. under Xvfb); skipped with a note when DISPLAY is unset.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display: run under Xvfb (Xvfb :99 & then DISPLAY=:99 dotnet test).";
    }
}
