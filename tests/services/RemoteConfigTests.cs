/*
 * Checks when the remote config service moves from its defaults to remote values and when it falls
 * back for good. ScriptedAdapter lets a test finish the fetch by hand and make reads fail;
 * StartConfig starts the app with that adapter and a single default.
 */
using KV.Service.RemoteConfig;

namespace KV.Service.Tests;

public sealed class RemoteConfigTests : ServicesApp
{
    private readonly ScriptedAdapter m_adapter = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_fetch_is_announced_once_however_it_went(bool succeeds)
    {
        var config = StartConfig();
        int changes = 0;
        config.ContentChangedEvent += () => changes++;
        Assert.False(config.IsRemoteContentAvailable);

        if (succeeds)
            m_adapter.Fetch.SetResult();
        else
            m_adapter.Fetch.SetCanceled();
        App.Until(() => config.IsRemoteContentAvailable);
        // Gives a second announcement time to arrive; without it the count of one would prove
        // little.
        App.Settle();

        // A cancelled fetch also ends in "remote", because the adapter can still serve values.
        Assert.Equal((1, "remote"), (changes, config.GetValue("key")));
    }

    [Fact]
    public void After_one_failure_of_the_adapter_only_the_defaults_are_served()
    {
        var config = StartConfig();
        // Announced before the failure is provoked, since the service reports the adapter's
        // exception instead of throwing it to the caller.
        App.Expect<IOException>();

        m_adapter.Fails = true;
        Assert.Equal("default", config.GetValue("key"));
        m_adapter.Fails = false;

        Assert.Equal(("default", false), (config.GetValue("key"), config.IsRemoteContentAvailable));
        // A key without a default has nothing to fall back on.
        Assert.Throws<KeyNotFoundException>(() => config.GetValue("other"));
    }

    private IRemoteConfigService StartConfig()
    {
        Dictionary<string, string> defaults = new() { ["key"] = "default" };
        Start(registry => registry.Register(new RemoteConfigServiceFactory(m_adapter, defaults)));
        return App.Get<IRemoteConfigService>();
    }

    private sealed class ScriptedAdapter : IRemoteConfigAdapter
    {
        public TaskCompletionSource Fetch { get; } = new();
        public bool Fails { get; set; }

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaultValues) => Task.CompletedTask;
        public Task FetchAndActivateAsync() => Fetch.Task;
        public string GetValue(string key) => Fails ? throw new IOException() : "remote";

        public void Dispose()
        {
        }
    }
}
