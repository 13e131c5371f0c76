using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// The desktop window (MonoGame DesktopGL): 1280×720, resizable, vsync, variable frame time.
/// Each drawn frame runs one engine frame, which the <see cref="Rendering.Renderer"/> draws.
/// F11 and Alt+Enter toggle fullscreen; F12 saves a screenshot to the data folder.
/// </summary>
public sealed class WindowHost : Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    readonly GraphicsDeviceManager graphics;
    readonly DesktopInput input = new();
    readonly WindowApplicationBackend application;
    readonly Action<WindowHost> onReady;
    bool wasToggleDown;
    bool resizing;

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
        application = new WindowApplicationBackend(this);
        engine.GetSystem<Services.ApplicationServices>().Backend = application;
    }

    public Engine Engine { get; }
    public GraphicsDeviceManager Graphics => graphics;

    /// <summary>The colour the window clears to before drawing; also what shows when nothing draws.</summary>
    public Microsoft.Xna.Framework.Color ClearColor { get; set; } = new(24, 20, 37);

    /// <summary>Frames run so far; with <see cref="FrameLimit"/> the window closes after that many.</summary>
    public int FramesRun { get; private set; }
    public int? FrameLimit { get; set; }

    /// <summary>When set, every frame counts as this long whatever the clock says: a recorded run replays as recorded.</summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>The renderer attached at start-up (null before Initialize).</summary>
    public Renderer? Renderer { get; private set; }

    /// <summary>Raised after each drawn frame, before it is shown (tests take screenshots here).</summary>
    public event Action<WindowHost>? FrameDrawn;

    /// <summary>Where the last F12 screenshot went; null if none was taken.</summary>
    public string? LastScreenshotPath { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        Renderer = new Renderer(GraphicsDevice);
        Engine.AddSystem(Renderer);
        Engine.GetSystem<Services.ShareServices>().Targets = Quorrin.Platform.Services.DesktopShareTargets.Find();
        Window.ClientSizeChanged += OnClientSizeChanged;
        input.Attach(Window);
        onReady(this);
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        // Follow the window with the back buffer so the canvas rescales instead of stretching.
        if (resizing || graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0 || (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight)) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        resizing = false;
    }

    protected override void Update(GameTime gameTime)
    {
        input.WindowActive = IsActive;
        Engine.GetSystem<Services.ApplicationServices>().HasFocus = IsActive;
        application.Update();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        HandleFullscreenToggle();
        GraphicsDevice.Clear(ClearColor);
        Engine.Frame(FixedFrameSeconds ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
        // Raw reads: the window's own keys work while an ad blocks the game's input.
        if (Engine.Input.RawKeyDown(Key.F12)) SaveScreenshot();
        FramesRun++;
        FrameDrawn?.Invoke(this);
        if (FrameLimit is { } limit && FramesRun >= limit) Exit();
        base.Draw(gameTime);
    }

    /// <summary>Saves the last drawn frame as <c>screenshot-&lt;time&gt;.png</c> in the data folder (or the working folder without one).</summary>
    public string? SaveScreenshot()
    {
        var name = Screenshot.FileName(DateTime.Now);
        var path = Engine.Paths?.Data(name) ?? Path.GetFullPath(name);
        if (!Screenshot.Save(path, Engine)) return null;
        Engine.Log.Write($"Screenshot saved to {path}");
        LastScreenshotPath = path;
        return path;
    }

    void HandleFullscreenToggle()
    {
        var i = Engine.Input;
        var down = i.RawKey(Key.F11) || (i.RawKey(Key.Enter) && (i.RawKey(Key.LeftAlt) || i.RawKey(Key.RightAlt)));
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
