using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// Dresses the level rig's backdrop for the world the level belongs to: each layer takes the
/// world's sprite of the same part (<c>snow/hills_far</c> …), and the camera the colour at the
/// top of the world's sky, so one rig serves all four worlds.
/// </summary>
public sealed class WorldBackdrop : Behaviour
{
    /// <summary>The layers, and the part of a world's art each shows ("sky", "clouds", "hills_far", …).</summary>
    public TiledBackground?[] _layers = [];
    public string[] _parts = [];
    public Camera? _camera;

    protected override void Awake()
    {
        var world = WorldOf(Engine.Current.Scenes.ActiveScene.BuildIndex);
        var assets = Engine.Current.Assets;
        for (var i = 0; i < _layers.Length && i < _parts.Length; i++)
        {
            var sprite = assets.Find<Sprite>($"{world}/{_parts[i]}");
            if (_layers[i] is { } layer && sprite is not null) layer.Sprite = sprite;
        }
        if (_camera is not null && assets.Find<Sprite>($"{world}/sky") is { } sky)
            _camera.BackgroundColor = sky.Image[0, 0];
    }

    /// <summary>The world of a scene number: levels 1–15 forest, 16–27 snow, 28–37 cave, 38–50 dungeon.</summary>
    public static string WorldOf(int sceneNumber) => sceneNumber switch
    {
        >= 17 and <= 28 => "snow",
        >= 29 and <= 38 => "cave",
        >= 39 and <= 51 => "dungeon",
        _ => "forest",
    };
}
