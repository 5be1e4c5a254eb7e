using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Services;

/// <summary>The link to the remote-configuration service. Until it is built, its start-up does nothing.</summary>
public class FBRCManager : Behaviour
{
    public static FBRCManager GetInstance() => PersistentSingleton.GetOrCreate<FBRCManager>("FBRCManager");

    /// <summary>Starts the configuration service; only the first call in a process acts.</summary>
    public static void InitRCService() => GetInstance();
}
