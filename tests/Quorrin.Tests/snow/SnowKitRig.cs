using System.Numerics;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Snow;

/// <summary>
/// A snow level as shipped, by default level 21 (scene 22), on whose first flat (floor top at y 9, open from
/// x 1 to 19) a test lays out pieces of the kit from their templates.
/// </summary>
internal sealed class SnowKitRig : IDisposable
{
    public const float Floor = 9f;

    public SnowKitRig(int scene = 22)
    {
        Assert.True(GameSetup.Configure(Host.Engine, scene), Host.Engine.Scenes.LastLoadError);
        Host.Step();
        Hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        Body = Hero.GetComponent<Rigidbody2D>()!;
    }

    public HeadlessHost Host { get; } = new(seed: 1, strictErrors: true);
    public CharacterController2D Hero { get; }
    public Rigidbody2D Body { get; }
    public float X => Hero.Transform.Position.X;

    public GameObject Place(string template, float x, float y)
    {
        var library = ((ContentSceneProvider)Host.Engine.Scenes.Provider!).Library;
        return GameObject.Instantiate(library.Template(template), new Vector3(x, y, 0f));
    }

    /// <summary>Puts the hero down at rest on the floor at <paramref name="x"/>.</summary>
    public void Stand(float x)
    {
        Hero.Transform.Position = new Vector3(x, Floor, 0f);
        Body.Velocity = Vector2.Zero;
        Host.RunSeconds(0.3f);
    }

    public void Dispose() => Host.Dispose();
}
