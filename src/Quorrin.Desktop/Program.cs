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
    if (Directory.Exists(inputFile))
    {
        Console.Error.WriteLine($"--input needs a script file; '{inputFile}' is a folder.");
        return 2;
    }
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

// Fixed unless asked otherwise, so one input plays the same every time; a recorded run keeps its own.
var seed = options.Seed ?? script?.Seed ?? CommandLine.DefaultSeed;

if (options.Headless)
{
    using var host = new HeadlessHost(seed: seed, paths: paths, strictErrors: false, logToConsole: true, compactAfterLoads: true);
    if (script is not null) host.UseInput(script);
    if (options.Authoring) AuthoringMode.Enable(host.Engine);
    InstallAds(host.Engine);
    if (GameSetup.Start(host.Engine, options.Scene) is { } refusal)
    {
        SayRefusal(refusal, host.Engine);
        return 1;
    }
    host.Run(options.Frames!.Value);
    return 0;
}

// The sounds and sprite sheets are read while the window opens.
var readAhead = GameSetup.ReadAhead(paths);
var engine = new Engine(new EngineOptions { Paths = paths, RandomSeed = seed });
if (options.Authoring) AuthoringMode.Enable(engine);
StartRefusal? refused = null;
using var window = new WindowHost(engine, options.Fullscreen, "Quorrin", w =>
{
    w.Engine.GetSystem<AudioSystem>().OpenDefaultDevice();
    // Scripts place the pointer in canvas pixels, so a recorded click replays in any window size.
    if (script is not null)
    {
        w.Engine.Input.Source = new CanvasPointerInput(script, w.Engine);
        if (script.StartClock is { } start) w.Engine.Clock.Restore(start);
    }
})
{
    // The content loads while the window already shows the splash's first frame.
    Load = w =>
    {
        InstallAds(w.Engine);
        refused = GameSetup.Start(w.Engine, options.Scene, readAhead: readAhead);
        // A scene that does not exist is a mistake on the command line: nothing to show, so stop at once.
        // Broken content stays on screen until the player closes the window.
        if (refused?.Kind is StartRefusalKind.NoSuchScene or StartRefusalKind.NotAlone) w.Exit();
    },
    LoadingColor = GameSetup.OpeningColor,
    FrameLimit = options.Frames,
    // A recorded script counts frames of 1/60 s; replay it on that clock.
    FixedFrameSeconds = script is null ? null : HeadlessHost.DefaultFrameSeconds,
    Replay = script,
};
window.Run();
if (refused is null) return 0;
SayRefusal(refused, engine);
return 1;

// The log has already put the refusal on stderr when it writes to the console: say it once.
static void SayRefusal(StartRefusal refusal, Engine engine)
{
    if (!engine.Log.WritesToConsole) Console.Error.WriteLine(refusal.Message);
}

// A recorded run plays as it was recorded: there its ads ended at once (the engine's stand-in
// service), so a replay must not stop for an ad card the script never closes.
void InstallAds(Engine engine)
{
    if (script is null) DesktopAds.Install(engine);
}
