/*
 * Carries the explorer's authored values into a MasterGameScene ahead of its layout. Card sizes,
 * curve, spacing and run settings are written only in Override mode, so Shipped leaves the stock
 * configurations alone. Counts, played flags, icons, deck, timer, margins, players and the pin are
 * applied in both modes. Numbers are clamped on the way in, and the authoring objects, such as
 * Window and Players, must exist before these methods run.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Mat;
using KV.CardLayout.Core2.Scene;

namespace KV.CardLayout.Core2.Explorer;

// Every authored value is applied on every pass; the layout's setters change nothing for a value that they already hold.
public sealed partial class GameSceneExplorer
{
    private void ApplyCards(MasterGameScene master, DpSize2DF handCardDp, DpSize2DF tricksCardDp)
    {
        if (Configurations == ConfigurationSource.Override)
        {
            master.SetHandCardDp(handCardDp);
            master.SetTricksCardDp(tricksCardDp);
        }
    }

    /// <summary>
    /// Each configuration the master holds gets the same settings, not just the arranged one,
    /// because any of them may be the one that is chosen.
    /// </summary>
    private void ApplySettings(MasterGameScene master)
    {
        if (Configurations == ConfigurationSource.Shipped)
        {
            return;
        }

        // The curve is converted first because the tricks, south hand and opponent settings are
        // all built on it, which gives each run the same bow.
        CardCurveSettings curve = Curve!.ToSettings();
        DpSize1DFRange spacing = Mat!.ToRange();
        CardRunSettings tricks = Tricks!.ToSettings(curve);
        CardHandSettings hand = SouthHand!.ToSettings(curve);
        CardRunSettings opponent = OpponentHand!.ToSettings(curve);
        for (int index = 0; index < master.ConfigurationCount; index++)
        {
            GameScene scene = master.ConfigurationAt(index);
            scene.SouthMat.SpacingRange = spacing;
            scene.SouthMat.TricksSettings = tricks;
            scene.SouthMat.HandSettings = hand;
            ApplyOpponent(scene.WestMat, spacing, tricks, opponent);
            ApplyOpponent(scene.NorthMat, spacing, tricks, opponent);
            ApplyOpponent(scene.EastMat, spacing, tricks, opponent);
        }
    }

    private static void ApplyOpponent(BasicMat mat, DpSize1DFRange spacing, in CardRunSettings tricks, in CardRunSettings hand)
    {
        mat.SpacingRange = spacing;
        mat.TricksSettings = tricks;
        mat.HandSettings = hand;
    }

    private void ApplyCounts(MasterGameScene master)
    {
        SetSeatCounts(master, g_seats[0], SouthCardsInTricks, SouthCardsInHand);
        SetSeatCounts(master, g_seats[1], WestCardsInTricks, WestCardsInHand);
        SetSeatCounts(master, g_seats[2], NorthCardsInTricks, NorthCardsInHand);
        SetSeatCounts(master, g_seats[3], EastCardsInTricks, EastCardsInHand);

        master.SetPlayed(g_seats[0], SouthHasPlayed);
        master.SetPlayed(g_seats[1], WestHasPlayed);
        master.SetPlayed(g_seats[2], NorthHasPlayed);
        master.SetPlayed(g_seats[3], EastHasPlayed);

        // 160 dpi is one pixel per dp. At 400 dpi the factor is 2.5, so a side of 29 dp is 72.5 px
        // and ToPx rounds the tie to the even 72.
        float pxPerDp = Window!.SafeDensityDpi / 160f;
        master.SetLastTricksSizePx(ToPx(LastTricksSizeDp, pxPerDp), PxSize2D.Zero);
        master.SetLastTricksVisibility(LastTricksVisibility);

        // Unlike the last tricks and the timer, the icon size is handed over in dp, so it is
        // neither scaled by the density nor rounded here.
        master.SetTableIconSize(DpSize2DF.Create(
            AuthoringMath.NonNegative(TableIconSizeDp.X), AuthoringMath.NonNegative(TableIconSizeDp.Y)));
        master.SetTableIconVisibility(TableIconKind.Dealer, g_seats[0], SouthDealerIconVisibility);
        master.SetTableIconVisibility(TableIconKind.Dealer, g_seats[1], WestDealerIconVisibility);
        master.SetTableIconVisibility(TableIconKind.Dealer, g_seats[2], NorthDealerIconVisibility);
        master.SetTableIconVisibility(TableIconKind.Dealer, g_seats[3], EastDealerIconVisibility);

        master.SetDeckLocation(DeckLocation);
        master.SetDeckVisibility(DeckVisibility);

        master.SetTimerSizePx(ToPx(TimerSizeDp, pxPerDp));
        master.SetTimerVisibility(TimerVisibility);

        master.SafeMarginFlags = SafeMarginFlags;
        master.MinSafeMarginDp = DpThicknessF.Create(
            AuthoringMath.NonNegative(MinSafeMarginDp.X), AuthoringMath.NonNegative(MinSafeMarginDp.Y),
            AuthoringMath.NonNegative(MinSafeMarginDp.Z), AuthoringMath.NonNegative(MinSafeMarginDp.W));

        static PxSize2D ToPx(Base.MathEx.Float2 sizeDp, float pxPerDp) => PxSize2D.Create(
            AuthoringMath.RoundNonNegative(sizeDp.X * pxPerDp), AuthoringMath.RoundNonNegative(sizeDp.Y * pxPerDp));
    }

    /// <summary>
    /// Holds both counts to 0 through CardCapacity, so a negative entry lays out no cards and an
    /// excessive one is cut to the capacity.
    /// </summary>
    private void SetSeatCounts(MasterGameScene master, LayoutOrientation seat, int tricks, int hand)
    {
        master.SetCardsInTricks(seat, Math.Clamp(tricks, 0, CardCapacity));
        master.SetCardsInHand(seat, Math.Clamp(hand, 0, CardCapacity));
    }

    /// <summary>
    /// One authored player description fills the HUD content of all four seats, while the dealer is
    /// a single seat of the table and is set once after them.
    /// </summary>
    private void ApplyPlayers(MasterGameScene master)
    {
        foreach (LayoutOrientation seat in g_seats)
        {
            Players!.ApplyTo(master.HudContentFor(seat));
        }

        master.SetDealer(Players!.ToDealerSeat());
    }

    private void ApplyPin(MasterGameScene master)
    {
        // An index past the end pins the last configuration: with four of them, 9 becomes 3.
        // Anything negative ends as null, which pins none.
        int pin = Math.Clamp(PinConfiguration, NoPin, ConfigurationCount - 1);
        master.PinnedIndex = pin < 0 ? null : pin;
    }
}
