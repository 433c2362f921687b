/*
 * Pairs award keys with drawing actions and turns them into pictures for the atlas in
 * AwardsRecipe. A row's action is either a drawing method or built from small factories such as
 * Icon, Inlay and Glint, which capture their arguments and return a delegate. Joining two with +
 * paints them in that order, so the later part lies on top. Coordinates are in the 64-unit square
 * of AwardsRecipe, with y growing downwards. The plaque is not painted here, so the badges come
 * out bare.
 */
using Material.Icons;
using Ombrix.Art.Emblems;
using static Material.Icons.MaterialIconKind;
using static Ombrix.Art.Awards.AwardsRecipe;
using Palette = Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Awards;

/// <summary>The picture of each feat, made to lie on the plaque. Feats that share a picture stand in one row.</summary>
internal static class Badges
{
    /// <summary>
    /// The paths passed to Inlay and DoubleNil are built once, when this table is initialised, and
    /// each rendering reuses them, so drawing must leave them unchanged. Icon captures the kind
    /// alone and builds its path anew at each drawing.
    /// </summary>
    private static readonly (string Keys, Action<Easel> Draw)[] g_badges =
    [
        ("ASliceOfHeaven", CakeSlice),
        ("AceOfSpades", easel => easel.SmallCard(Centre, Centre, 36, 0, Symbols.Spade)),
        ("Default", easel => easel.Raised(Symbols.Star(Centre, 33, 19), Finish.Gold)),
        ("Dogslife", Smaller(Dog, 0.84f)),
        ("Euchre", Icon(Shield, Finish.Silver) + Inlay(Symbols.Club.At(Centre, 31, 18), Finish.Midnight)),
        ("FlawlessVictory", Icon(DiamondStone, Finish.Ice) + Glint(44, 20)),
        ("Goodstart", Icon(FlagCheckered, Finish.Pearl, 42)),
        ("GotEmAll RomWhistGotEmAll", easel => easel.CardFan(Centre, 30, 27)),
        ("HailToTheKing", Icon(Crown, Finish.Gold, 42) + Inlay(Symbols.Diamond.At(Centre, 32, 9), Finish.Red)),
        ("HeartsShootTheMoon HeartsShootTheMoon2", Moon),
        ("HeartsShootTheSun HeartsShootTheSun2", Sun),
        ("KOmaster", Burst("K.O.")),
        ("KeepItShort", Icon(MaterialIconKind.Timer, Finish.Silver)),
        ("KeepOnKnocking", Smaller(DoorKnocker, 0.84f)),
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

    /// <summary>
    /// Split keeps empty entries, so a doubled or trailing space in a row's keys would yield a
    /// picture with an empty key. The Sun row gives two pictures, one for each key, that hold the
    /// same delegate.
    /// </summary>
    public static IEnumerable<Picture> All =>
        g_badges.SelectMany(badge => badge.Keys.Split(' ').Select(key => new Picture(key, Size, Size, badge.Draw)));

    private static Action<Easel> Icon(MaterialIconKind kind, Finish finish, float size = 40) =>
        easel => easel.Raised(Shapes.Icon(kind, Centre, Centre, size), finish);

    /// <summary>Keeps a drawing within the room that the smallest atlas has for a badge.</summary>
    private static Action<Easel> Smaller(Action<Easel> draw, float scale) =>
        easel => easel.Transformed(SKMatrix.CreateScale(scale, scale, Centre, Centre), () => draw(easel));

    private static Action<Easel> Inlay(SKPath shape, Finish finish) => easel => easel.Bevelled(shape, finish, 0.3f);

    private static Action<Easel> Glint(float x, float y) => easel => easel.Fill(Symbols.Star(x, y, 6, 4, 0.22f), Palette.White);

    private static Action<Easel> Burst(string text) => easel =>
    {
        easel.Raised(Symbols.Star(Centre, Centre, 21, 11, 0.7f), Finish.Red);
        easel.Raised(Symbols.Text(text, Centre, Centre, 13), Finish.Gold, 0.35f);
    };

    private static Action<Easel> DoubleNil(SKPath sign, Finish finish) => easel =>
    {
        // Both rows pass a sign already placed at y 19, which leaves the lower part to the digits
        // centred at 38.5.
        easel.Raised(sign, Finish.Pearl, 0.4f);
        easel.Raised(Symbols.Text("00", Centre, 38.5f, 25, -0.5f), finish);
    };

    private static void Moon(Easel easel)
    {
        // The bite's centre lies about 9.4 from the disc's, so it reaches 24.4 that way, past the
        // radius of 18. It therefore breaks through the edge and leaves a crescent, about 12.4
        // thick at its widest.
        easel.Raised(Shapes.Circle(30, 32, 18).Without(Shapes.Circle(38, 27, 15)), Finish.Gold);
        // Centred on the bite, so the rocket fills the hollow of the crescent.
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
        // The ball reaches down to y 44 while the stand begins at 41, so it must come after the
        // stand to appear to sit in it.
        easel.Raised(Shapes.Circle(Centre, 29, 15), Finish.Violet);
        easel.Stroke(Shapes.Svg("M21 27Q22 20 29 18"), 0xC0FFFFFF, 1.6f);
        // Glint only returns an action, so it has to be invoked here to paint anything.
        Glint(35, 30)(easel);
    }

    private static void CakeSlice(Easel easel)
    {
        easel.Raised(Shapes.Svg("M15 31H48V45H15Z"), Finish.Bronze);
        easel.Fill(Shapes.Box(15, 37, 48, 39.5f), Finish.Red.Middle);
        // The topping runs down to y 33, two units below the top of the sponge, and so hides the
        // seam between them.
        easel.Raised(Shapes.Svg("M15 31L38 20Q46 23 48 31V33H15Z"), Finish.Pearl, 0.4f);
        easel.Raised(Shapes.Circle(37, 22, 3.6f), Finish.Red, 0.4f);
    }

    private static void Sandbag(Easel easel)
    {
        var sacking = new Finish(0xFFF0DDB0, 0xFFD2B178, 0xFF96743F);
        SKPath bag = Shapes.Svg("M27 22L23 14Q28 16 32 13Q36 16 41 14L37 22C46 27 49 38 47 45Q46 50 32 50Q18 50 17 45C15 38 18 27 27 22Z");
        easel.Raised(bag, sacking);
        // The tie crosses the neck where the outline narrows to x 27 to 37 at y 22, and stands out
        // 1.5 on either side.
        easel.Raised(Shapes.Box(25.5f, 20.5f, 38.5f, 23.5f, 1.5f), Finish.Red, 0.3f);
        easel.Fill(Symbols.Spade.At(Centre, 37, 15), 0xFF4A3518);
    }

    /// <summary>A friendly hound's face with floppy ears.</summary>
    private static void Dog(Easel easel)
    {
        var ears = new Finish(0xFFB87442, 0xFF8A4A22, 0xFF4F2811);
        var muzzle = new Finish(0xFFFFF6E8, 0xFFF3DDC0, 0xFFCDAE88);
        SKPath ear = Shapes.Svg("M23 19C15 17 10 24 11 35C12 42 16 44 19 40C21 35 22 29 26 23Z");
        easel.Raised(Shapes.Svg("M32 15C42 15 46 22 46 31C46 41 40 48 32 48C24 48 18 41 18 31C18 22 22 15 32 15Z"), Finish.Bronze);
        easel.Raised(ear, ears, 0.5f);
        // One outline serves both ears: mirrored about x 32, a point at x 11 lands at 53. Both
        // come after the head so that they hang over its sides.
        easel.Raised(ear.Mirrored(Centre), ears, 0.5f);
        easel.Raised(Shapes.Oval(Centre, 39.5f, 8.5f, 6.5f), muzzle, 0.4f);
        easel.Fill(Shapes.Oval(26.5f, 29.5f, 2, 2.3f), Palette.NightDark);
        easel.Fill(Shapes.Oval(37.5f, 29.5f, 2, 2.3f), Palette.NightDark);
        // The eyes are symmetrical about x 32, but both highlights shift 0.7 to the right, as
        // light from one side would make them.
        easel.Fill(Shapes.Circle(27.2f, 28.6f, 0.7f), Palette.White);
        easel.Fill(Shapes.Circle(38.2f, 28.6f, 0.7f), Palette.White);
        easel.Raised(Shapes.Svg("M28.5 35Q32 33.6 35.5 35Q35 38 32 38.6Q29 38 28.5 35Z"), Finish.Midnight, 0.3f);
        easel.Raised(Shapes.Svg("M30 42.2Q32 43 34 42.2Q34.4 46.5 32 46.5Q29.6 46.5 30 42.2Z"), Finish.Red, 0.25f);
        // Drawn after the tongue, so the line of the mouth stays visible where the two meet.
        easel.Stroke(Shapes.Svg("M32 38.6V41.6M27.6 40.6Q29.8 43 32 41.6Q34.2 43 36.4 40.6"), 0xFF5A3A22, 0.9f);
    }

    /// <summary>An arched door with a brass ring knocker, and the knock.</summary>
    private static void DoorKnocker(Easel easel)
    {
        // The table shrinks this drawing to 0.84 about the centre, so the door's foot at y 51 ends
        // up near 48.
        var wood = new Finish(0xFFD98C5A, 0xFFA4552B, 0xFF5C2A12);
        easel.Raised(Shapes.Svg("M19 51V25Q19 13 31 13Q43 13 43 25V51Z"), wood);
        easel.Stroke(Shapes.Svg("M23.5 47V26Q23.5 17.5 31 17.5Q38.5 17.5 38.5 26V47Z"), 0x7A2A1208, 1);
        easel.Stroke(Shapes.Svg("M31 18V47"), 0x7A2A1208, 0.8f);
        easel.Raised(Shapes.Circle(31, 28, 2.6f), Finish.Gold, 0.35f);
        // A ring 2.2 thick whose top, at y 28.4, overlaps the boss above, so it looks hung from
        // it.
        easel.Raised(Shapes.Circle(31, 34, 5.6f).Without(Shapes.Circle(31, 34, 3.4f)), Finish.Gold, 0.45f);
        easel.Raised(Shapes.Circle(40.3f, 38, 1.4f), Finish.Gold, 0.3f);
        // Each pass draws one sound wave, the outer one further right and taller. With reach 0 it
        // runs from y 27 to 41 at x 46; with 3.5, from 24.9 to 43.1 at x 49.5.
        foreach (float reach in (float[])[0, 3.5f])
        {
            easel.Stroke(Shapes.Svg($"M{46 + reach} {27 - reach * 0.6f}Q{49 + reach * 1.2f} {34} {46 + reach} {41 + reach * 0.6f}"), 0xE6FFFFFF, 1.6f);
        }
    }

    /// <summary>A road roller seen from the side: the drum in front, the boiler and its chimney, the cab and the big rear wheel.</summary>
    private static void Steamroller(Easel easel)
    {
        // The road's top at y 47.5 is where both wheels touch down: 40 + 7.5 for the drum and 39.5
        // + 8 for the rear wheel. Moving or resizing a wheel needs this sum kept.
        easel.Raised(Shapes.Box(13, 47.5f, 51, 49.5f, 1), Finish.Pearl, 0.3f);
        easel.Raised(Shapes.Box(19.5f, 14, 25.5f, 16.5f, 0.8f), Finish.Silver, 0.3f);
        easel.Raised(Shapes.Box(20.5f, 16, 24.5f, 25, 0.5f), Finish.Silver, 0.3f);
        easel.Raised(Shapes.Box(36, 15, 51, 18, 1), Finish.Gold, 0.4f);
        easel.Raised(Shapes.Box(37.5f, 17.5f, 39.5f, 31, 0.5f), Finish.Gold, 0.3f);
        easel.Raised(Shapes.Box(47.5f, 17.5f, 49.5f, 31, 0.5f), Finish.Gold, 0.3f);
        easel.Raised(Shapes.Box(15, 25, 42, 34, 4.5f), Finish.Red);
        // The cab starts at y 29 and the posts end at 31, so painting it after them hides their
        // feet.
        easel.Raised(Shapes.Box(35, 29, 51, 37, 1.5f), Finish.Red, 0.5f);
        easel.Raised(Shapes.Svg("M16 34H26L24 38H18Z"), Finish.Gold, 0.3f);
        easel.Coin(21, 40, 7.5f, Finish.Midnight, Finish.Silver, 3);
        easel.Coin(43.5f, 39.5f, 8, Finish.Midnight, Finish.Gold, 2);
        // Each line runs through the hub to both sides, so three lines at 60-degree steps make six
        // spokes.
        foreach (float degrees in (float[])[0, 60, 120])
        {
            easel.Stroke(Shapes.Svg("M37.5 39.5H49.5").Turned(degrees, 43.5f, 39.5f), 0xFFEBBE5C, 1.1f);
        }

        // Comes after the spokes to cover the point where they cross.
        easel.Raised(Shapes.Circle(43.5f, 39.5f, 2), Finish.Gold, 0.3f);
        easel.Fill(Shapes.Box(17, 27.5f, 40, 29), 0x40FFFFFF);
    }
}
