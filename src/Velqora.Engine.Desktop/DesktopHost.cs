using System.Runtime;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Runs the engine in a resizable portrait window: the reference screen scaled to fit and letterboxed, input from
/// mouse and keyboard, minimise and restore as pause and resume, focus as focus, closing as quitting.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly DesktopHostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private Runtime? _runtime;
    private EngineLoop? _loop;
    private DesktopInput? _input;
    private DrawListRenderer? _renderer;
    private KeptFrame? _frame;
    private DrawList? _lastList;
    private Rectangle _area;
    private int _frames;
    private bool _pendingResize;
    private bool _loadedThisFrame;
    private ScriptStep? _scriptStep;
    // The fonts are found and read, and the runtime is made, the game set up and its first frame run, on workers while
    // the window and its graphics device are made.
    private readonly Task<StartedRuntime> _starting;
    private readonly TaskCompletionSource<(int width, int height)> _windowSize;
    // How many of the next updates' frames have already run: the starting worker ran the two the window library asks
    // for before its first frame, or an uncapped frame ran while the last one was being rasterised.
    private int _framesAhead;
    private bool _quitting;
    private readonly NativeGl _gl = new();

    /// <summary>Logged once, when the first frame has been drawn (start-up benchmarks wait for it).</summary>
    public const string FIRST_FRAME_LINE = "The first frame is drawn.";

    public DesktopHost(DesktopHostOptions options) : this(options, new TaskCompletionSource<(int, int)>(TaskCreationOptions.RunContinuationsAsynchronously))
    {
    }

    private DesktopHost(DesktopHostOptions options, TaskCompletionSource<(int, int)> windowSize) : this(options, windowSize, Start(options, windowSize.Task))
    {
    }

    // The workers start before the window library's own start-up, which the base constructor runs.
    private DesktopHost(DesktopHostOptions options, TaskCompletionSource<(int, int)> windowSize, Task<StartedRuntime> starting)
    {
        _options = options;
        _starting = starting;
        _windowSize = windowSize;
        // Sized before the device is made, so the first frame is drawn at the window's size.
        int width, height;
        try { (width, height) = PreferredWindowSize(); }
        catch (Exception e)
        {
            windowSize.TrySetException(e);
            throw;
        }
        windowSize.TrySetResult((width, height));
        _graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false, PreferredBackBufferWidth = width, PreferredBackBufferHeight = height,
        };
        // A frame that repaints only what changed needs the back buffer to keep its pixels while a render target is drawn.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsMouseVisible = true;
        IsFixedTimeStep = !Scripted;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    private static Task<StartedRuntime> Start(DesktopHostOptions options, Task<(int, int)> windowSize)
    {
        var fonts = Task.Run(() => new FontLibrary());
        return Task.Run(() => StartRuntime(options, fonts, windowSize));
    }

    /// <summary>
    /// What the starting worker made; <paramref name="Loop"/> is set once it has run the first frames, at the size of
    /// <paramref name="Area"/>, with the script's step of the last one.
    /// </summary>
    private sealed record StartedRuntime(Runtime Runtime, FontLibrary Fonts, string? Error, EngineLoop? Loop = null, DrawList? List = null,
        Rectangle Area = default, ScriptStep? Step = null);

    /// <summary>The runtime the starting worker made when the window never took it over (the device could not be made).</summary>
    private Runtime? Unadopted()
    {
        try { return _starting.GetAwaiter().GetResult().Runtime; }
        catch (Exception) { return null; }
    }

    /// <summary>Why the game's set-up refused to start, or null.</summary>
    public string? StartError { get; private set; }

    /// <summary>True when the screenshot was asked for and saved.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Raised on the main thread after each frame reaches the window (for measuring tools).</summary>
    public event Action<PresentedFrame>? FramePresented;

    /// <summary>
    /// A scripted or screenshot run: frames are uncapped and each lasts exactly 1/60 s of game time, so a run is the
    /// same on any machine and as fast as it can draw.
    /// </summary>
    private bool Scripted => IsScripted(_options);

    private static bool IsScripted(DesktopHostOptions options) => options.Script != null || options.ScreenshotPath != null;

    /// <summary>The window's first size: 90% of the display's height, in the reference screen's proportions.</summary>
    public static (int width, int height) PreferredWindowSize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var height = Math.Max(320, (int)(display.Height * 0.9));
        return (height * Screen.ReferenceWidth / Screen.ReferenceHeight, height);
    }

    protected override void Initialize()
    {
        base.Initialize();
        SettleWindowSize();
        var (runtime, fonts, error, loop, list, ranAt, step) = _starting.GetAwaiter().GetResult();
        _runtime = runtime;
        _runtime.MainThreadId = Environment.CurrentManagedThreadId;
        _loop = loop ?? new EngineLoop(_runtime);
        _lastList = list;
        // The starting worker loaded the start scene: what that left behind goes once its first frame is shown.
        _loadedThisFrame = true;
        _renderer = new DrawListRenderer(GraphicsDevice, fonts);
        _frame = new KeptFrame(GraphicsDevice, _renderer);
        _input = new DesktopInput(Window);
        _input.Paused += paused =>
        {
            _frame.Forget();
            _loop.NotifyPause(paused);
        };
        _input.FocusChanged += focused => _loop.NotifyFocus(focused);
        Window.ClientSizeChanged += (_, _) => _pendingResize = true;
        UpdateArea();
        // Frames run at another size than the window's: the window library's second update runs again at its size.
        _framesAhead = loop == null ? 0 : ranAt == _area ? 2 : 1;
        if (_framesAhead == 2) _scriptStep = step;
        StartError = error;
        if (StartError != null)
        {
            Quit();
            return;
        }
        Log.Info($"Velqora {Application.Version} started in a {_area.Width} x {_area.Height} area of a {Window.ClientBounds.Width} x {Window.ClientBounds.Height} window.");
    }

    /// <summary>
    /// Makes the runtime and runs the game's set-up (on the starting worker, which is the runtime's main thread until the
    /// window's thread takes over); once the set-up has accepted the start scene, it is asked for, its preparations run,
    /// and the first frames, the first building it, are run at the window's expected size (see <see cref="RunFirstFrames"/>).
    /// Screen sizes read before that are the reference screen's.
    /// </summary>
    private static StartedRuntime StartRuntime(DesktopHostOptions options, Task<FontLibrary> fontsRead, Task<(int, int)> windowSize)
    {
        var services = new HostServices(new PendingFonts(fontsRead), new MonoGameAudioOutput(), UrlOpener.Open);
        var runtime = RuntimeFactory.Create(new SystemClock(), services, options.DataFolder, options.ResourceFolder);
        var error = options.Setup();
        if (error == null)
        {
            Scenes.Load(options.StartScene);
            runtime.Scenes.Prepare(options.StartScene);
        }
        var fonts = fontsRead.GetAwaiter().GetResult();
        fonts.LogProblems();
        var started = new StartedRuntime(runtime, fonts, error);
        return error == null ? RunFirstFrames(started, options, windowSize) : started;
    }

    /// <summary>
    /// The two frames the window library asks for before it draws its first one, run on the starting worker: the one
    /// that builds the start scene (no time passed unless scripted) and the collection after it, then one frame step
    /// (the first drawn). When the window's size is not known in time, the window's thread runs them as usual.
    /// </summary>
    private static StartedRuntime RunFirstFrames(StartedRuntime started, DesktopHostOptions options, Task<(int, int)> windowSize)
    {
        try
        {
            if (!windowSize.Wait(WindowSizeWait)) return started;
        }
        catch (AggregateException) { return started; }
        var (width, height) = windowSize.Result;
        var area = AreaIn(width, height);
        Screen.SetSize(area.Width, area.Height, width, height);
        var loop = new EngineLoop(started.Runtime);
        RunStartFrame(loop, options, area, IsScripted(options) ? 1.0 / 60.0 : 0.0);
        ReleaseLoadingGarbage();
        var seconds = IsScripted(options) ? 1.0 / 60.0 : 1.0 / Math.Max(1, started.Runtime.TargetFrameRate);
        var (list, step) = RunStartFrame(loop, options, area, seconds);
        return started with { Loop = loop, List = list, Area = area, Step = step };
    }

    private static (DrawList list, ScriptStep? step) RunStartFrame(EngineLoop loop, DesktopHostOptions options, Rectangle area, double seconds)
    {
        var input = new InputFrame();
        var step = options.Script?.Step(input, p => ReferenceToArea(p, area));
        return (loop.RunFrame(seconds, input), step);
    }

    private static readonly TimeSpan WindowSizeWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The window was made at a default size and resized; the GL driver reads a window's size only when a frame is
    /// swapped, so one black swap now lets the first frame be drawn at the window's size instead of in a corner.
    /// </summary>
    private void SettleWindowSize()
    {
        GraphicsDevice.Clear(XnaColor.Black);
        GraphicsDevice.Present();
    }

    private void UpdateArea()
    {
        var width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        _area = AreaIn(width, height);
        Screen.SetSize(_area.Width, _area.Height, width, height);
        _input?.SetArea(_area);
    }

    /// <summary>The reference screen scaled to fit a back buffer of the size and centred in it.</summary>
    private static Rectangle AreaIn(int width, int height)
    {
        var scale = Math.Min(width / (float)Screen.ReferenceWidth, height / (float)Screen.ReferenceHeight);
        var w = Math.Max(1, (int)MathF.Round(Screen.ReferenceWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(Screen.ReferenceHeight * scale));
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    private void ApplyResize()
    {
        _pendingResize = false;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        UpdateArea();
        _frame?.Forget();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_loop == null || _input == null || _runtime == null) return;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(1, _runtime.TargetFrameRate));
        if (_framesAhead > 0)
        {
            _framesAhead--;
            if (_runtime.QuitRequested) Quit();
            base.Update(gameTime);
            return;
        }
        if (_pendingResize) ApplyResize();
        RunFrame(_loop, _input, _runtime, Scripted ? 1.0 / 60.0 : gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    private void RunFrame(EngineLoop loop, DesktopInput desktopInput, Runtime runtime, double seconds)
    {
        var input = desktopInput.TakeFrame();
        if (_options.Script != null)
        {
            input.Edges.RemoveAll(e => e.Button != null);
            input.PointerPosition = null;
            _scriptStep = _options.Script.Step(input, ReferenceToArea);
        }
        var loads = runtime.Scenes.LoadCount;
        _lastList = loop.RunFrame(seconds, input);
        if (runtime.Scenes.LoadCount != loads) _loadedThisFrame = true;
        if (runtime.QuitRequested) Quit();
    }

    /// <summary>
    /// Uncapped scripted frames each last 1/60 s, so the next one's game step need not wait for this one to reach the
    /// window: the drawing is handed to the renderer first (a software renderer then rasterises it on its own threads
    /// while the step runs), and the next update draws what the step made. Capped frames do not: their step would read
    /// input a frame early. A resize waits for its update, as it changes the back buffer, and the first frame reaches the
    /// window before anything else runs.
    /// </summary>
    private void RunNextFrameAhead()
    {
        if (IsFixedTimeStep || !Scripted || !_options.StepWhileRasterising || _frames < 2 || _quitting || _pendingResize || _framesAhead > 0 || StartError != null) return;
        if (_loop == null || _input == null || _runtime == null) return;
        _gl.Flush();
        RunFrame(_loop, _input, _runtime, 1.0 / 60.0);
        _framesAhead = 1;
    }

    private void Quit()
    {
        _quitting = true;
        Exit();
    }

    /// <summary>
    /// Once the first frame of a new scene is on the screen: a full, compacting collection, so what the last scene, the
    /// loading and the first uploads left behind (read files, decoded sounds' sources, painting buffers, pixels given
    /// up once on the GPU) is given back now rather than held until the heap fills.
    /// </summary>
    private static void ReleaseLoadingGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    protected override void Draw(GameTime gameTime)
    {
        _frame?.Draw(_lastList, _area);
        base.Draw(gameTime);
        _frames++;
        if (_frames == 1) Log.Info(FIRST_FRAME_LINE);
        if (_options.ScreenshotPath != null && _frames >= _options.Frames && !ScreenshotSaved && StartError == null) TakeScreenshotAndExit();
        RunScriptStep();
    }

    protected override void EndDraw()
    {
        var drawn = _lastList?.Count ?? 0;
        // A scene that the frame run ahead loads is collected after its own first frame is shown.
        var loaded = _loadedThisFrame;
        _loadedThisFrame = false;
        RunNextFrameAhead();
        base.EndDraw();
        var parameters = GraphicsDevice.PresentationParameters;
        FramePresented?.Invoke(new PresentedFrame(_frames, drawn, parameters.BackBufferWidth, parameters.BackBufferHeight));
        if (loaded) ReleaseLoadingGarbage();
    }

    private void RunScriptStep()
    {
        if (_scriptStep == null) return;
        foreach (var path in _scriptStep.Screenshots) Screenshot.Save(GraphicsDevice, path);
        if (_scriptStep.CheckFrame) _frame?.Check(_lastList, _area);
        if (_scriptStep.Quit) Quit();
        _scriptStep = null;
    }

    /// <summary>A reference-screen point (750 × 1334, origin top-left) in area pixels with the origin bottom-left.</summary>
    private System.Numerics.Vector2 ReferenceToArea(System.Numerics.Vector2 p) => ReferenceToArea(p, _area);

    private static System.Numerics.Vector2 ReferenceToArea(System.Numerics.Vector2 p, Rectangle area) =>
        new(p.X * area.Width / Screen.ReferenceWidth, (Screen.ReferenceHeight - p.Y) * area.Height / Screen.ReferenceHeight);

    private void TakeScreenshotAndExit()
    {
        ScreenshotSaved = Screenshot.Save(GraphicsDevice, _options.ScreenshotPath!);
        Quit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        ShutDown();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        // A start refused during Initialize ends the run before any exit notice.
        if (disposing) ShutDown();
        base.Dispose(disposing);
    }

    private void ShutDown()
    {
        if (_loop != null && _runtime != null)
        {
            if (StartError == null) _loop.NotifyQuit();
            RuntimeFactory.Shutdown(_runtime);
        }
        else if (_runtime == null && Unadopted() is { } made)
        {
            RuntimeFactory.Shutdown(made);
        }
        _loop = null;
        _input?.Dispose();
        _input = null;
    }
}
