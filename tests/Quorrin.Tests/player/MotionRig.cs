/*
 * Assembles a hero from bare components in the constructor and hands tests the parts to set and
 * read. StepOnce and Settle advance the host the caller passed in; the rig does not dispose it, so
 * the caller must.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

/// <summary>The hero's body and motion components on a floor, built in code like the level rig builds them.</summary>
internal sealed class MotionRig
{
    public const int Platform = 8;

    /// <param name="inputFirst">Lists the input component before the motion controller, the other way round from the rig.</param>
    public MotionRig(HeadlessHost host, Vector3 start, bool withFloor = true, bool inputFirst = false)
    {
        Host = host;
        // The layer table is static and may already hold the name, so it is defined only when the
        // lookup finds nothing.
        if (Layers.NameToLayer("platform") < 0) Layers.Define(Platform, "platform");
        // Centred half a unit down and one unit high, so its surface is y = 0.
        if (withFloor) Floor = Solid("Floor", new Vector2(0, -0.5f), new Vector2(80, 1));

        Player = new GameObject("Player") { Tag = "Player", Layer = 9 };
        Player.Transform.Position = start;
        var ground = new GameObject("GroundCheck");
        ground.Transform.SetParent(Player.Transform, keepWorld: false);
        ground.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        var wall = new GameObject("WallCheck");
        wall.Transform.SetParent(Player.Transform, keepWorld: false);
        wall.Transform.LocalPosition = new Vector3(0.75f, 1.6f, 0);

        Body = Player.AddComponent<Rigidbody2D>();
        Body.Mass = 0.54f;
        Body.GravityScale = 3.5f;
        Body.FreezeRotation = true;
        Body.Continuous = true;
        var capsule = Player.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(1.7f, 2.6f);
        // Half the height, which puts the capsule's foot at the hero's origin: a start at y = 0
        // stands on the floor.
        capsule.Offset = new Vector2(0, 1.3f);
        capsule.Friction = 0f;
        var input = inputFirst ? Player.AddComponent<PlayerMovement>() : null;
        Controller = Player.AddComponent<CharacterController2D>();
        // A bit mask, not a layer number: 1 << 8 = 256. The hero is on layer 9, so his own
        // collider never matches as ground.
        Controller.m_WhatIsGround = 1 << Platform;
        Controller.m_AirControl = true;
        Controller.m_GroundCheck = ground.Transform;
        Controller.m_WallCheck = wall.Transform;
        Input = input ?? Player.AddComponent<PlayerMovement>();
        Input.controller = Controller;
    }

    public HeadlessHost Host { get; }
    public GameObject Player { get; }
    public GameObject? Floor { get; }
    public Rigidbody2D Body { get; }
    public CharacterController2D Controller { get; }
    public PlayerMovement Input { get; }
    public float X => Player.Transform.Position.X;
    public float Y => Player.Transform.Position.Y;

    /// <summary>A static block of the platform layer, centred at <paramref name="center"/>.</summary>
    public static GameObject Solid(string name, Vector2 center, Vector2 size)
    {
        var block = new GameObject(name) { Layer = Platform };
        block.Transform.Position = new Vector3(center, 0);
        block.AddComponent<BoxCollider2D>().Size = size;
        return block;
    }

    /// <summary>Runs frames until the next fixed step has happened.</summary>
    public void StepOnce()
    {
        // Waits on the physics clock because a frame may hold no step. With frames longer than a
        // step, one call can run several.
        var steps = Host.Engine.Clock.FixedTime;
        Host.RunUntil(() => Host.Engine.Clock.FixedTime > steps, 10);
    }

    /// <summary>
    /// Meant for a start at or near the floor: 0.5 s covers a fall of only about 4.3 units at this
    /// gravity.
    /// </summary>
    public void Settle() => Host.RunSeconds(0.5f);
}
