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
/// Draws N moving sprites two ways in one run, frames uncapped: a bare SpriteBatch loop, then the engine
/// (behaviours move the objects, the draw list is built and sorted, the back end draws it). Prints both rates.
/// </summary>
public sealed class BenchGame : Game
{
    private const double WarmUp = 0.5;
    private const double Measure = 2.0;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Queue<(int n, bool engine)> _phases = new();
    private readonly Dictionary<(int, bool), List<double>> _fps = new();
    private (int n, bool engine) _phase;
    private SpriteBatch? _batch;
    private Texture2D? _bareTexture;
    private Runtime? _runtime;
    private EngineLoop? _loop;
    private DrawListRenderer? _renderer;
    private DrawList? _list;
    private readonly Stopwatch _clock = new();
    private int _frames;

    public BenchGame(IEnumerable<int> counts, int rounds)
    {
        _graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = false, PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 800 };
        IsFixedTimeStep = false;
        foreach (var n in counts)
            for (var r = 0; r < rounds; r++) { _phases.Enqueue((n, false)); _phases.Enqueue((n, true)); }
    }

    /// <summary>The median frame rate of each (count, engine) phase.</summary>
    public double Median(int n, bool engine)
    {
        if (!_fps.TryGetValue((n, engine), out var runs) || runs.Count == 0) return 0;
        var sorted = runs.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    protected override void Initialize()
    {
        base.Initialize();
        _batch = new SpriteBatch(GraphicsDevice);
        var fonts = new FontLibrary();
        var services = new HostServices(fonts, new Velqora.Engine.Audio.SilentAudioOutput(), _ => { });
        var data = Path.Combine(Path.GetTempPath(), "velqora-drawbench");
        _runtime = RuntimeFactory.Create(new SystemClock(), services, data, data);
        Velqora.Engine.Rendering.Screen.SetSize(450, 800, 450, 800);
        _loop = new EngineLoop(_runtime);
        _renderer = new DrawListRenderer(GraphicsDevice, fonts);
        NextPhase();
    }

    private static Sprite BallSprite() =>
        new TexturePainter(32, 32).FillCircle(16, 16, 15, Velqora.Engine.Rendering.Color.White, Velqora.Engine.Rendering.Color.FromBytes(80, 200, 255)).ToSprite("ball");

    private void NextPhase()
    {
        if (_phases.Count == 0) { Exit(); return; }
        _phase = _phases.Dequeue();
        _frames = 0;
        _clock.Restart();
        if (_phase.engine) BuildEngineScene(_phase.n);
        else _bareTexture = ToTexture(BallSprite().Texture);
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
            r.SortingOrder = i % 7;
            obj.AddComponent<MovingSprite>().Phase = i * 0.37f;
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (_phase.engine) _list = _loop!.RunFrame(gameTime.ElapsedGameTime.TotalSeconds, new InputFrame());
        var t = _clock.Elapsed.TotalSeconds;
        if (t > WarmUp) _frames++;
        if (t < WarmUp + Measure) return;
        if (!_fps.TryGetValue(_phase, out var runs)) _fps[_phase] = runs = new List<double>();
        runs.Add(_frames / Measure);
        if (_phase.engine) ClearEngineScene();
        NextPhase();
    }

    private void ClearEngineScene()
    {
        foreach (var obj in GameObject.FindObjectsOfType<SpriteRenderer>(true)) GameObject.Destroy(obj.GameObject);
        foreach (var cam in GameObject.FindObjectsOfType<Camera>(true)) GameObject.Destroy(cam.GameObject);
        _loop!.RunFrame(0, new InputFrame());
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(XnaColor.Black);
        if (_phase.engine && _list != null) _renderer!.Draw(_list, new Rectangle(0, 0, 450, 800));
        else DrawBare(_phase.n);
        base.Draw(gameTime);
    }

    private void DrawBare(int n)
    {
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
        if (_runtime != null) RuntimeFactory.Shutdown(_runtime);
        base.OnExiting(sender, args);
    }
}
