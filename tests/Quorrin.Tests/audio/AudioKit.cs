using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.Tests.Audio;

/// <summary>A headless game with its own run values, a numbered scene list and object helpers.</summary>
internal sealed class AudioKit : IDisposable
{
    public AudioKit(AppPaths? paths = null)
    {
        Host = new HeadlessHost(paths: paths);
        Host.Engine.Scenes.Provider = Scenes;
    }

    public HeadlessHost Host { get; }
    public NumberedScenes Scenes { get; } = new();
    public Engine Engine => Host.Engine;

    /// <summary>Requests a load and runs the frame that applies it.</summary>
    public void Load(int index, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Engine.Scenes.LoadScene(index, mode);
        Host.Step();
    }

    public void LoadNamed(string name, LoadSceneMode mode)
    {
        Engine.Scenes.LoadScene(name, mode);
        Host.Step();
    }

    /// <summary>A silent clip long enough to be still playing throughout a test.</summary>
    public static AudioClip Clip(string name, float seconds = 30f) => new(name, new short[(int)(AudioClip.DefaultSampleRate * seconds)]);

    /// <summary>An object with an audio source that waits to be told to play.</summary>
    public static AudioSource Source(string name, float volume = 1f)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = volume;
        return source;
    }

    public static T On<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    public List<string> LogLines => Engine.Log.Lines.ToList();

    public void Dispose() => Host.Dispose();
}

/// <summary>Scenes 0 to 59 plus named extras; each one is built by the action registered for it, if any.</summary>
internal sealed class NumberedScenes : ISceneProvider
{
    public const int Count = 60;
    readonly Dictionary<int, Action> numbered = new();
    readonly Dictionary<string, Action> named = new();

    public void On(int index, Action build) => numbered[index] = build;
    public void Named(string name, Action build) => named[name] = build;

    public string? NameOf(int index) => index is >= 0 and < Count ? $"scene{index}" : null;

    public int? IndexOf(string name)
    {
        if (named.ContainsKey(name)) return -1;
        return name.StartsWith("scene", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out var i) && i is >= 0 and < Count ? i : null;
    }

    public void Build(Scene scene)
    {
        if (scene.BuildIndex >= 0 ? numbered.TryGetValue(scene.BuildIndex, out var build) : named.TryGetValue(scene.Name, out build))
            build();
    }
}
