using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Tests.Content;

/// <summary>A throw-away content folder with a headless engine and a library over it.</summary>
internal sealed class ContentFolder : IDisposable
{
    readonly TempFolder folder = new("quorrin-content-");

    public ContentFolder()
    {
        Host = new HeadlessHost(seed: 1);
        ComponentTypes.Register(typeof(ContentFolder).Assembly);
    }

    public string Root => folder.Root;
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    ContentLibrary? library;
    public ContentLibrary Library => library ??= new ContentLibrary(Root, Engine.Assets);

    /// <summary>Writes a file; single quotes stand for double ones, so JSON reads well in a C# string.</summary>
    public ContentFolder Write(string relative, string text)
    {
        folder.Write(relative, text.Replace('\'', '"'));
        return this;
    }

    /// <summary>Reads scenes.json and makes the content the engine's scene provider.</summary>
    public ContentSceneProvider Install() => ContentSceneProvider.Install(Engine, Root);

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
