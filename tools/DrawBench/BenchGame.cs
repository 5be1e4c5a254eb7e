/*
 * Measures frame times for each sprite count in a queue, alternating between a bare drawing loop
 * and the engine. Initialize builds the runtime and starts the first count; after that Update
 * files the time of the frame just finished, moves the frame and turn counters on and, in engine
 * turns, runs the engine, while Draw shows the result of the way whose turn it is. When a count
 * has had its turns, the scene is cleared and NextCount takes the next one or exits. Median is
 * meant to be read after the run.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Core;
using Velqora.Engine.Desktop;
using Velqora.Engine.Hosting;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velqora.Tools.DrawBench;

/// <summary>
/// Draws N moving sprites two ways in one run, frames uncapped: a bare SpriteBatch loop and the engine (behaviours
/// move the objects, the draw list is built and sorted, the back end draws it). The two take turns every few frames,
/// so a busy machine slows both alike; each frame's time is kept and the medians are compared.
/// </summary>
public sealed class BenchGame : Game
{
    /// <summary>
    /// Frames 3 to 12 of a turn are recorded, so each turn adds ten times.
    /// </summary>
    private const int FramesPerTurn = 12;
    // The first frames of a turn still carry the other way's work.
    private const int SettlingFrames = 2;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Queue<int> _counts;
    private readonly int _turns;
    /// <summary>
    /// Frame times in seconds, keyed by sprite count and by whether the engine drew.
    /// </summary>
    private readonly Dictionary<(int, bool), List<double>> _times = new();
    private int _count;
    private int _turn;
    /// <summary>
    /// Counts from 1 within a turn; 0 marks the frame in which a new count was set up, which is not
    /// recorded.
    /// </summary>
    private int _frameInTurn;
    private SpriteBatch? _batch;
    private Texture2D? _bareTexture;
    private Runtime? _runtime;
    private EngineLoop? _loop;
    private DrawListRenderer? _renderer;
    private DrawList? _list;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Stopwatch _frame = new();

    /// <summary>
    /// Vertical sync and the fixed time step are both off, as either would hold frames back and
    /// hide the difference between the two ways. Each way gets the given number of turns per count.
    /// </summary>
    public BenchGame(IEnumerable<int> counts, int turns)
    {
        _graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = false, PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 800 };
        IsFixedTimeStep = false;
        _counts = new Queue<int>(counts);
        _turns = turns;
    }

    /// <summary>
    /// Even turns are bare and odd ones the engine's, so each count starts bare.
    /// </summary>
    private bool EngineTurn => _turn % 2 == 1;

    /// <summary>The median frame rate of each (count, engine) way.</summary>
    public double Median(int n, bool engine)
    {
        if (!_times.TryGetValue((n, engine), out var times) || times.Count == 0) return 0;
        var sorted = times.OrderBy(v => v).ToList();
        // The median is taken over seconds and then inverted into frames per second. For an even
        // number of times it is the upper of the middle two: index 2 of 4.
        return 1.0 / sorted[sorted.Count / 2];
    }

    protected override void Initialize()
    {
        base.Initialize();
        _batch = new SpriteBatch(GraphicsDevice);
        var fonts = new FontLibrary();
        var services = new HostServices(fonts, new Velqora.Engine.Audio.SilentAudioOutput(), _ => { });
        var data = Path.Combine(Path.GetTempPath(), "velqora-drawbench");
        _runtime = RuntimeFactory.Create(new SystemClock(), services, data, data);
        fonts.LogProblems();
        Velqora.Engine.Rendering.Screen.SetSize(450, 800, 450, 800);
        _loop = new EngineLoop(_runtime);
        _renderer = new DrawListRenderer(GraphicsDevice, fonts);
        _bareTexture = ToTexture(BallSprite().Texture);
        // Comes last because it creates game objects and runs the loop, which need the runtime and
        // the loop made above.
        NextCount();
    }

    private static Sprite BallSprite() =>
        new TexturePainter(32, 32).FillCircle(16, 16, 15, Velqora.Engine.Rendering.Color.White, Velqora.Engine.Rendering.Color.FromBytes(80, 200, 255)).ToSprite("ball");

    private void NextCount()
    {
        if (_counts.Count == 0) { Exit(); return; }
        _count = _counts.Dequeue();
        _turn = 0;
        _frameInTurn = 0;
        // The objects also exist during bare turns, but the loop is not run then, so they do not
        // move or get drawn.
        BuildEngineScene(_count);
        // Settles the new objects in before the first measured frame.
        _loop!.RunFrame(0, new InputFrame());
    }

    private Texture2D ToTexture(Velqora.Engine.Rendering.Texture texture)
    {
        var t = new Texture2D(GraphicsDevice, texture.Width, texture.Height);
        t.SetData(texture.Pixels);
        return t;
    }

    private void BuildEngineScene(int n)
    {
        new GameObject("Cam") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var sprite = BallSprite();
        for (var i = 0; i < n; i++)
        {
            var obj = new GameObject("s" + i);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Neighbouring objects get different orders from 0 to 6, so the list is not already
            // sorted when it is built.
            r.SortingOrder = i % 7;
            obj.AddComponent<MovingSprite>().Phase = i * 0.37f;
        }
    }

    protected override void Update(GameTime gameTime)
    {
        // The clock runs from one Update to the next and so covers the drawing too. Recording
        // comes before the counters move; otherwise the last frame of a turn would be filed under
        // the other way.
        if (_frame.IsRunning && _frameInTurn > SettlingFrames) Record(_frame.Elapsed.TotalSeconds);
        _frame.Restart();
        if (++_frameInTurn > FramesPerTurn)
        {
            _frameInTurn = 1;
            // Two turns, one per way, make a round, hence the doubled number. Clearing and
            // rebuilding happen in a frame that NextCount marks as 0, so their cost stays out of
            // the figures.
            if (++_turn == _turns * 2) { ClearEngineScene(); NextCount(); }
        }
        if (EngineTurn) _list = _loop!.RunFrame(gameTime.ElapsedGameTime.TotalSeconds, new InputFrame());
    }

    private void Record(double seconds)
    {
        var key = (_count, EngineTurn);
        if (!_times.TryGetValue(key, out var times)) _times[key] = times = new List<double>();
        times.Add(seconds);
    }

    private void ClearEngineScene()
    {
        foreach (var obj in GameObject.FindObjectsOfType<SpriteRenderer>(true)) GameObject.Destroy(obj.GameObject);
        foreach (var cam in GameObject.FindObjectsOfType<Camera>(true)) GameObject.Destroy(cam.GameObject);
        // Runs a frame of zero length after the Destroy calls and before the next scene is built.
        _loop!.RunFrame(0, new InputFrame());
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(XnaColor.Black);
        if (EngineTurn && _list != null) _renderer!.Draw(_list, new Rectangle(0, 0, 450, 800));
        else DrawBare(_count);
        base.Draw(gameTime);
    }

    private void DrawBare(int n)
    {
        // The origin is the middle of the 32-pixel picture, so sprites turn about their centre. x
        // stays within 21 to 429 and y within 40 to 760, which keeps them inside the 450 by 800
        // window and drawn in full.
        if (_bareTexture == null) return;
        var t = (float)_clock.Elapsed.TotalSeconds;
        var origin = new Vector2(16, 16);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (var i = 0; i < n; i++)
        {
            var phase = i * 0.37f;
            var x = 225 + 204 * MathF.Sin((t + phase) * 1.3f + phase);
            var y = 400 - 360 * MathF.Cos((t + phase) * 0.7f + phase * 2f);
            _batch.Draw(_bareTexture, new Vector2(x, y), null, XnaColor.White, -(t + phase) * 0.7f, origin, 0.6f, SpriteEffects.None, 0f);
        }
        _batch.End();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The runtime is still null if the game ends before Initialize has made it.
        if (_runtime != null) RuntimeFactory.Shutdown(_runtime);
        base.OnExiting(sender, args);
    }
}
