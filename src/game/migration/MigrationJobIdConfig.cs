using KV.Service.Migration;

namespace CardGame.Migration;

/// <summary>The ids under which the app's one-time jobs are recorded as done. They are stored, so none is ever reused.</summary>
internal static class MigrationJobIdConfig
{
    public static readonly MigrationJobId IdToSocialServices = new(1);
    public static readonly MigrationJobId IdToGameSettings = new(3);
}
