using Velqora.Engine.Core;

namespace Velqora.Engine.Tests.Core;

/// <summary>A behaviour that writes each engine call it gets into a shared journal as "name:Call".</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>Shared by reference with copies (a plain list field would be copied by Instantiate).</summary>
    public Journal Journal { get; set; } = new();

    /// <summary>Physics-step calls interleave with frames at 60 fps, so they are noted only when asked.</summary>
    public bool RecordPhysics { get; set; }
    public string Label { get; set; } = "r";
    public Recorder? Partner;

    private void Note(string call) => Journal.Add($"{Label}:{call}");

    public void SetUp() => Note("SetUp");
    protected override void OnCreated() => Note("Created");
    protected override void OnEnabled() => Note("Enabled");
    protected override void OnStart() => Note("Start");
    protected override void OnPhysicsStep()
    {
        if (RecordPhysics) Note("Physics");
    }
    protected override void OnFrame() => Note("Frame");
    protected override void OnLateFrame() => Note("Late");
    protected override void OnDisabled() => Note("Disabled");
    protected override void OnDestroyed() => Note("Destroyed");
    public void Ping() => Note("Ping");
}

/// <summary>The calls a recorder saw, in order.</summary>
public sealed class Journal : List<string>
{
}
