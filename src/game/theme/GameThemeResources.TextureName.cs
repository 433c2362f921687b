/*
 * Names the game theme's images as plain strings, single ones as constants and sets as arrays. In
 * the arrays the order carries meaning, such as the avatar number or the bid type, so an entry put
 * in the middle shifts the index of those after it. The arrays are immutable, built once when
 * TextureName is initialised and shared from then on. LegacyTextureName turns a portrait path into
 * its older form.
 */
using System.Collections.Immutable;
using CardEngine.Game.Shared.Facade;

namespace CardGame.Modern.GameTheme;

public sealed partial class GameThemeResources
{
    /// <summary>The images' names in their atlases.</summary>
    public static class TextureName
    {
        /// <summary>
        /// Constants are copied into the assemblies that use them, so those must be rebuilt when a
        /// string changes. The folder and any dp ending are part of the name.
        /// </summary>
        public const string Star18dp = "Icons/c_star_white_18dp";
        public const string ButtonContainedBackground = "Control/Button/Rectangular/Contained_Background";
        public const string ButtonContainedBackground2 = "Control/Button/Rectangular/Contained_Background2";
        public const string AwardBackground = "Background";
        public const string AwardDefault = "Default";
        public const string AchievementDialog = "AchievementDialog";
        public const string GameLogo = "Name";
        public const string MenuBackground = "MainMenu";
        public const string DealerBadgeCards = "bid/DealerOld_32dp";
        public const string DealerBadgeLetter = "bid/DealerNew_32dp";
        /// <summary>
        /// Stands at two places in BidIcons, 0 and 24, so a search by name finds only the first.
        /// Between them, the icon for a number of tricks from 0 to 13 is at 3 plus that number: 5
        /// tricks are at 8.
        /// </summary>
        public const string BidIconNone = "bid/BidIconNone";
        public const string ShowLastHand = "menu/MenuButton_42dp";
        public const string ConnectionLost = "menu/ConnectionLost_48dp";
        public const string ParticleWhiteStar2 = "particles/ParticleWhiteStar2";
        public const string ParticleRedYellowCircle = "particles/ParticleRedYellowCircle";
        public const string JokerSmall = "JokerSmall";
        public const string ParticleSmoke = "particles/ParticleSmoke";
        public const string ParticleFire = "particles/ParticleFire";
        /// <summary>
        /// The string names the image and needn't resemble the constant: this one points at
        /// ParticleHearts, as GameLogo points at Name.
        /// </summary>
        public const string ParticleRocket = "particles/ParticleHearts";
        public const string GamerTagFrame = "hud/GamerTagFrameWhite_48dp";
        public const string PlayerHudBackground = "hud/MenuTexture_32dp";
        public const string BlackBar = "ui/BlackBar";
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
        public const string PileHistoryCardJokerHigh = "minicards/JokerColors";
        public const string PileHistoryNumberHighJoker = "minicards/H_JokerHigh";
        public const string PileHistoryNumberLowJoker = "minicards/L_JokerLow";

        /// <summary>In the order of the avatar numbers.</summary>
        public static readonly ImmutableArray<(string Path, Gender Gender)> Personas =
        [
            ("AI/AITag1_John", Gender.Male), ("AI/AITag1_Carol", Gender.Female), ("AI/AITag1_Mark", Gender.Male),
            ("AI/AITag2_Mary", Gender.Female), ("AI/AITag2_Rodney", Gender.Male), ("AI/AITag2_Susan", Gender.Female),
            ("AI/AITag3_Nathan", Gender.Male), ("AI/AITag3_Ann", Gender.Female), ("AI/AITag3_Hubert", Gender.Male),
            ("AI/AITag4_Bill", Gender.Male), ("AI/AITag4_Sarah", Gender.Female), ("AI/AITag4_Anne", Gender.Female),
            ("AI/AITag5_Tina", Gender.Female), ("AI/AITag5_Odile", Gender.Male), ("AI/AITag5_Sophia", Gender.Female),
            ("AI/AITag5_Jack", Gender.Male),
        ];

        /// <summary>
        /// The two digits in each name equal its index, which a new entry should keep up.
        /// </summary>
        public static readonly ImmutableArray<string> CardFrontThumbs =
        [
            "Card_Thumbs/Card00_ModernRemastered", "Card_Thumbs/Card01_Classic", "Card_Thumbs/Card02_Modern",
        ];

        /// <summary>
        /// Gives twelve names, from card-backside_00 to card-backside_11; the 00 format pads the
        /// index to two digits.
        /// </summary>
        public static readonly ImmutableArray<string> CardBackThumbs =
        [
            .. Enumerable.Range(0, 12).Select(index => $"Card_Thumbs/card-backside_{index:00}"),
        ];

        /// <summary>
        /// An index here doesn't fit Backgrounds: KoreanPaint is at 2 here and at 4 there, and
        /// CityNight at 4 here and at 2 there. Code that goes from one to the other has to
        /// translate it.
        /// </summary>
        public static readonly ImmutableArray<string> BackgroundThumbs =
        [
            "BackgroundThumbs/00_Wooden_thumb", "BackgroundThumbs/01_Blue_thumb", "BackgroundThumbs/02_KoreanPaint_thumb",
            "BackgroundThumbs/03_Cower_thumb", "BackgroundThumbs/04_CityNight_thumb",
        ];

        /// <summary>In the order of their atlases, which is not that of the thumbnails.</summary>
        public static readonly ImmutableArray<string> Backgrounds =
        [
            "Wooden", "Blue", "CityNight", "Cover", "KoreanPaint",
        ];

        /// <summary>
        /// Runs parallel to BlueStars, so the same index gives the same star number in either
        /// colour.
        /// </summary>
        public static readonly ImmutableArray<string> Stars =
        [
            "particles/Star1", "particles/Star2", "particles/Star3", "particles/Star4", "particles/Star5",
        ];

        public static readonly ImmutableArray<string> BlueStars =
        [
            "particles/BlueStar1", "particles/BlueStar2", "particles/BlueStar3", "particles/BlueStar4", "particles/BlueStar5",
        ];

        /// <summary>
        /// Spades, hearts, clubs, diamonds, the order that TrumpBadgeSuits and the start of
        /// PileHistorySuits share. The suits in BidIcons go clubs, hearts, spades, diamonds, so a
        /// suit index can't be carried over to them by adding an offset.
        /// </summary>
        public static readonly ImmutableArray<string> ParticleTrumpSuits =
        [
            "particles/ParticleSpades", "particles/ParticleHeartsBlack", "particles/ParticleClubs", "particles/ParticleDiamondsBlack",
        ];

        /// <summary>
        /// Built from constants, so it doesn't depend on the order in which the static fields are
        /// initialised. Index 0 is the cards badge, 1 the letter.
        /// </summary>
        public static readonly ImmutableArray<string> DealerBadges =
        [
            DealerBadgeCards, DealerBadgeLetter,
        ];

        public static readonly ImmutableArray<string> TrumpBadgeSuits =
        [
            "hud/Spades", "hud/Hearts", "hud/Clubs", "hud/Diamonds",
        ];

        /// <summary>
        /// The black joker comes after the four suits, at index 4, so a loop over this array's
        /// length meets more than suits.
        /// </summary>
        public static readonly ImmutableArray<string> PileHistorySuits =
        [
            "minicards/Spades", "minicards/Hearts", "minicards/Clubs", "minicards/Diamonds", "minicards/JokerBlack",
        ];

        /// <summary>
        /// The ace comes first, so the index is the rank less one: 0 gives minicards/A, 9 gives
        /// minicards/10 and 12 gives minicards/K. The jokers' number images aren't included; they
        /// have constants of their own.
        /// </summary>
        public static readonly ImmutableArray<string> PileHistoryNumbers =
        [
            .. "A 2 3 4 5 6 7 8 9 10 J Q K".Split(' ').Select(rank => $"minicards/{rank}"),
        ];

        /// <summary>One for each bid type, in their order.</summary>
        public static readonly ImmutableArray<string> BidIcons =
        [
            BidIconNone, "bid/BidIconShowCards", "bid/BidIconNIL",
            .. Enumerable.Range(0, 14).Select(tricks => $"bid/BidIcon{tricks:00}"), "bid/BidIconAccept", "bid/BidIconPass",
            "bid/BidIconGoAlone", "bid/BidClubs", "bid/BidHearts", "bid/BidSpades", "bid/BidDiamonds", BidIconNone, "bid/BidIconChuck",
        ];
    }

    /// <summary>Where the portraits once were; stored settings may still name them so.</summary>
    public static class LegacyTextureName
    {
        /// <summary>
        /// Only AI with its slash is replaced, so a path that begins AI/AITag1 comes to begin
        /// GamerTags/AITag1, with the AI in the file name left alone. The match is by exact case,
        /// and a path without that folder comes back unchanged.
        /// </summary>
        public static string Of(string portraitPath) => portraitPath.Replace("AI/", "GamerTags/", StringComparison.Ordinal);
    }
}
