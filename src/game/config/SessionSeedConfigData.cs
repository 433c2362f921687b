using KV.Service;

namespace CardGame.Service.GameConfig;

internal interface ISessionSeedConfig : IBasicService
{
    ulong ForceSeedValue { get; }
}

/// <summary>The seed of a session whose deals are to be repeatable.</summary>
internal readonly record struct SessionSeedConfigData
{
    public SessionSeedConfigData(ulong forceSeedValue) =>
        ForceSeedValue = ArgumentRules.Valid(forceSeedValue, forceSeedValue != 0, "A non-zero seed must be supplied (0 == unset)");

    public ulong ForceSeedValue { get; }
    public bool IsDefault => ForceSeedValue == 0;
}
