using System.Reflection;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Content;

/// <summary>
/// Loads a content folder into an engine in dependency order: pixel art, fonts, sounds and
/// music, animator controllers (they name sprites and game types), then the scene list.
/// </summary>
public static class ContentBootstrap
{
    /// <summary>Loads everything under <paramref name="root"/>; a broken file throws its <see cref="ContentException"/>.</summary>
    public static ContentSceneProvider Load(Engine engine, string root, params Assembly[] gameAssemblies)
    {
        foreach (var a in gameAssemblies) ComponentTypes.Register(a);
        LoadAssets(engine, root);
        return ContentSceneProvider.Install(engine, root);
    }

    /// <summary>Loads the assets only (art, fonts, audio, controllers) into the engine's catalog.</summary>
    public static void LoadAssets(Engine engine, string root)
    {
        var assets = engine.Assets;

        var art = Path.Combine(root, "art");
        if (Directory.Exists(art)) SpriteSheetLoader.LoadFolder(art, assets, Path.Combine(art, "palettes"));

        var fonts = Path.Combine(root, "fonts");
        if (Directory.Exists(fonts))
            foreach (var f in Directory.GetFiles(fonts, "*.font").Order(StringComparer.Ordinal)) BitmapFontLoader.Load(f, assets);

        var audio = Path.Combine(root, "audio");
        if (Directory.Exists(audio)) AudioLoader.LoadFolder(assets, audio);

        var animation = Path.Combine(root, "animation");
        if (Directory.Exists(animation))
            foreach (var f in Directory.GetFiles(animation, "*.controller.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                AnimatorControllerLoader.Load(f, assets);
    }
}
