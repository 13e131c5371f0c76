using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// The desktop window (MonoGame DesktopGL): resizable, vsync, variable frame time. It opens where
/// and as big as the player last left it, or else at the largest whole multiple of the canvas
/// that fits the desktop. Each update runs one engine frame, which draws into the renderer's
/// canvas; each draw only puts that canvas on screen, so a skipped draw never holds the game up.
/// Frames are capped at the display's rate where vsync does not hold; a recorded run replays on
/// a fixed clock at real time. F11 and Alt+Enter toggle fullscreen; F12 saves a screenshot.
/// The window shows its first frame at once: while <see cref="Load"/> runs on a worker thread it
/// is filled with <see cref="LoadingColor"/>, and the engine's frames begin when the load is done.
/// </summary>
public sealed class WindowHost : Game
{
    readonly GraphicsDeviceManager graphics;
    readonly DesktopInput input = new();
    readonly WindowApplicationBackend application;
    readonly Action<WindowHost> onReady;
    readonly DisplaySettings settings;
    readonly FramePacer pacer = new(1.0 / 60);
    WindowPlacement windowed;
    bool fullscreenSetting;
    bool wasToggleDown;
    bool resizing;
    float? fixedFrameSeconds;
    Point? restoringTo;
    Point frameOffset;
    bool offsetSettled;
    readonly System.Diagnostics.Stopwatch settleClock = new();
    int unsavedFrames = -1;
    Task? loading;

    /// <param name="fullscreen">Fullscreen or windowed for this run; null follows the player's stored choice.</param>
    public WindowHost(Engine engine, bool? fullscreen, string title, Action<WindowHost> onReady)
    {
        Engine = engine;
        this.onReady = onReady;
        settings = new DisplaySettings(engine.Store);
        fullscreenSetting = settings.Fullscreen;
        var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (startWidth, startHeight) = WindowLayout.StartSize(desktop.Width, desktop.Height);
        windowed = settings.Window is { } stored
            ? WindowLayout.Clamp(stored, desktop.Width, desktop.Height)
            : new WindowPlacement(int.MinValue, int.MinValue, startWidth, startHeight);
        var startFullscreen = fullscreen ?? fullscreenSetting;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = startFullscreen ? desktop.Width : windowed.Width,
            PreferredBackBufferHeight = startFullscreen ? desktop.Height : windowed.Height,
            SynchronizeWithVerticalRetrace = true,
            IsFullScreen = startFullscreen,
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

    /// <summary>Frames run so far; with <see cref="FrameLimit"/> the window closes after that many.</summary>
    public int FramesRun { get; private set; }
    public int? FrameLimit { get; set; }

    /// <summary>
    /// When set, every frame counts as this long and frames come at that real rate (a recorded
    /// run replays as recorded, in real time); when the machine falls behind it runs several
    /// frames per draw rather than slowing the replay down.
    /// </summary>
    public float? FixedFrameSeconds
    {
        get => fixedFrameSeconds;
        set
        {
            fixedFrameSeconds = value;
            IsFixedTimeStep = value is not null;
            if (value is { } s) TargetElapsedTime = TimeSpan.FromSeconds(s);
        }
    }

    /// <summary>A recorded run being replayed at <see cref="FixedFrameSeconds"/>: frames it names the length of keep that length.</summary>
    public ScriptedInput? Replay { get; set; }

    /// <summary>Time spent on the last engine frame (simulation and drawing the canvas), in milliseconds; benchmarks read it.</summary>
    public double LastFrameMilliseconds { get; private set; }
    /// <summary>Time spent putting the last canvas on screen, without waiting for the display, in milliseconds.</summary>
    public double LastPresentMilliseconds { get; private set; }

    /// <summary>The renderer attached at start-up (null before Initialize).</summary>
    public Renderer? Renderer { get; private set; }

    /// <summary>Raised after each frame, once its canvas is drawn and before it is shown (tests take screenshots here).</summary>
    public event Action<WindowHost>? FrameDrawn;

    /// <summary>
    /// The slow part of starting (content, the first scene), run on a worker thread after the
    /// ready callback while the window already shows; null loads nothing. Nothing else touches
    /// the engine until it has finished; an exception in it ends the run on the window's thread.
    /// </summary>
    public Action<WindowHost>? Load { get; init; }

    /// <summary>What the window shows until the load has finished (the first frame of the game's opening, say).</summary>
    public Rendering.Color LoadingColor { get; init; } = Rendering.Color.Black;

    /// <summary>True until the load has finished.</summary>
    public bool IsLoading => loading is { IsCompleted: false };

    /// <summary>Raised after each frame is put on screen, also while loading (benchmarks time the first one).</summary>
    public event Action<WindowHost>? FramePresented;

    /// <summary>Where the last F12 screenshot went; null if none was taken.</summary>
    public string? LastScreenshotPath { get; private set; }

    /// <summary>
    /// Runs the window until it closes. MonoGame updates its streaming voices in its own part of
    /// the loop, before any frame of ours, so a fault of the sound driver there ends the loop
    /// itself: when the audio system recovers from it (the music restarts), the loop goes on.
    /// </summary>
    public new void Run() => RunRecovering(() => base.Run(), Engine.GetSystem<Audio.AudioSystem>().RecoverFromStreamFault);

    /// <summary>Runs <paramref name="run"/> again after each exception <paramref name="recover"/> takes; any other ends it.</summary>
    internal static void RunRecovering(Action run, Func<Exception, bool> recover)
    {
        while (true)
        {
            try
            {
                run();
                return;
            }
            catch (Exception e)
            {
                if (!recover(e)) throw;
            }
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (!graphics.IsFullScreen && windowed.HasPosition) RestorePosition();
        if (Load is not null)
        {
            // The first frame goes on screen before anything else is made, let alone loaded.
            GraphicsDevice.Clear(XnaConvert.Opaque(LoadingColor));
            GraphicsDevice.Present();
            FramePresented?.Invoke(this);
        }
        pacer.PeriodSeconds = 1.0 / SdlWindow.RefreshRate(Window.Handle);
        Renderer = new Renderer(GraphicsDevice) { PixelPerfect = settings.PixelPerfect };
        Engine.AddSystem(Renderer);
        Engine.GetSystem<Services.ShareServices>().Targets = Quorrin.Platform.Services.DesktopShareTargets.Find();
        Window.ClientSizeChanged += OnClientSizeChanged;
        input.Attach(Window);
        onReady(this);
        if (Load is { } load)
            loading = Task.Factory.StartNew(() =>
            {
                Engine.MakeCurrent();
                load(this);
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    // Loading: keep the window alive at about the display's rate without spinning a core the
    // load needs; once done, a failed load ends the run here as it would have without a worker.
    bool StillLoading()
    {
        if (loading is null) return false;
        if (!loading.Wait(TimeSpan.FromMilliseconds(10)))
        {
            FollowWindowSizeIfChanged();
            return true;
        }
        var done = loading;
        loading = null;
        done.GetAwaiter().GetResult();
        Engine.MakeCurrent();
        // The game's clock starts now: a recorded run must not catch up on the time spent loading.
        ResetElapsedTime();
        return false;
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (!resizing) FollowWindowSize();
    }

    // The back buffer always takes the window's real size, so the canvas rescales instead of
    // stretching, also where fullscreen leaves the window as it was (no window manager to obey).
    void FollowWindowSize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0 || (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight)) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        resizing = false;
    }

    void FollowWindowSizeIfChanged()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (Window.ClientBounds.Width != pp.BackBufferWidth || Window.ClientBounds.Height != pp.BackBufferHeight) FollowWindowSize();
    }

    protected override void Update(GameTime gameTime)
    {
        if (StillLoading())
        {
            base.Update(gameTime);
            return;
        }
        var seconds = FixedFrameSeconds is { } fixedSeconds ? Replay?.FrameSeconds(Engine.Clock.FrameCount, fixedSeconds) ?? fixedSeconds : (float)pacer.BeginFrame();
        input.WindowActive = IsActive;
        Engine.GetSystem<Services.ApplicationServices>().HasFocus = IsActive;
        application.Update();
        HandleFullscreen();
        FollowWindowSizeIfChanged();
        LearnFrameOffset();
        RememberPlacement();
        SaveSettledPlacement();
        Renderer!.PixelPerfect = settings.PixelPerfect;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.Frame(seconds);
        LastFrameMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        // Raw reads: the window's own keys work while an ad blocks the game's input.
        if (Engine.Input.RawKeyDown(Key.F12)) SaveScreenshot();
        FramesRun++;
        FrameDrawn?.Invoke(this);
        if (FrameLimit is { } limit && FramesRun >= limit) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (loading is not null || FramesRun == 0) GraphicsDevice.Clear(XnaConvert.Opaque(LoadingColor));
        else Renderer!.Present();
        LastPresentMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        base.Draw(gameTime);
        FramePresented?.Invoke(this);
    }

    /// <summary>Saves the last drawn frame as <c>screenshot-&lt;time&gt;.png</c> in the data folder (or the working folder without one).</summary>
    public string? SaveScreenshot()
    {
        var name = Screenshot.FileName(DateTime.Now);
        var path = Engine.Paths?.Data(name) ?? Path.GetFullPath(name);
        try
        {
            if (!Screenshot.Save(path, Engine)) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Write($"The screenshot cannot be saved to {path}: {e.Message}");
            return null;
        }
        Engine.Log.Write($"Screenshot saved to {path}");
        LastScreenshotPath = path;
        return path;
    }

    // F11 / Alt+Enter flip the stored choice; a settings page may flip it too. Either way the
    // window follows the stored choice whenever it changes.
    void HandleFullscreen()
    {
        var i = Engine.Input;
        var down = i.RawKey(Key.F11) || (i.RawKey(Key.Enter) && (i.RawKey(Key.LeftAlt) || i.RawKey(Key.RightAlt)));
        if (down && !wasToggleDown)
        {
            settings.Fullscreen = !graphics.IsFullScreen;
            unsavedFrames = 0;
        }
        wasToggleDown = down;
        var wanted = settings.Fullscreen;
        if (wanted == fullscreenSetting) return;
        fullscreenSetting = wanted;
        if (wanted != graphics.IsFullScreen) SetFullscreen(wanted);
    }

    void SetFullscreen(bool on)
    {
        resizing = true;
        if (on)
        {
            RememberPlacement();
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
            graphics.ApplyChanges();
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowed.Width;
            graphics.PreferredBackBufferHeight = windowed.Height;
            graphics.ApplyChanges();
            if (windowed.HasPosition) RestorePosition();
        }
        resizing = false;
    }

    void RestorePosition()
    {
        var at = new Point(windowed.X, windowed.Y);
        Window.Position = at;
        restoringTo = at;
    }

    // Many window managers put the frame, not the client area, where asked. Once the window has
    // settled, the frame's size is taken from SDL (or, failing that, from where a requested
    // position landed), and positions are stored as what to ask for, so the window comes back
    // where the player left it rather than a title bar lower each time.
    void LearnFrameOffset()
    {
        if (offsetSettled) return;
        // The clock starts with the first frame, when the window is on screen.
        settleClock.Start();
        if (settleClock.Elapsed.TotalSeconds < 1.0) return;
        offsetSettled = true;
        if (SdlWindow.FrameOffset(Window.Handle) is { } borders) frameOffset = new Point(borders.Left, borders.Top);
        else if (restoringTo is { } asked)
        {
            var b = Window.ClientBounds;
            var offset = new Point(b.X - asked.X, b.Y - asked.Y);
            if (Math.Abs(offset.X) <= 64 && Math.Abs(offset.Y) <= 64) frameOffset = offset;
        }
        restoringTo = null;
    }

    // Written to disk once the window has stayed put for a second, so a drag is one write and a
    // run that ends without a clean quit still opens where the player left it.
    void SaveSettledPlacement()
    {
        if (unsavedFrames < 0 || ++unsavedFrames < 60) return;
        unsavedFrames = -1;
        Engine.Store.Flush();
    }

    // The windowed size and position, kept in the store whenever the player moves or resizes the window.
    void RememberPlacement()
    {
        if (graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (!offsetSettled || b.Width < WindowLayout.MinWidth || b.Height < WindowLayout.MinHeight) return;
        var now = new WindowPlacement(b.X - frameOffset.X, b.Y - frameOffset.Y, b.Width, b.Height);
        if (now == windowed) return;
        windowed = now;
        settings.Window = now;
        unsavedFrames = 0;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closed while loading: the engine is the loader's until it is done.
        try { loading?.Wait(); }
        catch (AggregateException) { }
        Engine.Dispose();
        base.OnExiting(sender, args);
    }
}
