using Quorrin;
using Quorrin.Desktop;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Services;

var (options, error) = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

ScriptedInput? script = null;
if (options.Input is { } inputFile)
{
    try { script = ScriptedInput.Parse(File.ReadAllText(inputFile), Path.GetFileName(inputFile)); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"The input script cannot be used: {e.Message}");
        return 2;
    }
}

AppPaths paths;
try
{
    paths = AppPaths.Resolve(options.DataDir);
    paths.EnsureExists();
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"The data folder cannot be used: {e.Message}");
    return 1;
}

if (options.Headless)
{
    using var host = new HeadlessHost(seed: script?.Seed ?? Environment.TickCount, paths: paths, strictErrors: false, logToConsole: true);
    if (script is not null) host.UseInput(script);
    // Without a window the refusal has nowhere to show but the log (already printed) and the exit code.
    if (!GameSetup.Configure(host.Engine, options.Scene)) return 1;
    host.Run(options.Frames!.Value);
    return 0;
}

// A recorded run replays under the seed it was recorded with.
var engine = script?.Seed is { } recorded ? new Engine(new EngineOptions { Paths = paths, RandomSeed = recorded }) : new Engine(new EngineOptions { Paths = paths });
using var window = new WindowHost(engine, options.Fullscreen, "Quorrin", w =>
{
    w.Engine.GetSystem<AudioSystem>().OpenDefaultDevice();
    if (script is not null) w.Engine.Input.Source = script;
    GameSetup.Configure(w.Engine, options.Scene);
})
{
    FrameLimit = options.Frames,
    // A recorded script counts frames of 1/60 s; replay it on that clock.
    FixedFrameSeconds = script is null ? null : HeadlessHost.DefaultFrameSeconds,
};
window.Run();
return 0;
