/*
 * Passes game code's saved-value reads and writes to the store of the calling thread's current
 * engine, keeping no state itself.
 */
using Quorrin.Platform.Storage;

namespace Quorrin.Platform.Runtime;

/// <summary>The current engine's progress store, for game code.</summary>
public static class Progress
{
    /// <summary>
    /// Looked up on every call, so it follows MakeCurrent; without an engine on this thread it
    /// throws InvalidOperationException.
    /// </summary>
    static ProgressStore Store => Engine.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    /// <summary>
    /// Shares one key space with the engine's own settings, such as DisplaySettings.FullscreenKey.
    /// </summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    /// <summary>Writes the pending changes to disk now.</summary>
    public static void Flush() => Store.Flush();
}
