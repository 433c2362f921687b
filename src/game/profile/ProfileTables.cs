/*
 * Registers a factory for each table of the player's profile by passing it to a callback. Add
 * hands over twenty factories, and each ties one PersistentTables id to a function that makes the
 * table. The shared TableFactory gives the id to the base class and, when Alloc is called, runs
 * that function with the id. No table is made while Add runs; that waits until the receiver of a
 * factory calls Alloc.
 */
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

namespace CardGame.Profile;

/// <summary>
/// Gets one factory per call. Add keeps no reference to what it passes, so the receiver has to hold
/// on to it.
/// </summary>
public delegate void FNAddProfileTable(DBTableFactory factory);

/// <summary>The tables of the player's profile, in the order in which they are made, linked and stored.</summary>
public static class ProfileTables
{
    /// <summary>
    /// The order is not that of the ids: Awards has id 1 but comes ninth, behind the seven
    /// statistics tables that it follows. CustomMenuSettingsLegacy is the one id that gets no
    /// factory here.
    /// </summary>
    public static void Add(FNAddProfileTable add)
    {
        add(new GameOptionsFactory());
        add(new StatsGeneralFactory());
        add(new StatsGameEuchreFactory());
        add(new StatsGameHeartsFactory());
        add(new StatsGameOhHellFactory());
        add(new StatsGameSpadesFactory());
        add(new StatsGameWhistKnockoutFactory());
        add(new StatsGameWhistRomanianFactory());
        // Awards.Link looks up all seven statistics tables through the manager and throws if one
        // is absent, so none of the statistics lines above can be dropped on its own.
        add(new AwardsFactory());
        add(new MenuSettingsFactory());
        add(new CustomMenuSettingsFactory());
        add(new GameHelpStateFactory());
        add(new AdStateFactory());
        add(new MiscOptionsFactory());
        add(new MultiplayerOptionsFactory());
        add(new DeprecatedFactory(PersistentTables.DeprecatedGameScore1));
        add(new DeprecatedFactory(PersistentTables.DeprecatedGameScore2));
        add(new DialogStateFactory());
        add(new ReviewStateFactory());
        add(new AIPlayerStateFactory());
    }

    /// <summary>The body that every table's factory shares: its id, and how a table of its class is made for that id.</summary>
    public abstract class TableFactory(PersistentTables id, Func<uint, DBTableBase> alloc) : DBTableFactory((uint)id)
    {
        /// <summary>
        /// Sealed, so a subclass differs only in the id and the function it gives to the
        /// constructor. Each call runs the function again and so gives a new table.
        /// </summary>
        public sealed override DBTableBase Alloc() => alloc(ContentId);
    }

    /// <summary>
    /// The underscore drops the id: a table made without arguments has to supply its own, as Awards
    /// does with PersistentTables.Awards.
    /// </summary>
    public sealed class GameOptionsFactory() : TableFactory(PersistentTables.Options, _ => new GameOptions());

    public sealed class StatsGeneralFactory() : TableFactory(PersistentTables.StatsGeneral, _ => new StatsGeneral());

    public sealed class StatsGameEuchreFactory() : TableFactory(PersistentTables.StatsEuchre, _ => new StatsGameEuchre());

    public sealed class StatsGameHeartsFactory() : TableFactory(PersistentTables.StatsHearts, _ => new StatsGameHearts());

    public sealed class StatsGameOhHellFactory() : TableFactory(PersistentTables.StatsOhHell, _ => new StatsGameOhHell());

    public sealed class StatsGameSpadesFactory() : TableFactory(PersistentTables.StatsSpades, _ => new StatsGameSpades());

    public sealed class StatsGameWhistKnockoutFactory()
        : TableFactory(PersistentTables.StatsWhistKnockout, _ => new StatsGameWhistKnockout());

    public sealed class StatsGameWhistRomanianFactory()
        : TableFactory(PersistentTables.StatsWhistRomanian, _ => new StatsGameWhistRomanian());

    public sealed class AwardsFactory() : TableFactory(PersistentTables.Awards, _ => new Awards());

    /// <summary>
    /// Here the table is told its id by the factory, so the two can't disagree.
    /// </summary>
    public sealed class MenuSettingsFactory() : TableFactory(PersistentTables.MenuSettings, id => new MenuSettings(id));

    public sealed class CustomMenuSettingsFactory()
        : TableFactory(PersistentTables.CustomMenuSettings, id => new CustomMenuSettings(id));

    public sealed class GameHelpStateFactory() : TableFactory(PersistentTables.GameHelpState, _ => new GameHelpState());

    public sealed class AdStateFactory() : TableFactory(PersistentTables.AdState, _ => new AdState());

    public sealed class MiscOptionsFactory() : TableFactory(PersistentTables.MiscState, _ => new MiscOptions());

    public sealed class MultiplayerOptionsFactory() : TableFactory(PersistentTables.MultiplayerState, _ => new MultiplayerOptions());

    /// <summary>For the ids of tables that are no longer used, which keep their place but hold nothing.</summary>
    public sealed class DeprecatedFactory(PersistentTables id) : TableFactory(id, contentId => new DeprecatedState(contentId));

    public sealed class ReviewStateFactory() : TableFactory(PersistentTables.ReviewState, id => new ReviewState(id));

    public sealed class AIPlayerStateFactory() : TableFactory(PersistentTables.AIPlayerState, id => new AIPlayerManager(id));
}

internal sealed class DialogStateFactory() : ProfileTables.TableFactory(PersistentTables.GameDialogState, id => new DialogState(id));
