using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Enemies;

/// <summary>Ground, walls and patrolling enemies built in code, shaped like the content ones.</summary>
internal static class EnemyRig
{
    public const int Platform = 8;

    /// <summary>Names layer 8 "platform" in the current engine, as the scene list does.</summary>
    public static void DefineLayers()
    {
        if (Layers.NameToLayer("platform") < 0) Layers.Define(Platform, "platform");
    }

    /// <summary>A static box on the "platform" layer spanning x0..x1 and y0..y1.</summary>
    public static GameObject Block(float x0, float x1, float y0, float y1, int layer = Platform)
    {
        DefineLayers();
        var block = new GameObject("Block") { Layer = layer };
        block.Transform.Position = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0f);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(x1 - x0, y1 - y0);
        return block;
    }

    /// <summary>An enemy standing on y = <paramref name="feet"/> at x, facing (and walking) towards −x.</summary>
    public static Enemy Make(float x, float feet = 0f, float life = 6f, float speed = 5f, int turnMask = 1 << Platform)
    {
        var root = new GameObject("Enemy") { Tag = "Enemy", Layer = 10 };
        root.Transform.Position = new Vector3(x, feet + 1f, 0f);
        root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 3f;
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(1.6f, 1.6f);
        capsule.Offset = new Vector2(0f, -0.2f);
        capsule.Friction = 0f;
        root.AddComponent<AudioSource>();
        Child(root, "FallCheck", new Vector3(0.9f, -1.1f, 0f));
        Child(root, "WallCheck", new Vector3(1.05f, -0.2f, 0f));
        var enemy = root.AddComponent<Enemy>();
        enemy.life = life;
        enemy.speed = speed;
        enemy.turnLayerMask = turnMask;
        return enemy;
    }

    /// <summary>A coin template the enemy drops, and a death effect on a child.</summary>
    public static (GameObject Coin, ParticleEffect Effect) GiveLoot(Enemy enemy)
    {
        var shelf = new GameObject("Templates");
        shelf.SetActive(false);
        var coin = Child(shelf, "Dropped coin", Vector3.Zero);
        coin.AddComponent<GetCoinEnemy>();
        enemy._coin = coin;
        var effect = Child(enemy.GameObject, "DeathParticles", Vector3.Zero).AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        enemy._particles = effect;
        return (coin, effect);
    }

    public static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = local;
        return child;
    }
}
