using System.Diagnostics;

namespace Velqora.Tools.WindowBench;

/// <summary>
/// Counts frames as they reach the window: once <see cref="Begin"/> is called it lets a few frames settle, then times
/// the next 1,200 (wall clock and the CPU time of every thread of the process) and reports them with the peak memory.
/// </summary>
public sealed class FrameWindow
{
    public const int MeasuredFrames = 1200;
    private const int SettlingFrames = 60;
    private readonly Stopwatch _wall = new();
    private TimeSpan _cpuAtStart;
    private int _frames = -1;

    /// <summary>True once the measured frames are done and reported.</summary>
    public bool Done { get; private set; }

    public bool Started => _frames >= 0;

    public void Begin() => _frames = 0;

    /// <summary>Call after each presented frame.</summary>
    public void OnFrame()
    {
        if (_frames < 0 || Done) return;
        _frames++;
        if (_frames == SettlingFrames)
        {
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            _wall.Restart();
        }
        if (_frames < SettlingFrames + MeasuredFrames) return;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart;
        Measurement.Report("frame_ms", _wall.Elapsed.TotalMilliseconds / MeasuredFrames);
        Measurement.Report("cpu_s", cpu.TotalSeconds);
        Measurement.Report("peak_mib", Measurement.PeakResidentMiB());
        Measurement.Report("gc_committed_mib", GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0);
        Measurement.Report("gc_live_mib", GC.GetTotalMemory(false) / 1048576.0);
        Done = true;
    }
}
