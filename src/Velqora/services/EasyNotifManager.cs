using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Services;

/// <summary>The reminder notifications. Until they are built, the manager only exists.</summary>
public class EasyNotifManager : Behaviour
{
    public static EasyNotifManager GetInstance() => PersistentSingleton.GetOrCreate<EasyNotifManager>("EasyNotifManager");
}
