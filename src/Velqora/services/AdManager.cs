using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Services;

/// <summary>The rewarded-video service. Until it is built, starting it and its per-frame management only set their flags.</summary>
public class AdManager : Behaviour
{
    public const string OBJECT_NAME = "AdManager";

    public bool isInitiated;
    public bool isManageStarted;

    /// <summary>The live manager; with <paramref name="makeInstance"/> a new one is made and set up when there is none.</summary>
    public static AdManager? GetInstance(bool makeInstance)
    {
        var found = GameObject.FindObjectOfType<AdManager>(true);
        if (found != null || !makeInstance) return found;
        var manager = PersistentSingleton.GetOrCreate<AdManager>(OBJECT_NAME);
        manager.InitAdService();
        return manager;
    }

    public void InitAdService() => isInitiated = true;

    public void SetStartManage() => isManageStarted = true;
}
