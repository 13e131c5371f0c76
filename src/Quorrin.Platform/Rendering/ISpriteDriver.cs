namespace Quorrin.Platform.Rendering;

/// <summary>What sets a renderer's picture on its own schedule (an animator), to be told when the picture is changed under it.</summary>
internal interface ISpriteDriver
{
    void Wake();
}
