/*
 * Builds duelists, heroes and trigger areas in code for the duelist tests, on top of the player
 * rig whose host it shares. A test creates the rig, asks for a duelist of the type it needs and a
 * hero, and then steps the host. The static helpers read back what a duelist did through its
 * animator flags and its body's velocity.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>
/// Duelists built in code without gravity, their capsule a trigger so they never shove the
/// hero, and a hero named like the content's ("DrawCharacter"). One frame is one physics step.
/// </summary>
internal sealed class DuelistRig : IDisposable
{
    /// <summary>
    /// The only state has no transitions, so the animator merely stores the flags and a test reads
    /// back exactly what the duelist last set.
    /// </summary>
    const string Parameters = """
        { "parameters": [
            { "name": "IsWaiting", "type": "bool" }, { "name": "Attack", "type": "bool" },
            { "name": "IsDashing", "type": "bool" }, { "name": "Hit", "type": "bool" },
            { "name": "IsDead", "type": "bool" } ],
          "layers": [ { "name": "Base", "defaultState": "Idle", "states": [ { "name": "Idle" } ] } ] }
        """;

    readonly PlayerRig players;
    readonly AnimatorController controller;

    public DuelistRig(int seed = 1)
    {
        players = new PlayerRig(seed);
        // At 0.02 s a frame, times turn into steps easily: 0.2 s is 10 steps and 0.12 s is 6.
        Host.FrameSeconds = 0.02f;
        // Parsed once and shared by the duelists of this rig.
        controller = AnimatorControllerLoader.Parse(Parameters, "duelist.controller.json", "duelist", Host.Engine.Assets);
    }

    public Quorrin.Platform.Runtime.HeadlessHost Host => players.Host;

    /// <summary>A duelist with its centre at <paramref name="at"/>, facing +x, its strike point half a unit ahead.</summary>
    public T Duelist<T>(Vector3 at, string name = "Duelist") where T : Duelist, new()
    {
        var root = new GameObject(name) { Tag = "Enemy" };
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(1f, 2f);
        capsule.IsTrigger = true;
        root.AddComponent<Animator>().Controller = controller;
        // The body, capsule, animator and strike point are all in place before the duelist
        // component is added, so it can find them as soon as it wakes.
        EnemyRig.Child(root, "AttackCheck", new Vector3(0.5f, 0f, 0f));
        var duelist = root.AddComponent<T>();
        duelist._swordHit = root.AddComponent<AudioSource>();
        duelist._enemydead = root.AddComponent<ParticleEffect>();
        // Only this branch of the duelists has the hit sound, death source and wake area; an Ally1
        // takes its death sound as a bare clip, which its tests set themselves.
        if (duelist is LifeBarDuelist metered)
        {
            metered._dmgSound = Source(root, "HitSound");
            metered._deathenemysound = Source(root, "DeathSound");
            // An object of its own and not a child, so its active flag shows only what was done to
            // it directly.
            metered._activeEnemy = new GameObject("Wake area");
        }
        return duelist;
    }

    static AudioSource Source(GameObject owner, string name)
    {
        var source = EnemyRig.Child(owner, name, Vector3.Zero).AddComponent<AudioSource>();
        // Silent samples, but enough of them for IsPlaying to stay true for a while after the
        // sound starts.
        source.Clip = new AudioClip(name, new short[22050]);
        return source;
    }

    /// <summary>The hero with its feet at <paramref name="feet"/>, floating (no gravity).</summary>
    public GameObject Hero(Vector3 feet, float life = 10f)
    {
        // The player rig's hero with a changed name; life and feet position pass straight through.
        var hero = PlayerRig.MakePlayer(feet, life);
        hero.Name = "DrawCharacter";
        return hero;
    }

    public static CharacterController2D Controller(GameObject hero) => PlayerRig.Controller(hero);

    /// <summary>
    /// Throws if the duelist has no animator, so it suits only duelists built by this rig.
    /// </summary>
    public static bool Param(Duelist d, string name) => d.GetComponent<Animator>()!.GetBool(name);

    public static Vector2 Velocity(Component c) => c.GetComponent<Rigidbody2D>()!.Velocity;

    /// <summary>A trigger box centred at <paramref name="at"/>.</summary>
    public static GameObject Area(string name, Vector3 at, Vector2 size)
    {
        var area = new GameObject(name);
        area.Transform.Position = at;
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = size;
        // Reports overlaps without blocking anything that passes through.
        box.IsTrigger = true;
        return area;
    }

    /// <summary>
    /// The host belongs to the player rig, so disposing that ends the whole world.
    /// </summary>
    public void Dispose() => players.Dispose();
}
