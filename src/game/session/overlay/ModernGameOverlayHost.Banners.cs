using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.Modern.InGame;

// The info banners and the other notices of the table keep off the seats' plates, the played cards, the hand, the corner buttons and the
// choices asked of the player.
internal sealed partial class ModernGameOverlayHost
{
    // Read once: each call of Enum.GetValues makes a new array, and the banners are kept clear in every frame.
    private static readonly CardLocation[] g_seats = Enum.GetValues<CardLocation>();

    private readonly List<PxRectangle> m_bannerKeepOutPx = [];
    private BannerLane[] m_bannerLanes = [];

    /// <summary>
    /// Tells the banner lanes, in screen pixels, where the seats' plates, the pile, the player's cards, the corner buttons and the
    /// choices asked of the player lie, so that what was shown or hidden since the last layout is followed in the next.
    /// </summary>
    public void KeepBannersClear()
    {
        if (Tree is not { } tree)
            return;

        m_bannerKeepOutPx.Clear();
        FillBannerKeepOut(tree, m_bannerKeepOutPx);
        foreach (var lane in m_bannerLanes)
            lane.SetKeepOut(m_bannerKeepOutPx);
    }

    /// <summary>
    /// Has the notices' lanes read what they keep clear of as they are arranged, and arranged again whenever the play area
    /// places its seats, cards and dialogs: a seat that moves is kept clear of in the frame in which it moves.
    /// </summary>
    private void FollowThePlayArea(OverlayRecord tree)
    {
        var lanes = m_bannerLanes = [tree.NotificationHolder.Lane, .. tree.NoticeLanes];
        foreach (var lane in lanes)
            lane.KeepOutSource = keepOutPx => FillBannerKeepOut(tree, keepOutPx);
        tree.PlayAreaLayout.Arranged += () =>
        {
            foreach (var lane in lanes)
                lane.FollowKeepOut();
        };
    }

    private static void FillBannerKeepOut(OverlayRecord tree, List<PxRectangle> keepOutPx)
    {
        var table = tree.PlayAreaLayout.TableScene;
        var frame = table.FrameTopLeftPx;
        foreach (var seat in g_seats)
            keepOutPx.Add(PxRectangle.AddLocation(table.HudRectPx(seat), frame));
        foreach (var slot in tree.PlayerHudHolder.Slots)
            AddShown(slot);
        foreach (var plate in tree.PlayerHudHolder.LabelComposites)
            AddShown(plate);
        keepOutPx.Add(PxRectangle.AddLocation(table.PileRectPx, frame));
        keepOutPx.Add(PxRectangle.AddLocation(table.HandBoundsPx(CardLocation.Bottom), frame));
        // The corner buttons where they stand, also while faded out, so that nothing moves as they come and go.
        AddPlaced(tree.ButtonHolder.Avatar);
        AddPlaced(tree.ButtonHolder.ShowCards);
        // The choices that the table asks the player for.
        if (tree.BidEntry.Visibility == ItemVisibility.Visible)
            AddShown(tree.BidEntry.PlateHolder.Plate);
        if (tree.TrumpSuitPicker.Visibility == ItemVisibility.Visible)
            AddShown(tree.TrumpSuitPicker.PlateHolder.Plate);

        void AddShown(BaseWindow window)
        {
            if (window.Visibility == ItemVisibility.Visible)
                AddPlaced(window);
        }

        void AddPlaced(BaseWindow window) =>
            keepOutPx.Add(new(window.CalcTopLeftCornerInScreenSpace(), window.WinContentRectanglePx.Size));
    }
}
