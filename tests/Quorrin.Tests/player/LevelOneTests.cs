using Quorrin.Player;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Player;

/// <summary>Plays the real first level headless.</summary>
public sealed class LevelOneTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    GameObject Load()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        return GameObject.FindWithTag("Player")!;
    }

    [Fact]
    public void The_hero_stands_on_the_ground_at_the_start()
    {
        var player = Load();
        host.RunSeconds(1f);
        var c = player.GetComponent<CharacterController2D>()!;
        Assert.True(c.m_Grounded);
        Assert.InRange(player.Transform.Position.Y, 2.9f, 3.2f);
        Assert.InRange(player.Transform.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void Holding_right_runs_at_eight_units_a_second_and_a_jump_clears_three_tiles()
    {
        var player = Load();
        host.RunSeconds(0.5f);
        host.Input.Press(Key.Right);
        host.RunSeconds(1f);
        var body = player.GetComponent<Rigidbody2D>()!;
        Assert.InRange(body.Velocity.X, 7.5f, 8.1f);
        host.Input.Release(Key.Right);
        host.RunSeconds(0.5f);
        var ground = player.Transform.Position.Y;
        host.Input.Tap(Key.Z);
        var top = ground;
        for (var i = 0; i < 60; i++) { host.Step(); top = MathF.Max(top, player.Transform.Position.Y); }
        System.Console.WriteLine($"jump height {top - ground}");
        Assert.InRange(top - ground, 3f, 4f);
    }
}
