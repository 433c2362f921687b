/*
 * Holds the factories of the profile tables and hands them, one after another, to a delegate that
 * the caller supplies. A factory pairs a table id with a function that makes the table; its Alloc
 * runs that function, so building this list makes no table yet.
 */
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

namespace CardGame.Profile;

public delegate void FNAddProfileTable(DBTableFactory factory);

/// <summary>The tables of the player's profile, in the order in which they are made, linked and stored.</summary>
public static class ProfileTables
{
    /// <summary>
    /// The position in this array is the order in which Add hands the factories on, so a new
    /// entry's place matters. DeprecatedState serves two ids and learns from its argument which one
    /// it is for.
    /// </summary>
    private static readonly Factory[] g_factories =
    [
        new(PersistentTables.Options, _ => new GameOptions()),
        new(PersistentTables.StatsGeneral, _ => new StatsGeneral()),
        new(PersistentTables.StatsEuchre, _ => new StatsGameEuchre()),
        new(PersistentTables.StatsHearts, _ => new StatsGameHearts()),
        new(PersistentTables.StatsOhHell, _ => new StatsGameOhHell()),
        new(PersistentTables.StatsSpades, _ => new StatsGameSpades()),
        new(PersistentTables.StatsWhistKnockout, _ => new StatsGameWhistKnockout()),
        new(PersistentTables.StatsWhistRomanian, _ => new StatsGameWhistRomanian()),
        new(PersistentTables.Awards, _ => new Awards()),
        new(PersistentTables.MenuSettings, id => new MenuSettings(id)),
        new(PersistentTables.CustomMenuSettings, id => new CustomMenuSettings(id)),
        new(PersistentTables.GameHelpState, _ => new GameHelpState()),
        new(PersistentTables.AdState, _ => new AdState()),
        new(PersistentTables.MiscState, _ => new MiscOptions()),
        new(PersistentTables.MultiplayerState, _ => new MultiplayerOptions()),
        new(PersistentTables.DeprecatedGameScore1, id => new DeprecatedState(id)),
        new(PersistentTables.DeprecatedGameScore2, id => new DeprecatedState(id)),
        new(PersistentTables.GameDialogState, id => new DialogState(id)),
        new(PersistentTables.ReviewState, id => new ReviewState(id)),
        new(PersistentTables.AIPlayerState, id => new AIPlayerManager(id)),
    ];

    /// <summary>
    /// The factories are static, so a second call passes on the same instances; an exception from
    /// the delegate ends the walk.
    /// </summary>
    public static void Add(FNAddProfileTable add) => Array.ForEach(g_factories, add.Invoke);

    private sealed class Factory(PersistentTables id, Func<uint, DBTableBase> alloc) : DBTableFactory((uint)id)
    {
        /// <summary>
        /// Makes a new table on each call; the functions written with a discard ignore the id.
        /// </summary>
        public override DBTableBase Alloc() => alloc(ContentId);
    }
}
