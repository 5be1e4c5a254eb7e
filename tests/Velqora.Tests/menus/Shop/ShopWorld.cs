using System.Diagnostics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Menus;

namespace Velqora.Tests.Menus.Shop;

/// <summary>A menu world whose purchases go through the local test store, with helpers to answer its card.</summary>
public sealed class ShopWorld : IDisposable
{
    public ShopWorld(bool withStore = true)
    {
        Menu = new MenuWorld();
        if (withStore) Online.UseStore(Store = new LocalTestStore(Menu.World.Host.DataFolder, Menu.World.Host.Runtime.FileWriter));
    }

    public MenuWorld Menu { get; }
    public LocalTestStore? Store { get; }

    public string ReceiptsPath => Path.Combine(Menu.World.Host.DataFolder, StoreReceipts.FileName);

    /// <summary>Taps a row's buy button, answers the store's card and runs until the store's answer has been handled.</summary>
    public void Buy(ProductSlot slot, bool confirm)
    {
        var handled = Log.History.Count;
        slot.buyButton!.OnClick.Invoke();
        Menu.World.Host.Step();
        Store!.OpenCard!.End(confirm);
        StepUntil(() => Log.History.Skip(handled).Any(l => l.Contains("are granted") || l.Contains("cancelled") || l.Contains("refused")));
        Menu.World.Host.RunFor(0.5f);
    }

    public void StepUntil(Func<bool> condition) => StepUntil(Menu.World.Host, condition);

    /// <summary>Steps frames until the condition holds, within a bound of real time (the store answers from its own thread).</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Yield();
        }
        Assert.True(condition(), string.Join("\n", Log.History.TakeLast(10)));
    }

    public static T? Find<T>() where T : Component => GameObject.FindObjectOfType<T>();

    public void Dispose() => Menu.Dispose();
}
