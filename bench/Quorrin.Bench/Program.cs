using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Quorrin.Bench -- frames` runs the frame runner;
// anything else goes to BenchmarkDotNet (e.g. `-- --filter *`).
if (args.Length > 0 && args[0] == "frames")
{
    Quorrin.Bench.FrameRunner.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Quorrin.Bench.FrameRunner).Assembly).Run(args);
