/*
 * Checks that DataManager's instance is created on demand, reused without a scene search, replaced
 * once destroyed, and not carried over from one host to the next.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Data;

public class PersistentSingletonTests
{
    [Fact]
    public void TheInstanceAndATextLookupComeWithoutSearchingTheLoadedObjectsHoweverManyThereAre()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 10; i++) new GameObject("Extra" + i);
        var manager = DataManager.GetInstance();
        Assert.Same(manager, DataManager.GetInstance());

        // Adds thousands of objects after the instance exists; the search counter below must still
        // read 0, so the lookup cost can't grow with the scene.
        for (var i = 10; i < 5_000; i++) new GameObject("Extra" + i);
        Assert.Same(manager, DataManager.GetInstance());
        TableManager.GetText("YesButton");

        Assert.Equal(0, host.Runtime.FindCalls);
    }

    [Fact]
    public void ADestroyedInstanceIsReplacedAndANewRunStartsWithoutOne()
    {
        DataManager first;
        // The block ends the first host before the next one starts, so the later instance belongs
        // to a new run.
        using (var host = new HeadlessHost())
        {
            first = DataManager.GetInstance();
            GameObject.Destroy(first.GameObject);
            var second = DataManager.GetInstance();
            Assert.NotSame(first, second);
            Assert.Same(second, DataManager.GetInstance());
        }
        using var next = new HeadlessHost();
        var fresh = DataManager.GetInstance();
        Assert.NotSame(first, fresh);
        Assert.Single(GameObject.FindObjectsOfType<DataManager>());
    }
}
