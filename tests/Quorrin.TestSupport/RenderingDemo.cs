/*
 * Builds a fixed scene for trying the renderer, with its art and animator controllers held as text
 * in the class. Build parses the sprite sheet into the engine's assets, then parses the two
 * controllers against those assets, and last creates the camera, backgrounds, ground, heroes and
 * coins. Sprites and states are looked up by string, so the names in the sheet, the controllers
 * and Build must agree. The caption alone needs a font file, so it is a separate screen drawable,
 * added only when a path is given.
 */
using System.Numerics;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.TestSupport;

/// <summary>
/// A small scene that exercises the renderer: a parallax sky and hills, a row of ground
/// tiles, running heroes and spinning coins driven by an animator controller, and text.
/// Used by the window test, the benchmark and for eyeballing changes.
/// </summary>
public static class RenderingDemo
{
    /// <summary>
    /// Each letter in a frame is one pixel in the color declared for that letter. At 16 pixels per
    /// unit a 16 by 16 ground tile is one unit wide, so Build can lay tiles at whole coordinates. A
    /// pivot line holds for the frames after it until the next one: 6 0 for the heroes, 4 4 (the
    /// middle of 8 by 8) for the coins, 0 0 for tiles and backgrounds.
    /// </summary>
    public const string Sheet = """
        // Demo art: drawn inline so the demo needs no files but the font.
        ppu 16
        color k #1a1423
        color s #f2c29b
        color h #6b3d2e
        color r #c8463c
        color b #3b5dc9
        color y #ffd541
        color o #d18b1f
        color g #5a9e3a
        color d #3b6b2a
        color m #7a4a2b
        color n #4d2e1e
        color c #9bd3f0
        color w #e8f4fa
        color v #6d8f5f
        pivot 6 0
        frame demo/hero/0
        ...kkkkk....
        ..khhhhhk...
        ..khsssssk..
        ..khsksksk..
        ..kssssssk..
        ...ksssk....
        ..krrrrrk...
        .krrrrrrrk..
        .ksrrrrrsk..
        .ksrrrrrsk..
        ..kbbbbbk...
        ..kbbkbbk...
        ..kbk.kbk...
        ..kbk..kbk..
        .kkk...kkk..
        ............

        frame demo/hero/1
        ............
        ...kkkkk....
        ..khhhhhk...
        ..khsssssk..
        ..khsksksk..
        ..kssssssk..
        ...ksssk....
        ..krrrrrk...
        .krrrrrrrk..
        .ksrrrrrsk..
        ..kbbbbbk...
        ..kbbkbbk...
        ...kbkbk....
        ...kbkbk....
        ...kk.kk....
        ............

        frame demo/hero/2
        ...kkkkk....
        ..khhhhhk...
        ..khsssssk..
        ..khsksksk..
        ..kssssssk..
        ...ksssk....
        ..krrrrrk...
        .krrrrrrrk..
        .ksrrrrrsk..
        .ksrrrrrsk..
        ..kbbbbbk...
        ..kbbkbbk...
        .kbk..kbk...
        .kbk...kbk..
        kkk.....kkk.
        ............

        frame demo/hero/3
        ............
        ...kkkkk....
        ..khhhhhk...
        ..khsssssk..
        ..khsksksk..
        ..kssssssk..
        ...ksssk....
        ..krrrrrk...
        .krrrrrrrk..
        .ksrrrrrsk..
        ..kbbbbbk...
        ..kbbkbbk...
        ...kbkbk....
        ..kbk.kbk...
        ..kk...kk...
        ............

        pivot 4 4
        frame demo/coin/0
        ..kkkk..
        .kyyyyk.
        kyyooyyk
        kyoyyoyk
        kyoyyoyk
        kyyooyyk
        .kyyyyk.
        ..kkkk..

        frame demo/coin/1
        ..kkk...
        .kyyyk..
        kyyoyyk.
        kyoyoyk.
        kyoyoyk.
        kyyoyyk.
        .kyyyk..
        ..kkk...

        frame demo/coin/2
        ...kk...
        ..kyyk..
        ..kyok..
        ..kyok..
        ..kyok..
        ..kyok..
        ..kyyk..
        ...kk...

        frame demo/coin/3
        ...kkk..
        ..kyyyk.
        .kyyoyyk
        .kyoyoyk
        .kyoyoyk
        .kyyoyyk
        ..kyyyk.
        ...kkk..

        pivot 0 0
        frame demo/ground
        gggggggggggggggg
        gdggggdggggggdgg
        dmddmddmdddmddmd
        mmmmnmmmmmmnmmmm
        mmnmmmmmnmmmmmmm
        mmmmmmmmmmmmmnmm
        mnmmmmnmmmmmmmmm
        mmmmmmmmmmnmmmmm
        mmmmnmmmmmmmmmnm
        mnmmmmmmnmmmmmmm
        mmmmmmmmmmmmnmmm
        mmmnmmmmmnmmmmmm
        mmmmmmmmmmmmmmmm
        mnmmmmmnmmmmmnmm
        mmmmmmmmmmmmmmmm
        mmmmnmmmmmmnmmmm

        frame demo/dirt
        mmmmnmmmmmmnmmmm
        mmnmmmmmnmmmmmmm
        mmmmmmmmmmmmmnmm
        mnmmmmnmmmmmmmmm
        mmmmmmmmmmnmmmmm
        mmmmnmmmmmmmmmnm
        mnmmmmmmnmmmmmmm
        mmmmmmmmmmmmnmmm
        mmmnmmmmmnmmmmmm
        mmmmmmmmmmmmmmmm
        mnmmmmmnmmmmmnmm
        mmmmmmmmmmmmmmmm
        mmmmnmmmmmmnmmmm
        mmnmmmmmmmmmmmmm
        mmmmmmmnmmmmmnmm
        mmmmmmmmmmmmmmmm

        frame demo/hills
        ................................
        ................................
        ................................
        ................................
        .......vvvv.....................
        .....vvvvvvvv...................
        ...vvvvvvvvvvvv.............vvv.
        ..vvvvvvvvvvvvvvv.........vvvvvv
        .vvvvvvvvvvvvvvvvvv.....vvvvvvvv
        vvvvvvvvvvvvvvvvvvvvvvvvvvvvvvvv
        vvvvvvvvvvvvvvvvvvvvvvvvvvvvvvvv
        vvvvvvvvvvvvvvvvvvvvvvvvvvvvvvvv

        frame demo/sky
        cccccccccccccccccccccccccccccccc
        cccccccccccccccccccccccccccccccc
        cccccccccwwwwwcccccccccccccccccc
        cccccccwwwwwwwwwcccccccccccccccc
        cccccccccccccccccccccccccccccccc
        cccccccccccccccccccccccccccccccc
        cccccccccccccccccccccccccccccccc
        cccccccccccccccccccccccccccccccc
        """;

    /// <summary>
    /// Build does not set Speed, so its default of 1 stays above the 0.1 threshold and the heroes
    /// keep running. Four frames at 8 fps make a run cycle of half a second.
    /// </summary>
    public const string Controller = """
        {
          "parameters": [ { "name": "Speed", "type": "float", "default": 1 } ],
          "layers": [ {
            "name": "Base",
            "defaultState": "Run",
            "states": [
              { "name": "Run", "frames": ["demo/hero/0", "demo/hero/1", "demo/hero/2", "demo/hero/3"], "fps": 8 },
              { "name": "Idle", "sprite": "demo/hero/1" }
            ],
            "transitions": [
              { "from": "Run", "to": "Idle", "conditions": [ { "parameter": "Speed", "mode": "less", "value": 0.1 } ] },
              { "from": "Idle", "to": "Run", "conditions": [ { "parameter": "Speed", "mode": "greater", "value": 0.1 } ] }
            ]
          } ]
        }
        """;

    /// <summary>
    /// One state and no transitions, so nothing leads a coin out of Spin; four frames at 10 fps
    /// take 0.4 s.
    /// </summary>
    public const string CoinController = """
        { "layers": [ { "states": [ { "name": "Spin", "frames": ["demo/coin/0", "demo/coin/1", "demo/coin/2", "demo/coin/3"], "fps": 10 } ] } ] }
        """;

    /// <summary>Loads the demo art into the engine's catalog and builds the scene; <paramref name="fontPath"/> adds a caption.</summary>
    public static void Build(Engine engine, string? fontPath)
    {
        // The game objects below are created without naming an engine, so this one has to be
        // current before the first of them.
        engine.MakeCurrent();
        // The sprites go into the assets before the controllers are parsed, as the controllers
        // refer to their frames by name. The palette callback throws because the sheet asks for
        // none.
        foreach (var s in SpriteSheetLoader.Parse(Sheet, "demo.sprites", n => throw new InvalidOperationException("the demo has no palettes")))
            engine.Assets.Add(s.Name, s);
        var hero = AnimatorControllerLoader.Parse(Controller, "demo-hero.controller.json", "demo-hero", engine.Assets);
        var coin = AnimatorControllerLoader.Parse(CoinController, "demo-coin.controller.json", "demo-coin", engine.Assets);
        // The ! checks nothing at run time: a misspelt id hands on null instead of failing here.
        Sprite S(string id) => engine.Assets.Find<Sprite>(id)!;

        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 7.5f, -10f);
        // Equals the sheet's color c (#9bd3f0 is 155, 211, 240), so the cleared background matches
        // the sky tiles.
        cam.BackgroundColor = new Color(155, 211, 240);

        var sky = new GameObject("Sky").AddComponent<TiledBackground>();
        sky.Sprite = S("demo/sky");
        sky.Transform.Position = new Vector3(0f, 5f, 0f);
        sky.Parallax = new Vector2(0.9f, 1f);
        sky.OrderInLayer = -10;
        var hills = new GameObject("Hills").AddComponent<TiledBackground>();
        hills.Sprite = S("demo/hills");
        hills.Transform.Position = new Vector3(0f, 1f, 0f);
        hills.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // A smaller horizontal factor than the sky's 0.9, so the two shift against each other when
        // the camera moves sideways.
        hills.Parallax = new Vector2(0.5f, 0f);

        // 32 columns by 3 rows make 96 tiles. The grass row at y 0 is one unit high, which is why
        // the heroes are placed at y 1.
        for (var x = -16; x < 16; x++)
            for (var y = -2; y < 1; y++)
            {
                var tile = new GameObject("Ground").AddComponent<SpriteRenderer>();
                tile.Sprite = S(y == 0 ? "demo/ground" : "demo/dirt");
                tile.Transform.Position = new Vector3(x, y, 0f);
            }

        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("Hero " + i);
            go.Transform.Position = new Vector3(-6f + i * 5f, 1f, 0f);
            // A negative x scale mirrors the middle hero, so flipped drawing is exercised too.
            if (i == 1) go.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.SortingLayer = SortingLayers.Foreground;
            var a = go.AddComponent<Animator>();
            a.Controller = hero;
            // The state belongs to the controller, so that is assigned first. The offsets 0, 0.25
            // and 0.5 keep the heroes out of step; with integer division they would all be 0.
            a.Play("Run", 0, i / 4f);
        }
        for (var i = 0; i < 7; i++)
        {
            var go = new GameObject("Coin " + i);
            // x runs from -9 to 9 in steps of 3, and y alternates between 5 and 6.
            go.Transform.Position = new Vector3(-9f + i * 3f, 5f + (i % 2), 0f);
            go.AddComponent<SpriteRenderer>();
            var a = go.AddComponent<Animator>();
            a.Controller = coin;
            a.Play("Spin", 0, i / 7f);
        }

        if (fontPath is not null)
        {
            var font = BitmapFontLoader.Load(fontPath, engine.Assets);
            DrawRegistry.Of(engine).Screen.Add(new Caption(font));
        }
    }

    sealed class Caption(BitmapFont font) : IScreenDrawable
    {
        public int ScreenOrder => 0;

        public void DrawScreen(IUiPainter painter)
        {
            // Painted first so that the text lies over it; alpha 200 of 255 lets the scene show
            // through.
            painter.FillRect(new RectF(6, 6, 196, 42), new Color(26, 20, 35, 200));
            painter.DrawText(font, "QUORRIN RENDER DEMO", new Vector2(10, 10), Color.White, 1);
            painter.DrawText(font, "The quick brown fox jumps\nover 12,345 lazy dogs? (Yes!)", new Vector2(10, 22), new Color(255, 213, 65), 1);
            painter.DrawText(font, "x2", new Vector2(440, 8), Color.White, 2);
        }
    }
}
