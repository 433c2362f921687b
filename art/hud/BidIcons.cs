/*
 * Draws the round 48-unit chips that stand for bids. All pairs a key, a face finish and a mark;
 * the Chip overload that takes a path wraps it in a white fill with a shadow and hands it to the
 * overload that takes a drawing action, which lays down the coin first and the mark last.
 */
using Material.Icons;
using Ombrix.Art.Emblems;
using static Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Hud;

/// <summary>One chip for each bid. The chips are the bid buttons themselves, and lie over the portrait of a player who has bid.</summary>
internal static class BidIcons
{
    private const float Centre = 24;

    /// <summary>
    /// The number chips run from 0 to 13 and pad their keys to two digits, so 7 becomes
    /// bid/BidIcon07. From 10 on the text drops from 26 to 22 to stay inside the ring.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        .. Enumerable.Range(0, 14).Select(tricks =>
            Chip($"Icon{tricks:00}", Finish.Blue, Symbols.Text($"{tricks}", Centre, Centre, tricks < 10 ? 26 : 22, -0.8f))),
        .. HudSuit.All.Select(suit => Chip(suit.Name, Finish.Pearl, easel => easel.Fill(suit.At(Centre, Centre, 25), suit.Color))),
        Chip("IconNIL", Finish.Violet, Symbols.Text("NIL", Centre, Centre, 16.5f)),
        Chip("IconPass", Finish.Red, Symbols.Text("PASS", Centre, Centre, 12, -0.2f)),
        Chip("IconAccept", Finish.Green, Shapes.Icon(MaterialIconKind.CheckBold, Centre, Centre, 27)),
        Chip("IconGoAlone", Finish.Violet, Shapes.Icon(MaterialIconKind.Account, Centre, Centre - 1, 30)),
        Chip("IconChuck", Finish.Red, Shapes.Icon(MaterialIconKind.Autorenew, Centre, Centre, 28)),
        Chip("IconNone", Finish.Midnight, Shapes.Icon(MaterialIconKind.Cancel, Centre, Centre, 28)),
        Chip("IconShowCards", Finish.Green, easel => easel.CardFan(Centre, Centre - 0.5f, 19)),
    ];

    private static Picture Chip(string name, Finish face, SKPath mark) => Chip(name, face, easel =>
    {
        easel.Shadow(mark, 0xB0000000, 0.7f, 1);
        easel.Fill(mark, White);
    });

    private static Picture Chip(string name, Finish face, Action<Easel> mark) => new($"bid/Bid{name}", 48, 48, easel =>
    {
        easel.Shadow(Shapes.Circle(Centre, Centre, 21), Shadow, 0.8f, 0.9f);
        easel.Coin(Centre, Centre, 21.5f, face, Finish.Brassy, 2.2f);
        // The enamel ends at 21.5 - 2.2 = 19.3, so this ring at 17.6 lies just within it.
        easel.Stroke(Shapes.Circle(Centre, Centre, 17.6f), 0x28FFFFFF, 0.6f);
        mark(easel);
    });
}
