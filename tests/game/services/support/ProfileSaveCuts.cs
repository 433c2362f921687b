using System.Reflection;
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.Host;
using CardGame.Profile;
using CardGame.Service.Settings.Record;
using KV.Base.IO;
using Ombrix.Support.Storage;

namespace Ombrix.Game.Tests.Services;

/// <summary>
/// A player's profile with a name, wins and an award, saved twice with the game settings beside it; then one more win whose save is
/// cut short at a chosen byte, and a restart. What the restart finds must be the last acknowledged save or a newer one, and never a
/// profile that was reset or settings that are gone.
/// </summary>
public sealed class ProfileSaveCuts
{
    public const string Name = "Ada";

    private static readonly IGame g_singlePlayerGame = DispatchProxy.Create<IGame, SinglePlayerGame>();

    private static readonly byte[] g_settings = new GameSettingsCodec().Encode(GameSettingsData.Default).ToArray();

    private readonly string m_folder;
    private readonly SaveCuts m_cuts;

    public ProfileSaveCuts(string folder)
    {
        m_folder = folder;
        using (var profile = new StoredProfile(folder))
        {
            profile.Rig.Await(profile.Rig.Datastore.Write(GameDataStoreIds.GameSettingsData, g_settings));
            profile.Tables.Get<MultiplayerOptions>()!.LegacyName = Name;
            Win(profile, 5);
            Require(profile.Save());
            Win(profile, 1);
            Require(profile.Save());
        }

        m_cuts = new SaveCuts(folder);
        Length = m_cuts.Measure(SaveOneMoreWin);
    }

    /// <summary>The bytes that the save writes when nothing cuts it short.</summary>
    public long Length { get; }

    /// <summary>Null when the restart found what it must, else what it found.</summary>
    public string? Cut(long at)
    {
        string? fault = null;
        m_cuts.Cut(at, SaveOneMoreWin, isAcknowledged =>
        {
            using var profile = new StoredProfile(m_folder);
            string name = profile.Tables.Get<IMultiplayerOptions>()!.LegacyName;
            int wins = profile.Tables.Get<IStatsGameSpades>()!.Wins;
            bool hasAward = profile.Tables.Get<Awards>()!.IsUnlocked(AwardsCollection.SPADES_NOVICE);
            bool hasSettings = profile.Rig.Await(profile.Rig.Datastore.TryRead(GameDataStoreIds.GameSettingsData)) is { } settings
                && settings.AsSpan().SequenceEqual(g_settings);
            if (name != Name || !hasAward || !hasSettings || wins != 7 && (isAcknowledged || wins != 6))
            {
                fault = $"cut at byte {at}, {(isAcknowledged ? "acknowledged" : "unacknowledged")}: '{name}', {wins} wins, "
                    + $"award {hasAward}, settings {hasSettings}";
            }
        });
        return fault;
    }

    private static void Require(bool isSaved)
    {
        if (!isSaved)
            throw new InvalidOperationException("The profile was not saved");
    }

    private static void Win(StoredProfile profile, int count)
    {
        var spades = profile.Tables.Get<StatsGameSpades>()!;
        for (int i = 0; i < count; ++i)
            spades.OnRuleEvent(g_singlePlayerGame, 0, RuleEvent.WIN, 0);
    }

    private bool SaveOneMoreWin(IFileSystem files)
    {
        using var profile = new StoredProfile(m_folder, files);
        Win(profile, 1);
        return profile.Save();
    }

    /// <summary>A game that answers every question with yes: a single-player game, played to its end.</summary>
    public class SinglePlayerGame : DispatchProxy
    {
        protected override object Invoke(MethodInfo? targetMethod, object?[]? args) => true;
    }
}
