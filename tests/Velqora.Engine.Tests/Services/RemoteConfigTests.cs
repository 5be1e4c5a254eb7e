/*
 * Follows one key through defaults, fetch, activation and a failed fetch. A fetch only stores
 * values aside; reads keep giving the values in force until ActivateFetched swaps them in, and it
 * returns false when there is nothing new to activate.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Services;

namespace Velqora.Engine.Tests.Services;

public class RemoteConfigTests
{
    [Fact]
    public async Task AFetchWithinTheCacheExpiryReusesTheLastAndOnlyAnActivationPutsValuesInForce()
    {
        var folder = Directory.CreateTempSubdirectory("velqora-rc-").FullName;
        try
        {
            var source = new InMemoryRemoteConfigSource { Values = { ["k"] = "fetched" } };
            using var writer = new FileWriteQueue();
            using var config = new RemoteConfig(source, Path.Combine(folder, "state.json"), writer);
            config.SetDefaults(new Dictionary<string, string> { ["k"] = "default" });
            Assert.False(config.ActivateFetched());
            await config.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(5));
            Assert.Equal("default", config.GetString("k"));
            // The first fetch is younger than an hour, so this one loads nothing. An expiry of
            // zero forces a load, which makes two loads from three fetches.
            await config.FetchAsync(TimeSpan.FromHours(1)).WaitAsync(TimeSpan.FromSeconds(5));
            await config.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(5));
            Assert.Equal(2, source.LoadCount);
            Assert.True(config.ActivateFetched());
            Assert.False(config.ActivateFetched());
            Assert.Equal(("fetched", ""), (config.GetString("k"), config.GetString("other")));
            // A failed load throws to the caller and leaves the active values as they were.
            source.Fail = true;
            await Assert.ThrowsAsync<IOException>(() => config.FetchAsync(TimeSpan.Zero));
            Assert.Equal("fetched", config.GetString("k"));
        }
        finally { Directory.Delete(folder, true); }
    }
}
