/*
 * Loads the achievement and medal pictures and keeps them in two maps keyed by award id.
 * LoadAwards runs once from the constructor, after the resource group exists, and fills the maps
 * from the two tables here; the lookups Award and MedalCircular read them. The rungs of a ladder
 * get a plain and a circular sprite, the awards of the other table just a plain one. A new award
 * needs its id and image name in a table, or it is shown with the default picture.
 */
using CardGame.Profile;
using KV.Graphics2.Sprite;

namespace CardGame.Modern.GameTheme;

public sealed partial class GameThemeResources
{
    /// <summary>
    /// Sets both the ids and the image names that a ladder covers: FirstId to FirstId + 8, and
    /// prefix 1 to prefix 9.
    /// </summary>
    private const int RungsPerLadder = 9;
    /// <summary>
    /// Seven ladders of nine rungs fill 63 entries, so the map needn't grow while loading.
    /// </summary>
    private const int MedalMapCapacity = 64;

    /// <summary>
    /// FirstId is the first rung's id, and the other eight must follow it without gaps, since the
    /// ids are counted up from it.
    /// </summary>
    private static readonly (int FirstId, string Prefix)[] g_ladders =
    [
        (AwardsCollection.EUCHRE_NOVICE, "EL"), (AwardsCollection.HEARTS_NOVICE, "HL"), (AwardsCollection.SPADES_NOVICE, "SL"),
        (AwardsCollection.WHISTKNOCKOUT_NOVICE, "KL"), (AwardsCollection.OHHELL_NOVICE, "OL"),
        (AwardsCollection.WHISTROMANIAN_NOVICE, "RL"), (AwardsCollection.GENERAL_LIVE_NOVICE, "L"),
    ];

    /// <summary>
    /// An image may serve two ids, as HeartsShootTheMoon does for hearts and spades.
    /// </summary>
    private static readonly (int Id, string Image)[] g_awards =
    [
        (AwardsCollection.GENERAL_SMELLS_LIKE_VICTORY, "SmellsLike"),
        (AwardsCollection.GENERAL_ON_A_ROLL, "OnARoll"),
        (AwardsCollection.GENERAL_THERE_MIGHT_BE_CAKE, "ThereMightBeCake"),
        (AwardsCollection.GENERAL_A_SLICE_OF_HEAVEN, "ASliceOfHeaven"),
        (AwardsCollection.GENERAL_THE_CAKE_IS_REAL, "TheCakeIsReal"),
        (AwardsCollection.EUCHRE_ONE_MAN_ARMY, "OneManArmy"),
        (AwardsCollection.EUCHRE_EUCHRE, "Euchre"),
        (AwardsCollection.EUCHRE_SUPER_EUCHRE, "SuperEuchre"),
        (AwardsCollection.EUCHRE_HAIL_TO_THE_KING, "HailToTheKing"),
        (AwardsCollection.HEARTS_SHOOT_THE_MOON, "HeartsShootTheMoon"),
        (AwardsCollection.HEARTS_SHOOT_THE_SUN, "HeartsShootTheSun"),
        (AwardsCollection.HEARTS_FLAWLESS_VICTORY, "FlawlessVictory"),
        (AwardsCollection.HEARTS_STEAMROLLED, "Steamrolled"),
        (AwardsCollection.OHHELL_LUCKY_GUESS, "OhHell_LuckyGuess"),
        (AwardsCollection.OHHELL_GOOD_GUESS, "OhHell_GoodGuess"),
        (AwardsCollection.OHHELL_SEER_GUESS, "OhHell_Seer"),
        (AwardsCollection.OHHELL_PRECOGNITIVE_GUESS, "OhHell_Precognitive"),
        (AwardsCollection.OHHELL_GOT_ALL, "GotEmAll"),
        (AwardsCollection.OHHELL_BID_TWO_SUCCESS, "OhHell_NoviceBidder"),
        (AwardsCollection.OHHELL_BID_SIX_SUCCESS, "OhHell_SkilledBidder"),
        (AwardsCollection.SPADES_DOUBLE_NIL, "Spades_DoubleNIL"),
        (AwardsCollection.SPADES_DOUBLE_BLIND_NIL, "Spades_DoubleBlindNIL"),
        (AwardsCollection.SPADES_SHOOT_THE_MOON, "HeartsShootTheMoon"),
        (AwardsCollection.SPADES_BLIND_SHOOT_THE_MOON, "HeartsShootTheMoon2"),
        (AwardsCollection.SPADES_SANDBAGGED, "Sandbagged"),
        (AwardsCollection.WHISTKNOCKOUT_DOGSLIFE, "Dogslife"),
        (AwardsCollection.WHISTKNOCKOUT_GOODSTART, "Goodstart"),
        (AwardsCollection.WHISTKNOCKOUT_KEEPKNOCKING, "KeepOnKnocking"),
        (AwardsCollection.WHISTKNOCKOUT_KOMASTER, "KOmaster"),
        (AwardsCollection.WHISTKNOCKOUT_KISHORT, "KeepItShort"),
        (AwardsCollection.WHISTKNOCKOUT_LONGDRAG, "LongDrag"),
        (AwardsCollection.WHISTROMANIAN_LUCKY_GUESS, "RomWhistLucky"),
        (AwardsCollection.WHISTROMANIAN_GOOD_GUESS, "RomWhistGoodGuess"),
        (AwardsCollection.WHISTROMANIAN_SEER_GUESS, "RomWhistSeer"),
        (AwardsCollection.WHISTROMANIAN_PRECOGNITIVE_GUESS, "RomWhistPrecognitive"),
        (AwardsCollection.WHISTROMANIAN_GOT_ALL, "RomWhistGotEmAll"),
    ];

    private readonly Dictionary<int, ISizedSprite> m_awardSprites = [];
    private readonly Dictionary<int, ISizedSprite> m_medalCircularSprites = new(MedalMapCapacity);
    private readonly ISizedSprite m_texAwardDefault;

    private void LoadAwards()
    {
        foreach (var (id, image) in g_awards)
            m_awardSprites[id] = LoadAward(image);
        foreach (var (firstId, prefix) in g_ladders)
        {
            for (var rung = 0; rung < RungsPerLadder; ++rung)
            {
                // Ids count from 0 but image names from 1: EUCHRE_NOVICE + 3 takes EL4.
                var image = $"{prefix}{rung + 1}";
                m_medalCircularSprites[firstId + rung] = LoadAward(image, GameThemeMaterialId.AvatarAchievementsTransparent);
                // The indexer replaces an earlier entry, so an id that stood in both tables would
                // end with the ladder's picture.
                m_awardSprites[firstId + rung] = LoadAward(image);
            }
        }
    }

    /// <summary>
    /// An exception from the group isn't caught here, so it ends the construction of the resources.
    /// </summary>
    private ImageSprite LoadAward(string image, GameThemeMaterialId material = GameThemeMaterialId.AchievementsTransparent) =>
        DefaultResourceGroup.CreateImageSprite(Id(material), GameThemeTextureAtlasFactory.Achievements, image);
}
