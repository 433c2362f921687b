using KV.Framework.Consumer;

namespace KV.Service.RemoteConfig;

public delegate void FNRemoteConfigContentChanged();

/// <summary>Values by key: the remote ones where they can be had, and the registered defaults otherwise.</summary>
public interface IRemoteConfigService : IBasicService
{
    event FNRemoteConfigContentChanged? ContentChangedEvent;

    bool IsRemoteContentAvailable { get; }

    string GetValue(string key);
}

/// <summary>A source of remote values. The desktop has none.</summary>
public interface IRemoteConfigAdapter : IDisposable
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaultValues);
    Task FetchAndActivateAsync();
    string GetValue(string key);
}
