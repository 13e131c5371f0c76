
namespace Quorrin.Platform.Runtime;

/// <summary>The current engine's debug log, for game code.</summary>
public static class Log
{
    public static void Write(string line) => Engine.Current.Log.Write(line);
}
