namespace Velqora.Tools.WindowBench;

/// <summary>One round: the bare window, the game's start, the play, DrawBench and the headless volley, one after another.</summary>
public sealed record RoundResult(Dictionary<string, double> Bare, Dictionary<string, double> Start, Dictionary<string, double> Play,
    Dictionary<string, double> Draw, Dictionary<string, double> Volley)
{
    public static RoundResult Measure()
    {
        var bare = Measurement.Run("bare");
        var start = Measurement.Run("start");
        var play = Measurement.Run("play");
        var draw = Measurement.Run("draw");
        var volley = Measurement.Run("volley");
        return new RoundResult(bare, start, play, draw, volley);
    }

    public double FrameRatio => Play["frame_ms"] / Bare["frame_ms"];
    public double CpuRatio => Play["cpu_s"] / Bare["cpu_s"];
    public double StartRatio => Start["first_ms"] / Bare["first_ms"];
    public double MemoryRatio => Play["peak_mib"] / Bare["peak_mib"];
    public double DrawRatio => Draw["draw_ratio"];
    public double VolleyRatio => Volley["volley_p90_ms"] / Budget;
    public double AimRatio => Volley["aim_full_ms"] / Budget;

    /// <summary>The play's frame budget at 60 frames a second, in milliseconds.</summary>
    public const double Budget = 1000.0 / 60.0;
}
