using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Quorrin.Bench -- frames` runs the frame runner;
// `-- level` plays level 1 by its recorded run (and, in a child, as a first start with an empty data folder); `-- enemies` times it with 100 to 5,000 extra enemies; `-- culling` times a level five times as long with five times the enemies against the normal one; `-- window` replays it in a real window beside an empty MonoGame window and times the main menu reachable (`-- window menu` that and the empty window only); `-- render` runs the 10,000-sprite renderer benchmark (needs a display);
// anything else goes to BenchmarkDotNet (e.g. `-- --filter *`).
if (args.Length > 0 && args[0] == "frames")
{
    Quorrin.Bench.FrameRunner.Run();
    return;
}
if (args.Length > 0 && args[0] == "level")
{
    Quorrin.Bench.LevelRunner.Run();
    return;
}
if (args.Length > 0 && args[0] == "level-first")
{
    // The headless whole run as a player's first start; `level` runs it in a process of its own.
    Quorrin.Bench.LevelRunner.RunFirst();
    return;
}
if (args.Length > 0 && args[0] == "render")
{
    // Opens a window: run under Xvfb where there is no screen (DISPLAY=:99).
    Quorrin.Bench.Rendering.SpriteRenderBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "enemies")
{
    Quorrin.Bench.EnemyScaling.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : null);
    return;
}
if (args.Length > 1 && args[0] == "window" && args[1] == "menu")
{
    // The empty window and the menu reachable only, by turns (`-- window menu 9`).
    Quorrin.Bench.Rendering.WindowBench.RunMenuStarts(args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 9);
    return;
}
if (args.Length > 0 && args[0] == "culling-profile")
{
    // The long level with the camera across it, run on its own: for a profiler.
    Quorrin.Bench.CullingScaling.Profile(20);
    return;
}
if (args.Length > 0 && args[0] == "culling")
{
    Quorrin.Bench.CullingScaling.Run();
    return;
}
if (args.Length > 0 && args[0] == "window")
{
    // Two windows, one after the other, each in its own process: run under Xvfb where there is no screen.
    Quorrin.Bench.Rendering.WindowBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "window-empty")
{
    Quorrin.Bench.Rendering.WindowBench.RunEmpty(startOnly: args.Contains("start"));
    return;
}
if (args.Length > 0 && args[0] == "window-level")
{
    Quorrin.Bench.Rendering.WindowBench.RunLevel(startOnly: args.Contains("start"), firstStart: args.Contains("first"));
    return;
}
if (args.Length > 0 && args[0] == "window-menu")
{
    Quorrin.Bench.Rendering.WindowBench.RunMenu();
    return;
}
if (args.Length > 0 && args[0] == "physics-rest")
{
    // The at-rest case with 400 trigger stays a step, run for a while on its own: for a profiler.
    var bench = new Quorrin.Bench.Physics.PhysicsStepBenchmark { AllowSleep = true, ZoneScripts = true };
    bench.SetUpOurs();
    var clock = System.Diagnostics.Stopwatch.StartNew();
    for (var i = 0; i < 30; i++) bench.OurLayer();
    Console.WriteLine($"{clock.Elapsed.TotalMilliseconds * 1000 / (30.0 * Quorrin.Bench.Physics.PhysicsStepBenchmark.StepsPerInvoke):F1} µs a step, {bench.TouchingPairs} pairs touching, {bench.StaysPerStep} trigger stays a step");
    bench.CleanUp();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Quorrin.Bench.FrameRunner).Assembly).Run(args);
