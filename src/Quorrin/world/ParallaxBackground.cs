using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>The parent of the background layers: follows a camera and moves each layer by its own share.</summary>
public sealed class ParallaxBackground : Behaviour
{
    // content
    /// <summary>The camera to follow; without one, the main camera's.</summary>
    public ParallaxCamera? parallaxCamera;

    // code
    /// <summary>The layers found among the direct children on start.</summary>
    public List<ParallaxLayer> parallaxLayers = new();

    [NonCloned] ParallaxCamera? _subscribed;

    protected override void Start()
    {
        if (parallaxCamera is null) parallaxCamera = Camera.Main?.GetComponent<ParallaxCamera>();
        if (parallaxCamera is not null)
        {
            parallaxCamera.onCameraTranslate += Move;
            _subscribed = parallaxCamera;
        }
        SetLayers();
    }

    // A camera that outlives the background must not keep calling into it.
    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.onCameraTranslate -= Move;
        _subscribed = null;
    }

    /// <summary>Collects the layers among the direct children and names them "Layer-" and their child index.</summary>
    public void SetLayers()
    {
        parallaxLayers.Clear();
        for (var k = 0; k < Transform.ChildCount; k++)
        {
            var child = Transform.GetChild(k);
            var layer = child.GameObject.GetComponent<ParallaxLayer>();
            if (layer is null) continue;
            child.GameObject.Name = "Layer-" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            parallaxLayers.Add(layer);
        }
    }

    /// <summary>Passes a camera move to every collected layer, in order.</summary>
    public void Move(float delta)
    {
        foreach (var layer in parallaxLayers)
            if (layer.IsAlive) layer.Move(delta);
    }
}
