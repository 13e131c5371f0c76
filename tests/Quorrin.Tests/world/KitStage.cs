using System.Numerics;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.World;

/// <summary>Level 1 as the stage for a piece of the dungeon's kit: the real hero, and templates set down beside him.</summary>
internal sealed class KitStage
{
    readonly ContentLibrary library;

    public KitStage(HeadlessHost host)
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        Hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        library = ((ContentSceneProvider)host.Engine.Scenes.Provider!).Library;
    }

    public CharacterController2D Hero { get; }

    /// <summary>A copy of the template <paramref name="id"/> at <paramref name="fromHero"/> from the hero's feet.</summary>
    public GameObject Place(string id, Vector3 fromHero) => GameObject.Instantiate(library.Template(id), Hero.Transform.Position + fromHero);
}
