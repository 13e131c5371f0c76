using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;
using Quorrin.Tests.Audio;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

/// <summary>A headless game over a numbered scene list (every level "built"), each with its own run values.</summary>
internal sealed class FlowKit : IDisposable
{
    public FlowKit(AppPaths? paths = null)
    {
        Host = new HeadlessHost(paths: paths);
        Host.Engine.Scenes.Provider = Scenes;
    }

    public HeadlessHost Host { get; }
    public NumberedScenes Scenes { get; } = new();
    public Engine Engine => Host.Engine;
    public int Active => Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>Loads scene <paramref name="index"/> now and runs its first frame.</summary>
    public void Open(int index)
    {
        Engine.Scenes.LoadNow(Scenes.NameOf(index)!, index, LoadSceneMode.Single);
        Host.Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; the seconds it took.</summary>
    public float SecondsUntil(Func<bool> condition, float maxSeconds = 20f)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames++ < maxSeconds * 60f, "timed out");
            Host.Step();
        }
        return frames / 60f;
    }

    /// <summary>A fade overlay like the shipped one: a dark full-screen image.</summary>
    public static FlashEffect Overlay(string name = "FadeOverlay")
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = 100;
        var image = new GameObject("Cover").AddComponent<Image>();
        image.Transform.SetParent(root.Transform, false);
        image.Color = new Color(28, 20, 36);
        var flash = root.AddComponent<FlashEffect>();
        flash._image = image;
        return flash;
    }

    /// <summary>A hero that floats where it is put (no gravity).</summary>
    public static GameObject Hero(Vector3 at) => Quorrin.Tests.Player.PlayerRig.MakePlayer(at);

    /// <summary>A trigger box at <paramref name="at"/>.</summary>
    public static GameObject TriggerBox(string name, Vector3 at, bool trigger = true)
    {
        var box = new GameObject(name);
        box.Transform.Position = at;
        var c = box.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(2f, 3f);
        c.IsTrigger = trigger;
        return box;
    }

    public void Dispose() => Host.Dispose();
}
