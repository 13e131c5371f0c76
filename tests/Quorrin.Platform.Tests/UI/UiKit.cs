/*
 * Gives the UI tests their scene, their input and their view of the output. UiKit owns a headless
 * host and a root canvas; its helpers add placed children, images and buttons, and Click and Tap
 * set input and step frames. Draw asks the registered screens to draw into a RecordingPainter,
 * whose lists the tests then read. A kit must be disposed, which disposes its host.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tests.UI;

/// <summary>Builds small UI trees on a headless host and drives the pointer and keys.</summary>
internal sealed class UiKit : IDisposable
{
    public UiKit()
    {
        // The host comes first: objects are created without being handed to it, yet it steps and
        // draws them, so it has to exist before they do.
        Host = new HeadlessHost();
        Root = new GameObject("Canvas");
        Canvas = Root.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public GameObject Root { get; }
    public Canvas Canvas { get; }

    /// <summary>
    /// The default 2×2 is smaller than the widgets in the tests; drawn size comes from the widget's
    /// rect.
    /// </summary>
    public static Sprite MakeSprite(string name, int w = 2, int h = 2) => new(name, new PixelImage(w, h), Vector2.Zero, 16f);

    /// <summary>A child pinned at the parent's top left, its top-left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static GameObject Child(GameObject parent, string name, float x, float y, float w, float h)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return obj;
    }

    public static Image AddImage(GameObject obj)
    {
        var image = obj.AddComponent<Image>();
        // Naming the sprite after the object lets a test find an object's draw call by name.
        image.Sprite = MakeSprite(obj.Name);
        return image;
    }

    public Button AddButton(GameObject parent, string name, float x, float y, float w = 40, float h = 20)
    {
        var obj = Child(parent, name, x, y, w, h);
        AddImage(obj);
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI sees a press and then a release at the
    /// same point. The pointer stays there afterwards. Tests that look at the held state set the
    /// input and step by themselves.
    /// </summary>
    public void Click(Vector2 at)
    {
        Host.Input.SetPointer(at, true);
        Host.Step();
        Host.Input.SetPointer(at, false);
        Host.Step();
    }

    /// <summary>Presses a key for one frame, then lets a frame pass so the next tap is a new press.</summary>
    public void Tap(Key key)
    {
        Host.Input.Tap(key);
        Host.Step();
        Host.Step();
    }

    /// <summary>
    /// Compares to three decimals, for rects that come out of float arithmetic.
    /// </summary>
    public static void Near(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// Steps no frame, so it shows the current state. Each call returns a new painter, so
    /// recordings do not add up.
    /// </summary>
    public RecordingPainter Draw()
    {
        var painter = new RecordingPainter();
        // Lower orders draw first and higher ones over them. Equal orders keep their registry
        // order, because OrderBy is stable.
        var screens = DrawRegistry.Of(Host.Engine).Screen.OrderBy(s => s.ScreenOrder).ToList();
        foreach (var s in screens) s.DrawScreen(painter);
        return painter;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every UI draw call as a line of text.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    /// <summary>
    /// Holds the order of calls across all kinds; the lists below keep the details per kind.
    /// </summary>
    public List<string> Calls { get; } = new();
    public List<(Sprite Sprite, RectF Rect, Color Tint)> Sprites { get; } = new();
    public List<(string Text, Vector2 Position, int Scale)> Texts { get; } = new();
    public List<(RectF Rect, Color Color)> Fills { get; } = new();

    public Vector2 CanvasSize { get; set; } = new(480, 270);

    public void DrawSprite(Sprite sprite, RectF rect, Color tint)
    {
        Sprites.Add((sprite, rect, tint));
        Calls.Add(sprite.Name);
    }

    public void FillRect(RectF rect, Color color)
    {
        Fills.Add((rect, color));
        Calls.Add("fill");
    }

    /// <summary>
    /// Font and colour are not recorded, so a test cannot check them here.
    /// </summary>
    public void DrawText(BitmapFont font, string text, Vector2 position, Color color, int scale = 1)
    {
        Texts.Add((text, position, scale));
        Calls.Add("text:" + text);
    }

    /// <summary>
    /// Clips are written down but not applied: a sprite outside the clip is still recorded. Whole
    /// numbers print without decimals, as in "clip 40 100 200 40".
    /// </summary>
    public void PushClip(RectF rect) => Calls.Add($"clip {rect.X} {rect.Y} {rect.Width} {rect.Height}");
    public void PopClip() => Calls.Add("pop");
}
