using Quorrin.Platform.Content;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Tests.Content;

/// <summary>A throw-away content folder with a headless engine and a library over it.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "quorrin-content-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(Root);
        Host = new HeadlessHost(seed: 1);
        ComponentTypes.Register(typeof(ContentFolder).Assembly);
    }

    public string Root { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    ContentLibrary? library;
    public ContentLibrary Library => library ??= new ContentLibrary(Root, Engine.Assets);

    public ContentFolder Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.Replace('\'', '"'));
        return this;
    }

    /// <summary>Reads scenes.json and makes the content the engine's scene provider.</summary>
    public ContentSceneProvider Install() => ContentSceneProvider.Install(Engine, Root);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
