using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV;
using KV.Base.MathEx;
using KV.CardLayout.Core2.Cards;
using KV.Graphics2;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Poses a seat's bid markers and won tricks on the slots of its trick strip.</summary>
internal sealed partial class ViewSimplePlayerBidsAndTricks(
    IGameAudioManager gameAudio, IGameDebugConfig debugConfig, TimeSpan collectTransitionTime, CardCollectStyle collectStyle)
{
    private const int MaxSlots = 52;

    private static readonly UIColor g_bidMarkerColor = UIColorConverter.FromSRGB8(153, 0, 0, 255);
    private static readonly UIColor g_bidMarkerTakenColor = UIColorConverter.FromSRGB8(255, 255, 0, 255);

    private readonly IGameAudioManager m_gameAudio = Guard.NotNull(gameAudio);
    private readonly DrawPosition[] m_slots = new DrawPosition[MaxSlots];
    private int m_slotCount;

    // What this frame's poses are made from.
    private CardWorldConverter m_converter;
    private TableCardPlane m_plane;
    private PlayerScoreHudTricks? m_hud;
    private int m_bannerGeneration;

    // What the last poses were made for; null asks for new ones.
    private (Float2 Anchor, int BannerGeneration, CardScenePlacement Placement)? m_posedStrip;
    private (int Groups, int Markers, int Taken)? m_posedBids;
    private (int Groups, int Cards)? m_posedTricks;
    private bool m_areBidsAnimating;

    private CardScenePlacement Placement => m_converter.Placement;

    public static int LayoutTrickCount(int reserved, PlayerScoreHudTricks? tricksHud, IPlayer player) =>
        Math.Max(Math.Max(reserved, tricksHud?.BidStates.Length ?? 0), player.Tricks.Cards.GroupCount);

    public void Update(
        TimeSpan elapsed, TableSceneHost tableScene, in CardWorldConverter converter, PlayerScoreHudTricks? tricksHud,
        CardLocation location, IPlayer player, Float2 pileCentre, in CardScenePlacement pilePlacement)
    {
        var wonCards = player.Tricks.Cards;
        (m_converter, m_hud) = (converter, tricksHud);
        if (tricksHud is null || tricksHud.TrickDisplay == TrickDisplayMethod.Hide)
        {
            (m_posedBids, m_posedTricks) = (null, null);
            AbandonCollect(wonCards);
            return;
        }

        if (!TryReadSlots(tableScene, location))
            return;

        var markers = tricksHud.SYS_PrepareBidState();
        int groups = Math.Max(wonCards.GroupCount, markers.Length);
        m_burstSpawnedThisFrame = false;
        UpdateBids(elapsed, markers, groups, tricksHud.NumTricksTaken(), location, player.Id);
        UpdateTricks(elapsed, wonCards, groups, location, pileCentre, pilePlacement);
        if (m_burstSpawnedThisFrame)
            m_gameAudio.Play(GameSoundId.FireworksCrackle);
    }

    private bool TryReadSlots(TableSceneHost tableScene, CardLocation location)
    {
        m_plane = TableCardPlane.Create(Placement, tableScene.ReferenceSizePx);
        if (m_plane.IsDefault || !tableScene.HasLayoutFrame)
            return false;

        tableScene.EnsureArranged();
        m_slotCount = tableScene.ExtractTricks(location, m_slots);
        if (m_slotCount < 1)
            return false;

        m_bannerGeneration = tableScene.BannerGeneration;
        var strip = (SlotPose(0).CentreWorld, m_bannerGeneration, Placement);
        if (m_posedStrip != strip)
            (m_posedStrip, m_posedBids, m_posedTricks) = (strip, null, null);
        return true;
    }

    private TableCardPose SlotPose(int slot) => m_plane.ToWorld(m_slots[Math.Clamp(slot, 0, m_slotCount - 1)]);

    private void UpdateBids(
        TimeSpan elapsed, ReadOnlySpan<TransitionState> markers, int groups, int taken, CardLocation location, int playerId)
    {
        if (m_posedBids != (groups, markers.Length, taken))
        {
            m_posedBids = (groups, markers.Length, taken);
            m_areBidsAnimating = true;
            PoseBids(markers, taken, location, playerId);
        }

        if (!m_areBidsAnimating)
            return;

        m_areBidsAnimating = false;
        foreach (var marker in markers)
        {
            marker.Update(elapsed);
            m_areBidsAnimating |= !marker.IsCompleted(TransitionField.All);
        }
    }

    private void PoseBids(ReadOnlySpan<TransitionState> markers, int taken, CardLocation location, int playerId)
    {
        float extraTurn = location is CardLocation.Top or CardLocation.Right ? MathF.PI : 0;
        for (int slot = 0; slot < markers.Length; slot++)
        {
            var (marker, pose) = (markers[slot], SlotPose(slot));
            marker.OwnerId = playerId;
            marker.OwnerValue = slot;
            marker.Angle = new(0, 0, pose.TurnAngle() - extraTurn);
            marker.Color = slot < taken ? g_bidMarkerTakenColor : g_bidMarkerColor;
            marker.Position = pose.CentreWorld.AtDepth(CardSceneDepth.BidMarkerZ(Placement.Depth));
            marker.Scale = Placement.ScaleVector;
            marker.SetPositionMod(default);
        }
    }
}
