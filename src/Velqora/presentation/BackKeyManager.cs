using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>The back-key handling. It only keeps its on-off switch for now.</summary>
public class BackKeyManager : Behaviour
{
    public bool backKeyStatus;

    public static BackKeyManager GetInstance() => PersistentSingleton.GetOrCreate<BackKeyManager>("BackKeyManager");

    public static void SetBackKeyStatus(bool flag) => GetInstance().backKeyStatus = flag;
}
