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
        if (Showing) ScreenNote.Draw(painter, engine.Assets, engine.Store.InUse ? InUseText : Text, new Color(255, 207, 58));
    }
}
