using Material.Icons;
using Ombrix.Art.Emblems;
using static Material.Icons.MaterialIconKind;
using static Ombrix.Art.Awards.AwardsRecipe;
using Palette = Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Awards;

/// <summary>The picture of each feat, made to lie on the plaque. Feats that share a picture stand in one row.</summary>
internal static class Badges
{
    private static readonly (string Keys, Action<Easel> Draw)[] g_badges =
    [
        ("ASliceOfHeaven", CakeSlice),
        ("AceOfSpades", easel => easel.SmallCard(Centre, Centre, 36, 0, Symbols.Spade)),
        ("Default", easel => easel.Raised(Symbols.Star(Centre, 33, 19), Finish.Gold)),
        ("Dogslife", Icon(DogSide, Finish.Bronze)),
        ("Euchre", Icon(Shield, Finish.Silver) + Inlay(Symbols.Club.At(Centre, 31, 18), Finish.Midnight)),
        ("FlawlessVictory", Icon(DiamondStone, Finish.Ice) + Glint(44, 20)),
        ("Goodstart", Icon(FlagCheckered, Finish.Pearl, 42)),
        ("GotEmAll RomWhistGotEmAll", easel => easel.CardFan(Centre, 30, 27)),
        ("HailToTheKing", Icon(Crown, Finish.Gold, 42) + Inlay(Symbols.Diamond.At(Centre, 32, 9), Finish.Red)),
        ("HeartsShootTheMoon HeartsShootTheMoon2", Moon),
        ("HeartsShootTheSun HeartsShootTheSun2", Sun),
        ("KOmaster", Burst("K.O.")),
        ("KeepItShort", Icon(MaterialIconKind.Timer, Finish.Silver)),
        ("KeepOnKnocking", Icon(BoxingGlove, Finish.Red)),
        ("LongDrag", Icon(Snail, Finish.Green)),
        ("OhHell_GoodGuess RomWhistGoodGuess", Icon(LightbulbOn, Finish.Gold)),
        ("OhHell_LuckyGuess RomWhistLucky", Icon(Clover, Finish.Green)),
        ("OhHell_NoviceBidder", Icon(Gavel, Finish.Bronze, 34)),
        ("OhHell_Precognitive RomWhistPrecognitive", CrystalBall),
        ("OhHell_Seer RomWhistSeer", Icon(Eye, Finish.Pearl, 42) + Inlay(Shapes.Circle(Centre, Centre, 6), Finish.Violet)),
        ("OhHell_SkilledBidder", Icon(BullseyeArrow, Finish.Gold)),
        ("OnARoll", Icon(Fire, Finish.Flame, 46)),
        ("OneManArmy", Icon(SwordCross, Finish.Silver, 35)),
        ("Sandbagged", Sandbag),
        ("SmellsLike", Icon(Trophy, Finish.Gold, 38) + Inlay(Symbols.Spade.At(Centre, 27, 11), Finish.Midnight)),
        ("Spades_DoubleBlindNIL", DoubleNil(Shapes.Icon(EyeOff, Centre, 19, 18), Finish.Ice)),
        ("Spades_DoubleNIL", DoubleNil(Symbols.Spade.At(Centre, 19, 14), Finish.Gold)),
        ("Steamrolled", Steamroller),
        ("SuperEuchre", Icon(Shield, Finish.Gold) + Inlay(Shapes.Icon(LightningBolt, Centre, Centre, 25), Finish.Red)),
        ("TheCakeIsReal", Icon(CakeVariant, Finish.Pearl, 36) + Glint(45, 20)),
        ("ThereMightBeCake", Icon(Cupcake, Finish.Bronze, 36) + Inlay(Symbols.Text("?", 44, 22, 16), Finish.Gold)),
    ];

    public static IEnumerable<Picture> All =>
        g_badges.SelectMany(badge => badge.Keys.Split(' ').Select(key => new Picture(key, Size, Size, badge.Draw)));

    private static Action<Easel> Icon(MaterialIconKind kind, Finish finish, float size = 40) =>
        easel => easel.Raised(Shapes.Icon(kind, Centre, Centre, size), finish);

    private static Action<Easel> Inlay(SKPath shape, Finish finish) => easel => easel.Bevelled(shape, finish, 0.3f);

    private static Action<Easel> Glint(float x, float y) => easel => easel.Fill(Symbols.Star(x, y, 6, 4, 0.22f), Palette.White);

    private static Action<Easel> Burst(string text) => easel =>
    {
        easel.Raised(Symbols.Star(Centre, Centre, 21, 11, 0.7f), Finish.Red);
        easel.Raised(Symbols.Text(text, Centre, Centre, 13), Finish.Gold, 0.35f);
    };

    private static Action<Easel> DoubleNil(SKPath sign, Finish finish) => easel =>
    {
        easel.Raised(sign, Finish.Pearl, 0.4f);
        easel.Raised(Symbols.Text("00", Centre, 38.5f, 25, -0.5f), finish);
    };

    private static void Moon(Easel easel)
    {
        easel.Raised(Shapes.Circle(30, 32, 18).Without(Shapes.Circle(38, 27, 15)), Finish.Gold);
        easel.Raised(Shapes.Icon(RocketLaunch, 38, 27, 20), Finish.Pearl, 0.4f);
        easel.Fill(Symbols.Star(49, 34, 3, 4, 0.3f), Palette.White);
    }

    private static void Sun(Easel easel)
    {
        easel.Raised(Symbols.Star(Centre, Centre, 21, 12, 0.6f), Finish.Flame);
        easel.Coin(Centre, Centre, 12, Finish.Gold, Finish.Gold, 1);
        easel.Bevelled(Symbols.Heart.At(Centre, 33, 12), Finish.Red, 0.3f);
    }

    private static void CrystalBall(Easel easel)
    {
        easel.Raised(Shapes.Svg("M24 41H40L44 49H20Z"), Finish.Gold);
        easel.Raised(Shapes.Circle(Centre, 29, 15), Finish.Violet);
        easel.Stroke(Shapes.Svg("M21 27Q22 20 29 18"), 0xC0FFFFFF, 1.6f);
        Glint(35, 30)(easel);
    }

    private static void CakeSlice(Easel easel)
    {
        easel.Raised(Shapes.Svg("M15 31H48V45H15Z"), Finish.Bronze);
        easel.Fill(Shapes.Box(15, 37, 48, 39.5f), Finish.Red.Middle);
        easel.Raised(Shapes.Svg("M15 31L38 20Q46 23 48 31V33H15Z"), Finish.Pearl, 0.4f);
        easel.Raised(Shapes.Circle(37, 22, 3.6f), Finish.Red, 0.4f);
    }

    private static void Sandbag(Easel easel)
    {
        var sacking = new Finish(0xFFF0DDB0, 0xFFD2B178, 0xFF96743F);
        SKPath bag = Shapes.Svg("M27 22L23 14Q28 16 32 13Q36 16 41 14L37 22C46 27 49 38 47 45Q46 50 32 50Q18 50 17 45C15 38 18 27 27 22Z");
        easel.Raised(bag, sacking);
        easel.Raised(Shapes.Box(25.5f, 20.5f, 38.5f, 23.5f, 1.5f), Finish.Red, 0.3f);
        easel.Fill(Symbols.Spade.At(Centre, 37, 15), 0xFF4A3518);
    }

    private static void Steamroller(Easel easel)
    {
        easel.Raised(Shapes.Svg("M16 17H33V20H31V28H38V21H41V28H46V39H17V28H19V20H16ZM22 20V28H28V20Z"), Finish.Gold);
        easel.Coin(22, 39, 7, Finish.Red, Finish.Silver, 2.4f);
        easel.Coin(43, 38, 8, Finish.Midnight, Finish.Silver, 5.5f);
        easel.Raised(Shapes.Svg("M34 29H41L45 38L43 40L38 33H34Z"), Finish.Red, 0.3f);
        easel.Raised(Shapes.Box(17, 46.5f, 47, 48.5f, 1), Finish.Pearl, 0.3f);
    }
}
