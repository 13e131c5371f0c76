namespace Quorrin.Tests;

/// <summary>Started by a window test to run its body in a process of its own (see InOwnProcess).</summary>
static class Program
{
    static int Main(string[] args) => InOwnProcess.Main(args);
}
