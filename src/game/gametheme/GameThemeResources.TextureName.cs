/*
 * Holds the image names by which the theme's sprites are looked up in their atlases, and the
 * ordered lists built from them. The resources' constructor turns the lists into sprite arrays of
 * the same order, and lookups then index many of those arrays by a number, a suit, a card type or
 * a bid type. So the place of an entry in such a list is part of its meaning, and a new one
 * belongs where its number falls. The legacy names serve as second keys for the portraits and are
 * not looked up in an atlas.
 */
namespace CardGame.Modern.GameTheme;

public sealed partial class GameThemeResources
{
    /// <summary>The images' names in their atlases.</summary>
    public static class TextureName
    {
        /// <summary>
        /// Comes from the menu atlas, as the AI portraits do. A public const is copied into the
        /// assemblies that use it, so they must be rebuilt when a name changes.
        /// </summary>
        public const string Star18dp = "Icons/c_star_white_18dp";
        /// <summary>
        /// Both button backgrounds come from the options atlas and are loaded as patches with an
        /// opaque and a transparent material.
        /// </summary>
        public const string ButtonContainedBackground = "Control/Button/Rectangular/Contained_Background";
        public const string ButtonContainedBackground2 = "Control/Button/Rectangular/Contained_Background2";
        /// <summary>
        /// This name and the next two are looked up in the achievements atlas, so a word as common
        /// as Background can't be mistaken for an image of another atlas.
        /// </summary>
        public const string AwardBackground = "Background";
        public const string AwardDefault = "Default";
        public const string AchievementDialog = "AchievementDialog";
        /// <summary>
        /// Looked up in the logo's own atlas, where the image is called Name.
        /// </summary>
        public const string GameLogo = "Name";
        /// <summary>
        /// Looked up in the menu background's atlas, not in the menu atlas that holds the
        /// portraits.
        /// </summary>
        public const string MenuBackground = "MainMenu";
        /// <summary>
        /// The two dealer badges can also be fetched by these paths, but just when their sprites
        /// loaded; GetSizedSpriteFromPath throws for one that failed.
        /// </summary>
        public const string DealerBadgeCards = "bid/DealerOld_32dp";
        public const string DealerBadgeLetter = "bid/DealerNew_32dp";
        /// <summary>
        /// Fills two places in BidIcons, so the constructor removes duplicates before it loads the
        /// icons.
        /// </summary>
        public const string BidIconNone = "bid/BidIconNone";
        /// <summary>
        /// From here to ParticleRocket the images are required: an exception while one loads ends
        /// the construction of the resources.
        /// </summary>
        public const string ShowLastHand = "menu/MenuButton_42dp";
        public const string ConnectionLost = "menu/ConnectionLost_48dp";
        public const string ParticleWhiteStar2 = "particles/ParticleWhiteStar2";
        public const string ParticleRedYellowCircle = "particles/ParticleRedYellowCircle";
        public const string JokerSmall = "JokerSmall";
        public const string ParticleSmoke = "particles/ParticleSmoke";
        public const string ParticleFire = "particles/ParticleFire";
        /// <summary>
        /// The rocket takes the hearts image; the heart in ParticleTrumpSuits is a different one,
        /// ParticleHeartsBlack.
        /// </summary>
        public const string ParticleRocket = "particles/ParticleHearts";
        /// <summary>
        /// This one, PlayerHudBackground and BlackBar are loaded as nine-slice sprites, so an image
        /// that replaces one must suit being sliced.
        /// </summary>
        public const string GamerTagFrame = "hud/GamerTagFrameWhite_48dp";
        public const string PlayerHudBackground = "hud/MenuTexture_32dp";
        public const string BlackBar = "ui/BlackBar";
        /// <summary>
        /// The names from here to PileHistoryNumberLowJoker may fail to load: a warning is logged
        /// and the property stays null.
        /// </summary>
        public const string GamerTagUnknown = "hud/GamerTagQuestionMark_48dp";
        public const string TimerBackground = "ui/Timer_48dp";
        public const string DealerGlow = "bid/DealerGlow_32dp";
        public const string StatusCircle = "hud/StatusCircle";
        public const string StatusSword = "hud/StatusSword";
        public const string StatusShield = "hud/StatusShield";
        public const string TrumpBadgeCircle = "hud/GoldCircle";
        public const string PassArrow = "ui/PassArrowRight_48dp";
        public const string PileHistoryCardBackground = "minicards/CardBackground";
        public const string PileHistoryCardBackgroundEmpty = "minicards/CardBackgroundEmpty";
        /// <summary>
        /// Has a property of its own, whereas PileHistoryCardJoker is reached as the fifth entry of
        /// PileHistorySuits.
        /// </summary>
        public const string PileHistoryCardJokerHigh = "minicards/JokerColors";
        /// <summary>
        /// The two jokers' rank images aren't in PileHistoryNumbers, which ends at the king, so
        /// they are reached by their own properties.
        /// </summary>
        public const string PileHistoryNumberHighJoker = "minicards/H_JokerHigh";
        public const string PileHistoryNumberLowJoker = "minicards/L_JokerLow";
        /// <summary>
        /// A portrait path makes two sprites from the same image, a plain and a circular one, told
        /// apart by material alone. Its place in Personas decides which avatar numbers show it:
        /// with 16 entries, number 18 gives 18 % 16 = 2, AITag1_Mark. Moving, adding or removing an
        /// entry therefore changes the faces of players who already have a number, and needs the
        /// same change in LegacyTextureName.Portraits.
        /// </summary>
        public const string AITag1_John = "AI/AITag1_John";
        public const string AITag1_Carol = "AI/AITag1_Carol";
        public const string AITag1_Mark = "AI/AITag1_Mark";
        public const string AITag2_Mary = "AI/AITag2_Mary";
        public const string AITag2_Rodney = "AI/AITag2_Rodney";
        public const string AITag2_Susan = "AI/AITag2_Susan";
        public const string AITag3_Nathan = "AI/AITag3_Nathan";
        public const string AITag3_Ann = "AI/AITag3_Ann";
        public const string AITag3_Hubert = "AI/AITag3_Hubert";
        public const string AITag4_Bill = "AI/AITag4_Bill";
        public const string AITag4_Sarah = "AI/AITag4_Sarah";
        public const string AITag4_Anne = "AI/AITag4_Anne";
        public const string AITag5_Tina = "AI/AITag5_Tina";
        public const string AITag5_Odile = "AI/AITag5_Odile";
        public const string AITag5_Sophia = "AI/AITag5_Sophia";
        public const string AITag5_Jack = "AI/AITag5_Jack";
        /// <summary>
        /// Thumbnails are looked up in the options atlas and are also registered under their paths,
        /// so GetSizedSpriteFromPath finds them.
        /// </summary>
        public const string CardFrontThumb0 = "Card_Thumbs/Card00_ModernRemastered";
        public const string CardFrontThumb1 = "Card_Thumbs/Card01_Classic";
        public const string CardFrontThumb2 = "Card_Thumbs/Card02_Modern";
        /// <summary>
        /// Constant, image and place in CardBackThumbs share one number, 0 to 11; keep them in step
        /// when adding a back.
        /// </summary>
        public const string CardBackThumb0 = "Card_Thumbs/card-backside_00";
        public const string CardBackThumb1 = "Card_Thumbs/card-backside_01";
        public const string CardBackThumb2 = "Card_Thumbs/card-backside_02";
        public const string CardBackThumb3 = "Card_Thumbs/card-backside_03";
        public const string CardBackThumb4 = "Card_Thumbs/card-backside_04";
        public const string CardBackThumb5 = "Card_Thumbs/card-backside_05";
        public const string CardBackThumb6 = "Card_Thumbs/card-backside_06";
        public const string CardBackThumb7 = "Card_Thumbs/card-backside_07";
        public const string CardBackThumb8 = "Card_Thumbs/card-backside_08";
        public const string CardBackThumb9 = "Card_Thumbs/card-backside_09";
        public const string CardBackThumb10 = "Card_Thumbs/card-backside_10";
        public const string CardBackThumb11 = "Card_Thumbs/card-backside_11";
        /// <summary>
        /// The leading number in the path is the place in BackgroundThumbs, not in Backgrounds.
        /// </summary>
        public const string BackgroundThumb0 = "BackgroundThumbs/00_Wooden_thumb";
        public const string BackgroundThumb1 = "BackgroundThumbs/01_Blue_thumb";
        public const string BackgroundThumb2 = "BackgroundThumbs/02_KoreanPaint_thumb";
        public const string BackgroundThumb3 = "BackgroundThumbs/03_Cower_thumb";
        public const string BackgroundThumb4 = "BackgroundThumbs/04_CityNight_thumb";
        /// <summary>
        /// Looked up in the game UI atlas, unlike Star18dp, which is in the menu atlas.
        /// </summary>
        public const string Star1 = "particles/Star1";
        public const string Star2 = "particles/Star2";
        public const string Star3 = "particles/Star3";
        public const string Star4 = "particles/Star4";
        public const string Star5 = "particles/Star5";
        public const string BlueStar1 = "particles/BlueStar1";
        public const string BlueStar2 = "particles/BlueStar2";
        public const string BlueStar3 = "particles/BlueStar3";
        public const string BlueStar4 = "particles/BlueStar4";
        public const string BlueStar5 = "particles/BlueStar5";
        public const string ParticleSpades = "particles/ParticleSpades";
        public const string ParticleHeartsBlack = "particles/ParticleHeartsBlack";
        public const string ParticleClubs = "particles/ParticleClubs";
        public const string ParticleDiamondsBlack = "particles/ParticleDiamondsBlack";
        /// <summary>
        /// The order of these four constants has no effect; TrumpBadgeSuits sets the one that
        /// counts.
        /// </summary>
        public const string TrumpBadgeClubs = "hud/Clubs";
        public const string TrumpBadgeDiamonds = "hud/Diamonds";
        public const string TrumpBadgeHearts = "hud/Hearts";
        public const string TrumpBadgeSpades = "hud/Spades";
        public const string PileHistoryCardSpades = "minicards/Spades";
        public const string PileHistoryCardHearts = "minicards/Hearts";
        public const string PileHistoryCardClubs = "minicards/Clubs";
        public const string PileHistoryCardDiamonds = "minicards/Diamonds";
        public const string PileHistoryCardJoker = "minicards/JokerBlack";
        /// <summary>
        /// Looked up by card type without regard to suit, so one image serves a rank in four suits.
        /// </summary>
        public const string PileHistoryNumberA = "minicards/A";
        public const string PileHistoryNumber2 = "minicards/2";
        public const string PileHistoryNumber3 = "minicards/3";
        public const string PileHistoryNumber4 = "minicards/4";
        public const string PileHistoryNumber5 = "minicards/5";
        public const string PileHistoryNumber6 = "minicards/6";
        public const string PileHistoryNumber7 = "minicards/7";
        public const string PileHistoryNumber8 = "minicards/8";
        public const string PileHistoryNumber9 = "minicards/9";
        public const string PileHistoryNumber10 = "minicards/10";
        public const string PileHistoryNumberJ = "minicards/J";
        public const string PileHistoryNumberQ = "minicards/Q";
        public const string PileHistoryNumberK = "minicards/K";
        /// <summary>
        /// A bid icon that fails to load leaves null in its place, so the icons after it keep their
        /// numbers.
        /// </summary>
        public const string BidIconChuck = "bid/BidIconChuck";
        public const string BidIconShowCards = "bid/BidIconShowCards";
        public const string BidIconNil = "bid/BidIconNIL";
        public const string BidIconAccept = "bid/BidIconAccept";
        public const string BidIconPass = "bid/BidIconPass";
        public const string BidIconGoAlone = "bid/BidIconGoAlone";
        /// <summary>
        /// Number n stands at place n + 3 in BidIcons, behind None, ShowCards and Nil: BidIcon07 is
        /// at 10.
        /// </summary>
        public const string BidIcon00 = "bid/BidIcon00";
        public const string BidIcon01 = "bid/BidIcon01";
        public const string BidIcon02 = "bid/BidIcon02";
        public const string BidIcon03 = "bid/BidIcon03";
        public const string BidIcon04 = "bid/BidIcon04";
        public const string BidIcon05 = "bid/BidIcon05";
        public const string BidIcon06 = "bid/BidIcon06";
        public const string BidIcon07 = "bid/BidIcon07";
        public const string BidIcon08 = "bid/BidIcon08";
        public const string BidIcon09 = "bid/BidIcon09";
        public const string BidIcon10 = "bid/BidIcon10";
        public const string BidIcon11 = "bid/BidIcon11";
        public const string BidIcon12 = "bid/BidIcon12";
        public const string BidIcon13 = "bid/BidIcon13";
        /// <summary>
        /// The bid suits use other images than the trump badges, and BidIcons lists them as clubs,
        /// hearts, spades, diamonds, at 20 to 23.
        /// </summary>
        public const string BidIconSuitClubs = "bid/BidClubs";
        public const string BidIconSuitHearts = "bid/BidHearts";
        public const string BidIconSuitSpades = "bid/BidSpades";
        public const string BidIconSuitDiamonds = "bid/BidDiamonds";

        /// <summary>In the order of the avatar numbers.</summary>
        public static readonly ImmutableArray<(string Path, Gender Gender)> Personas =
        [
            (AITag1_John, Gender.Male),
            (AITag1_Carol, Gender.Female),
            (AITag1_Mark, Gender.Male),
            (AITag2_Mary, Gender.Female),
            (AITag2_Rodney, Gender.Male),
            (AITag2_Susan, Gender.Female),
            (AITag3_Nathan, Gender.Male),
            (AITag3_Ann, Gender.Female),
            (AITag3_Hubert, Gender.Male),
            (AITag4_Bill, Gender.Male),
            (AITag4_Sarah, Gender.Female),
            (AITag4_Anne, Gender.Female),
            (AITag5_Tina, Gender.Female),
            (AITag5_Odile, Gender.Male),
            (AITag5_Sophia, Gender.Female),
            (AITag5_Jack, Gender.Male),
        ];

        /// <summary>
        /// An index is clamped when a thumbnail is fetched, so after an entry is removed, an old
        /// index past the end shows the last one left.
        /// </summary>
        public static readonly ImmutableArray<string> CardFrontThumbs = [CardFrontThumb0, CardFrontThumb1, CardFrontThumb2];

        /// <summary>
        /// Twelve entries: asking for 12 or more gives CardBackThumb11, and a negative number gives
        /// CardBackThumb0.
        /// </summary>
        public static readonly ImmutableArray<string> CardBackThumbs =
        [
            CardBackThumb0, CardBackThumb1, CardBackThumb2, CardBackThumb3, CardBackThumb4, CardBackThumb5,
            CardBackThumb6, CardBackThumb7, CardBackThumb8, CardBackThumb9, CardBackThumb10, CardBackThumb11,
        ];

        /// <summary>
        /// Agrees with Backgrounds at 0, 1 and 3 but not at 2 and 4, where KoreanPaint and
        /// CityNight change places. A caller that pairs a thumbnail with its background has to
        /// translate the index.
        /// </summary>
        public static readonly ImmutableArray<string> BackgroundThumbs =
        [
            BackgroundThumb0, BackgroundThumb1, BackgroundThumb2, BackgroundThumb3, BackgroundThumb4,
        ];

        /// <summary>In the order of their atlases, which is not that of the thumbnails.</summary>
        public static readonly ImmutableArray<string> Backgrounds =
        [
            "Wooden", "Blue", "CityNight", "Cover", "KoreanPaint",
        ];

        /// <summary>
        /// Loaded without tolerance: an exception for one star ends the construction, and the same
        /// holds for BlueStars.
        /// </summary>
        public static readonly ImmutableArray<string> Stars = [Star1, Star2, Star3, Star4, Star5];

        public static readonly ImmutableArray<string> BlueStars = [BlueStar1, BlueStar2, BlueStar3, BlueStar4, BlueStar5];

        /// <summary>
        /// Keeps the suit order of TrumpBadgeSuits: spades, hearts, clubs, diamonds. Its length
        /// must agree with ParticleTrumpSuitCount, a separate constant of 4.
        /// </summary>
        public static readonly ImmutableArray<string> ParticleTrumpSuits =
        [
            ParticleSpades, ParticleHeartsBlack, ParticleClubs, ParticleDiamondsBlack,
        ];

        /// <summary>
        /// Index 0 is the cards badge and 1 the letter; other indexes are clamped to these two.
        /// </summary>
        public static readonly ImmutableArray<string> DealerBadges =
        [
            DealerBadgeCards, DealerBadgeLetter,
        ];

        /// <summary>
        /// Indexed by the numeric value of CardSuit: 0 spades, 1 hearts, 2 clubs, 3 diamonds.
        /// Another value gives no badge.
        /// </summary>
        public static readonly ImmutableArray<string> TrumpBadgeSuits =
        [
            TrumpBadgeSpades, TrumpBadgeHearts, TrumpBadgeClubs, TrumpBadgeDiamonds,
        ];

        /// <summary>
        /// The same order as TrumpBadgeSuits with the joker added at 4, so both lists must change
        /// together if the suit values do.
        /// </summary>
        public static readonly ImmutableArray<string> PileHistorySuits =
        [
            PileHistoryCardSpades, PileHistoryCardHearts, PileHistoryCardClubs, PileHistoryCardDiamonds, PileHistoryCardJoker,
        ];

        /// <summary>
        /// Starts at the ace without a placeholder; the constructor puts a null in front, so that
        /// card type 1 finds A and 13 finds K. A placeholder added here as well would show the
        /// ranks one off.
        /// </summary>
        public static readonly ImmutableArray<string> PileHistoryNumbers =
        [
            PileHistoryNumberA, PileHistoryNumber2, PileHistoryNumber3, PileHistoryNumber4, PileHistoryNumber5, PileHistoryNumber6,
            PileHistoryNumber7, PileHistoryNumber8, PileHistoryNumber9, PileHistoryNumber10, PileHistoryNumberJ, PileHistoryNumberQ,
            PileHistoryNumberK,
        ];

        /// <summary>One for each bid type, in their order.</summary>
        public static readonly ImmutableArray<string> BidIcons =
        [
            BidIconNone, BidIconShowCards, BidIconNil,
            BidIcon00, BidIcon01, BidIcon02, BidIcon03, BidIcon04, BidIcon05, BidIcon06,
            BidIcon07, BidIcon08, BidIcon09, BidIcon10, BidIcon11, BidIcon12, BidIcon13,
            BidIconAccept, BidIconPass, BidIconGoAlone, BidIconSuitClubs, BidIconSuitHearts, BidIconSuitSpades, BidIconSuitDiamonds,
            BidIconNone, BidIconChuck,
        ];
    }

    /// <summary>Where the portraits once were; stored settings may still name them so.</summary>
    public static class LegacyTextureName
    {
        /// <summary>
        /// These paths are extra keys for the sprites that LoadPersona makes from the current
        /// paths. GamerTags/AITag1_John and AI/AITag1_John thus return the same sprite object.
        /// </summary>
        public const string AITag1_John = "GamerTags/AITag1_John";
        public const string AITag1_Carol = "GamerTags/AITag1_Carol";
        public const string AITag1_Mark = "GamerTags/AITag1_Mark";
        public const string AITag2_Mary = "GamerTags/AITag2_Mary";
        public const string AITag2_Rodney = "GamerTags/AITag2_Rodney";
        public const string AITag2_Susan = "GamerTags/AITag2_Susan";
        public const string AITag3_Nathan = "GamerTags/AITag3_Nathan";
        public const string AITag3_Ann = "GamerTags/AITag3_Ann";
        public const string AITag3_Hubert = "GamerTags/AITag3_Hubert";
        public const string AITag4_Bill = "GamerTags/AITag4_Bill";
        public const string AITag4_Sarah = "GamerTags/AITag4_Sarah";
        public const string AITag4_Anne = "GamerTags/AITag4_Anne";
        public const string AITag5_Tina = "GamerTags/AITag5_Tina";
        public const string AITag5_Odile = "GamerTags/AITag5_Odile";
        public const string AITag5_Sophia = "GamerTags/AITag5_Sophia";
        public const string AITag5_Jack = "GamerTags/AITag5_Jack";

        /// <summary>In the order of <see cref="TextureName.Personas"/>.</summary>
        public static readonly ImmutableArray<string> Portraits =
        [
            AITag1_John, AITag1_Carol, AITag1_Mark, AITag2_Mary, AITag2_Rodney, AITag2_Susan,
            AITag3_Nathan, AITag3_Ann, AITag3_Hubert, AITag4_Bill, AITag4_Sarah, AITag4_Anne,
            AITag5_Tina, AITag5_Odile, AITag5_Sophia, AITag5_Jack,
        ];
    }
}
