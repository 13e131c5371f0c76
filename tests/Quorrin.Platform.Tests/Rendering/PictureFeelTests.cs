/*
 * Draws a red square in a real window for twelve frames and checks the effects by counting pixels
 * in screenshots. After each frame a handler stores a picture and, on chosen frames, changes the
 * square, the camera or the held picture. The assertions run once the window has closed and
 * compare pictures by frame. The drawing runs through InOwnProcess, after the check for a display.
 */
using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.Platform.Tests.Rendering;

/// <summary>A flash, a squash, a shake and a held picture, drawn in a real window: each changes what is drawn and nothing else.</summary>
public class PictureFeelTests
{
    [SkippableFact]
    public void Flash_draws_white_draw_scale_widens_shake_moves_the_picture_and_a_hold_keeps_the_blow_drawn()
    {
        Needs.Display();
        InOwnProcess.Run(DrawsTheFeel);
    }

    static readonly Color Red = new(200, 30, 40);

    static void DrawsTheFeel()
    {
        using var temp = new TempFolder();
        var engine = new Engine(new EngineOptions { Paths = new AppPaths(temp.Path("data"), temp.Path("cache")), RandomSeed = 1, StrictErrors = true, LogToConsole = false });
        var shots = new List<PixelImage>();
        // Filled in by the window's setup callback and used by the frame handler, hence the
        // null-forgiving marks there.
        SpriteRenderer? square = null;
        Camera? camera = null;
        using (var window = new WindowHost(engine, fullscreen: false, "feel test", _ =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.BackgroundColor = Color.Black;
            var image = new PixelImage(4, 4);
            Array.Fill(image.Pixels, Red);
            square = new GameObject("Square").AddComponent<SpriteRenderer>();
            // Four pixels at 16 a unit cover 4 canvas pixels, and the pivot at (2, 2) centres the
            // square on the camera.
            square.Sprite = new Sprite("test/square", image, new Vector2(2, 2), 16f);
        })
        { FrameLimit = 12 })
        {
            window.FrameDrawn += w =>
            {
                // The picture is taken before the switch changes anything, so shots[n] shows frame
                // n + 1 with what was set after frame n.
                shots.Add(Screenshot.CaptureImage(w.Engine)!);
                // What is set after frame n shows in frame n + 1.
                switch (w.FramesRun)
                {
                    case 2: square!.Flash = true; break;
                    case 3: square!.Flash = false; square.DrawScale = new Vector2(2f, 1f); break;
                    case 4: square!.DrawScale = Vector2.One; camera!.ShakeOffset = new Vector2(1f, 0f); break;
                    case 5: camera!.ShakeOffset = Vector2.Zero; square!.Flash = true; DrawRegistry.Of(w.Engine).HoldPicture(2); break;
                    case 6: square!.Flash = false; break;
                }
            };
            window.Run();
        }

        // Row 135 runs through the middle of the canvas and so through the square; the count is
        // its width in one exact colour.
        static int Run(PixelImage shot, Color c) => Enumerable.Range(0, 480).Count(x => shot[x, 135] == c);
        static int Left(PixelImage shot) => Enumerable.Range(0, 480).First(x => shot[x, 135] != Color.Black);
        Assert.Equal((4, 0), (Run(shots[1], Red), Run(shots[1], Color.White)));
        Assert.Equal((0, 4), (Run(shots[2], Red), Run(shots[2], Color.White)));
        Assert.Equal(8, Run(shots[3], Red));
        // Shifting the camera 1 unit to the right moves the picture 16 px to the left.
        Assert.Equal(Left(shots[1]) - 16, Left(shots[4]));
        // The flash asked for with the hold is drawn, then held for two frames though it was turned off.
        Assert.Equal(4, Run(shots[5], Color.White));
        Assert.Equal(4, Run(shots[6], Color.White));
        Assert.Equal(4, Run(shots[7], Color.White));
        // The flash was turned off after frame 6, but two held frames follow, so red returns only
        // in frame 9.
        Assert.Equal(4, Run(shots[8], Red));
    }
}
