using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>Placed in a scene: sets up the services runtime that the reminders rest on, unless it already is.</summary>
public class ServicesRuntimeInitializer : Behaviour
{
    protected override void OnCreated()
    {
        if (!ServicesRuntime.IsInitialized) ServicesRuntime.Initialize();
    }
}
