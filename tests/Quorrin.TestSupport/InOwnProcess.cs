using System.Reflection;
using Xunit;

namespace Quorrin.TestSupport;

/// <summary>
/// Runs a test's body in a child process of its own test assembly, under <see cref="ChildProcess"/>'s
/// watchdog. For real windows: one that hangs (in SDL's shutdown, say) fails its test in bounded
/// time and is killed, and each window gets a process of its own, as MonoGame crashes natively on
/// a second window in one process under Xvfb. The test assembly's entry point hands its arguments
/// to <see cref="Main"/>.
/// </summary>
public static class InOwnProcess
{
    /// <summary>Long enough for a window test on a busy machine; well inside the CI run's hang bound.</summary>
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromMinutes(2);

    const string Verb = "--run-test-body";
    const int SkippedCode = 4;

    /// <summary>
    /// Runs the static method <paramref name="body"/> in a child; its failure (an assertion, an
    /// exception, a crash) fails the calling test with the child's output, and its skip skips it.
    /// </summary>
    public static void Run(Action body, TimeSpan? limit = null)
    {
        var method = body.Method;
        // Nothing of the test's object reaches the child: only a static method can be found there by name.
        if (!method.IsStatic || method.DeclaringType is not { FullName: { } type } declaring)
            throw new ArgumentException("Give a static method of the test class: the child finds it by name.", nameof(body));
        var result = ChildProcess.RunDotnet(declaring.Assembly.Location, [Verb, type, method.Name], limit ?? DefaultLimit);
        if (result.ExitCode == SkippedCode) Skip.If(true, result.Stderr.Trim());
        if (result.ExitCode != 0)
            Assert.Fail($"{type}.{method.Name} failed in its own process (exit code {result.ExitCode}):\n{result.Stderr}{result.Stdout}");
    }

    /// <summary>The test assembly's entry point: runs the named body and reports by exit code.</summary>
    public static int Main(string[] args)
    {
        // Started by hand without the verb, the test assembly does nothing, as its generated entry point did.
        if (args is not [Verb, var typeName, var methodName]) return 0;
        var method = Assembly.GetEntryAssembly()?.GetType(typeName)?
            .GetMethod(methodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Console.Error.WriteLine($"No static method {typeName}.{methodName}() in the test assembly.");
            return 2;
        }
        try
        {
            method.Invoke(null, null);
            return 0;
        }
        catch (TargetInvocationException e) when (e.InnerException is SkipException skip)
        {
            Console.Error.WriteLine(skip.Message);
            return SkippedCode;
        }
        catch (TargetInvocationException e) when (e.InnerException is { } failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
    }
}
