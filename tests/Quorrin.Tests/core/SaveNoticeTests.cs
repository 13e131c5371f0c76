/*
 * Checks that the player is told on screen when progress cannot be saved, and that the level still
 * plays. One test blocks the store's journal with a folder, the other holds the database in an
 * exclusive transaction from a second connection. Screen then draws the engine's screen items into
 * a painter that keeps only their text, where the SaveNotice messages are looked for.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Services;
using Quorrin.Platform.Storage;

namespace Quorrin.Tests.Core;

public sealed class SaveNoticeTests : IDisposable
{
    readonly TempFolder temp = new();
    AppPaths paths => temp.AppPaths;

    public void Dispose() => temp.Dispose();

    sealed class TextPainter : IUiPainter
    {
        public List<string> Texts { get; } = new();
        public Vector2 CanvasSize => new(480, 270);
        public void DrawSprite(Sprite sprite, RectF rect, Color tint) { }
        public void FillRect(RectF rect, Color color) { }
        public void DrawText(BitmapFont font, string text, Vector2 position, Color color, int scale = 1) => Texts.Add(text);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    static List<string> Screen(Engine engine)
    {
        var painter = new TextPainter();
        // Drawing happens outside the host's frames, so the texts reflect the state the last Run
        // left behind.
        foreach (var d in DrawRegistry.Of(engine).Screen) d.DrawScreen(painter);
        return painter.Texts;
    }

    [Fact]
    public void A_store_that_stops_saving_in_the_level_is_told_on_screen_once_and_play_goes_on()
    {
        using var host = new HeadlessHost(seed: 1, paths: paths, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Run(3);
        Assert.DoesNotContain(SaveNotice.Text, Screen(host.Engine));

        // A folder where the store's journal must go makes every write fail, for root too.
        Directory.CreateDirectory(paths.Data(ProgressStore.FileName + "-journal"));
        Progress.SetInt("score1", 1);
        // Flush forces the failing write now, and the single frame after it lets the notice
        // appear.
        Progress.Flush();
        host.Run(1);
        Assert.Contains(SaveNotice.Text, Screen(host.Engine));

        // Outlasts the notice, counting sixty frames to a second with five to spare.
        host.Run((int)(SaveNotice.ShownSeconds * 60) + 5);
        Progress.SetInt("score1", 2);
        Progress.Flush();
        host.Run(1);
        Assert.DoesNotContain(SaveNotice.Text, Screen(host.Engine));
        // The second failure is logged again, making two lines, but not shown again, and the new
        // value 2 can still be read although it was not saved.
        Assert.Equal(2, Progress.GetInt("score1"));
        Assert.Equal(2, host.Engine.Log.Lines.Count(l => l.StartsWith("Progress could not be saved", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_store_another_copy_of_the_game_holds_is_told_on_screen_and_the_level_plays_without_saving()
    {
        using (var earlier = new HeadlessHost(seed: 1, paths: paths, strictErrors: true)) earlier.Engine.Store.SetInt("levelAt3", 3);
        // Without pooling, Close really closes the connection and so ends the transaction and its
        // lock.
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = paths.Data(ProgressStore.FileName), Pooling = false }.ToString());
        other.Open();
        using (var hold = other.CreateCommand())
        {
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
        }

        using var host = new HeadlessHost(seed: 1, paths: paths, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Run(3);

        Assert.Contains(SaveNotice.InUseText, Screen(host.Engine));
        // A locked store must not be taken for a damaged one and set aside; the 3 read below shows
        // its content survived.
        Assert.Empty(Directory.GetFileSystemEntries(paths.DataFolder, ProgressStore.FileName + ".corrupt-*"));
        other.Close();
        using var later = new ProgressStore(paths.Data(ProgressStore.FileName), host.Engine.Log);
        Assert.Equal(3, later.GetInt("levelAt3"));
    }
}
