using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorrin.Platform.Input;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// The desktop window (MonoGame DesktopGL): 1280×720, resizable, vsync, variable frame time.
/// Each drawn frame runs one engine frame. F11 and Alt+Enter toggle fullscreen.
/// </summary>
public sealed class WindowHost : Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    readonly GraphicsDeviceManager graphics;
    readonly DesktopInput input = new();
    readonly Action<WindowHost> onReady;
    bool wasToggleDown;

    public WindowHost(Engine engine, bool fullscreen, string title, Action<WindowHost> onReady)
    {
        Engine = engine;
        this.onReady = onReady;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = true,
            IsFullScreen = fullscreen,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = title;
        engine.Input.Source = input;
    }

    public Engine Engine { get; }
    public GraphicsDeviceManager Graphics => graphics;

    /// <summary>The colour the window clears to before drawing; also what shows when nothing draws.</summary>
    public Microsoft.Xna.Framework.Color ClearColor { get; set; } = new(24, 20, 37);

    /// <summary>Frames run so far; with <see cref="FrameLimit"/> the window closes after that many.</summary>
    public int FramesRun { get; private set; }
    public int? FrameLimit { get; set; }

    protected override void Initialize()
    {
        base.Initialize();
        onReady(this);
    }

    protected override void Update(GameTime gameTime)
    {
        input.WindowActive = IsActive;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        HandleFullscreenToggle();
        GraphicsDevice.Clear(ClearColor);
        Engine.Frame((float)gameTime.ElapsedGameTime.TotalSeconds);
        FramesRun++;
        if (FrameLimit is { } limit && FramesRun >= limit) Exit();
        base.Draw(gameTime);
    }

    void HandleFullscreenToggle()
    {
        var i = Engine.Input;
        var down = i.GetKey(Key.F11) || (i.GetKey(Key.Enter) && (i.GetKey(Key.LeftAlt) || i.GetKey(Key.RightAlt)));
        if (down && !wasToggleDown)
        {
            graphics.IsFullScreen = !graphics.IsFullScreen;
            if (!graphics.IsFullScreen)
            {
                graphics.PreferredBackBufferWidth = DefaultWidth;
                graphics.PreferredBackBufferHeight = DefaultHeight;
            }
            else
            {
                graphics.PreferredBackBufferWidth = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Width;
                graphics.PreferredBackBufferHeight = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height;
            }
            graphics.ApplyChanges();
        }
        wasToggleDown = down;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Engine.Dispose();
        base.OnExiting(sender, args);
    }
}
