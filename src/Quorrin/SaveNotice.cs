using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin;

/// <summary>
/// Tells the player, once, that progress is not reaching the disk (a read-only or missing
/// store, or one another copy of the game holds): a small panel at the top of the screen for a
/// few seconds. The log has the details.
/// </summary>
internal sealed class SaveNotice : IScreenDrawable
{
    public const string Text = "Progress is not being saved";
    public const string InUseText = "Progress is in use by another copy of the game: not saving";
    public const float ShownSeconds = 6f;

    readonly Engine engine;
    float shownAt = float.NaN;

    SaveNotice(Engine engine) => this.engine = engine;

    public int ScreenOrder => int.MaxValue - 1;

    /// <summary>True while the notice is up.</summary>
    public bool Showing => !float.IsNaN(shownAt) && engine.Clock.UnscaledTime - shownAt < ShownSeconds;

    /// <summary>Shows the notice when the store already knows it cannot save, or the first time it finds out.</summary>
    public static SaveNotice Watch(Engine engine)
    {
        var notice = new SaveNotice(engine);
        DrawRegistry.Of(engine).Screen.Add(notice);
        if (engine.Store.SaveProblem is not null) notice.Show();
        else engine.Store.SaveProblemFound += _ => notice.Show();
        return notice;
    }

    void Show()
    {
        if (float.IsNaN(shownAt)) shownAt = engine.Clock.UnscaledTime;
    }

    public void DrawScreen(IUiPainter painter)
    {
        if (!Showing || engine.Assets.TryFind<BitmapFont>("main") is not { } font) return;
        var text = engine.Store.InUse ? InUseText : Text;
        var width = font.MeasureLine(text) + 20;
        var box = new RectF(MathF.Floor((painter.CanvasSize.X - width) / 2f), 4, width, font.LineHeight + 12);
        if (engine.Assets.TryFind<Sprite>("ui/panel") is { } panel) painter.DrawSprite(panel, box, Color.White);
        else painter.FillRect(box, new Color(28, 20, 36, 220));
        var at = new Vector2(box.X + 10, box.Y + 6);
        painter.DrawText(font, text, at + Vector2.One, new Color(59, 42, 46));
        painter.DrawText(font, text, at, new Color(255, 207, 58));
    }
}
