using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tests;

/// <summary>A shipped level played by one of its recorded runs (content/levels/*.txt), under the run's own seed.</summary>
public static class RecordedRun
{
    public static ScriptedInput Script(string file)
    {
        var root = Platform.Content.ContentPaths.Find()!;
        return ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", file)), file);
    }

    /// <summary>A host with the scene loaded, one frame run and the script feeding its input.</summary>
    public static HeadlessHost Start(int scene, ScriptedInput script)
    {
        var host = new HeadlessHost(seed: script.Seed ?? 1, strictErrors: true);
        host.UseInput(script);
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Step();
        return host;
    }
}
