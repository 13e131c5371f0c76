/*
 * Builds the smallest hero the damage, pickup and guidance tests need, and a headless host whose
 * scenes are registered by number. The constructor makes the host first and then installs Scenes
 * as its provider, so a test can register scenes before loading them. The factory methods are
 * static and take no host, which lets tests with a HeadlessHost of their own use them too.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Player;
using Quorrin.Tests.Audio;

namespace Quorrin.Tests.Player;

/// <summary>A headless game with a hero built in code (no animator), its run counters reset, and the stub ad provider.</summary>
internal sealed class PlayerRig : IDisposable
{
    public PlayerRig(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        Host.Engine.Scenes.Provider = Scenes;
    }

    public HeadlessHost Host { get; }
    public NumberedScenes Scenes { get; } = new();
    /// <summary>
    /// Looked up on each read; the cast throws if the engine's provider is of another type.
    /// </summary>
    public RecordingAdvertising Ads => (RecordingAdvertising)Advertising.Provider(Host.Engine);

    /// <summary>A hero standing in the air with no gravity, so only hits move it.</summary>
    public static GameObject MakePlayer(Vector3 position, float life = 10f, bool withCollider = true)
    {
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = position;
        var body = player.AddComponent<Rigidbody2D>();
        // The expected knock-back speed in PlayerDamageTests is worked out from this mass; change
        // both together.
        body.Mass = 0.54f;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        if (withCollider)
        {
            var capsule = player.AddComponent<CapsuleCollider2D>();
            capsule.Size = new Vector2(1.7f, 2.6f);
            // Half the height of 2.6, which puts the hero's position at his feet: the capsule
            // spans 0 to 2.6 above it.
            capsule.Offset = new Vector2(0f, 1.3f);
        }
        player.AddComponent<SpriteRenderer>();
        var controller = player.AddComponent<CharacterController2D>();
        controller.life = life;
        var health = player.AddComponent<PlayerHealth>();
        health._maxHealth = 10f;
        var attack = player.AddComponent<Attack>();
        var check = new GameObject("AttackCheck");
        check.Transform.SetParent(player.Transform, false);
        check.Transform.LocalPosition = new Vector3(1.2f, 1.3f, 0f);
        attack.attackCheck = check.Transform;
        return player;
    }

    public static InterstitialAds MakeAdManager() => new GameObject("AdManager").AddComponent<InterstitialAds>();

    public static CharacterController2D Controller(GameObject player) => player.GetComponent<CharacterController2D>()!;

    public void Dispose() => Host.Dispose();
}
