/*
 * Reads a seat's trick slots from the table scene each frame and poses bid markers and won cards
 * on them. Update stores the frame's placements, converter and HUD in fields, lets TryReadSlots
 * fill the slots, and then runs the bids and the tricks, which take all of these from the fields.
 * Both compare their counts with cached ones and pose again only on a change or when TryReadSlots
 * has marked them dirty. A hidden or missing HUD empties the caches and drops a running collect.
 */
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV;
using KV.CardLayout.Core2.Cards;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Poses a seat's bid markers and won tricks on the slots of its trick strip.</summary>
internal sealed partial class ViewSimplePlayerBidsAndTricks(
    IGameAudioManager gameAudio, IGameDebugConfig debugConfig, TimeSpan collectTransitionTime, CardCollectStyle collectStyle)
{
    private const int MaxSlots = 52;

    private static readonly UIColor g_bidMarkerColor = UIColorConverter.FromSRGB8(153, 0, 0, 255);
    private static readonly UIColor g_bidMarkerTakenColor = UIColorConverter.FromSRGB8(255, 255, 0, 255);

    private readonly IGameAudioManager m_gameAudio = Guard.NotNull(gameAudio);
    private readonly IGameDebugConfig m_debugConfig = debugConfig;
    private readonly TimeSpan m_collectTransitionTime = collectTransitionTime;

    // The first slot and the banner generation that the last poses were made for.
    private bool m_initialized;
    private Float2 m_cachedAnchorWorld;
    private int m_cachedBannerGeneration;

    // What the bid markers were last posed for.
    private int m_bidsCacheNumGroups;
    private int m_bidsCacheNumMarkers;
    private int m_bidsCacheTricksByTeam;
    private bool m_bidsCacheIsAnimating;
    private bool m_forceBidsDirty;

    // What the won tricks were last posed for.
    private int m_tricksCacheNumGroups;
    private int m_tricksCacheNumCards;
    private bool m_tricksCacheIsAnimating;
    private bool m_forceTricksDirty;

    // What this frame's poses are made from.
    private CardScenePlacement m_pilePlacement;
    private CardScenePlacement m_tricksPlacement;
    private CardWorldConverter m_converter;
    private TableCardPlane m_plane;
    private PlayerScoreHudTricks? m_hud;
    private readonly DrawPosition[] m_markers = new DrawPosition[MaxSlots];
    /// <summary>
    /// How many entries of m_markers are filled for this frame; the rest may be left from earlier
    /// ones.
    /// </summary>
    private int m_markerCount;

    /// <summary>
    /// The strip has room for the largest of three counts: with 5 reserved, 4 bids and 6 tricks won
    /// it is 6. A missing HUD counts as no bids.
    /// </summary>
    public static int LayoutTrickCount(int reserved, PlayerScoreHudTricks? tricksHud, IPlayer player) =>
        Math.Max(Math.Max(reserved, tricksHud?.BidStates.Length ?? 0), player.Tricks.Cards.GroupCount);

    public void Update(
        TimeSpan elapsed, TableSceneHost tableScene, in CardWorldConverter converter, PlayerScoreHudTricks? tricksHud,
        CardLocation location, IPlayer player, Float2 pileCentre, in CardScenePlacement pilePlacement)
    {
        var wonCards = player.Tricks.Cards;
        (m_pilePlacement, m_tricksPlacement) = (pilePlacement, converter.Placement);
        (m_converter, m_hud) = (converter, tricksHud);
        if (tricksHud is null || tricksHud.TrickDisplay == TrickDisplayMethod.Hide)
        {
            // No real count equals -1, so the first frame after the HUD is shown again poses
            // everything.
            InvalidateCaches();
            AbandonCollect(wonCards);
            return;
        }

        // Without slots nothing is posed or advanced, so running animations wait for the next
        // frame that has a layout.
        if (!TryReadSlots(tableScene, location))
            return;

        var markers = tricksHud.SYS_PrepareBidState();
        // The greater of tricks won and bid markers, so a trick beyond the bid changes it, and
        // with it both caches.
        int groups = Math.Max(wonCards.GroupCount, markers.Length);
        m_burstSpawnedThisFrame = false;
        UpdateBids(elapsed, markers, groups, tricksHud.NumTricksTaken(), location, player.Id);
        UpdateTricks(elapsed, wonCards, groups, location, pileCentre);
        // The flag turns any number of bursts in a frame into one sound.
        if (m_burstSpawnedThisFrame)
            m_gameAudio.Play(GameSoundId.FireworksCrackle);
    }

    private void InvalidateCaches()
    {
        (m_bidsCacheNumGroups, m_bidsCacheNumMarkers, m_bidsCacheTricksByTeam) = (-1, -1, 0);
        (m_tricksCacheNumGroups, m_tricksCacheNumCards) = (-1, -1);
    }

    private bool TryReadSlots(TableSceneHost tableScene, CardLocation location)
    {
        m_plane = TableCardPlane.Create(m_tricksPlacement, tableScene.ReferenceSizePx);
        if (m_plane.IsDefault || !tableScene.HasLayoutFrame)
            return false;

        // The slots are read out of the arranged layout, so arranging comes first.
        tableScene.EnsureArranged();
        m_markerCount = tableScene.ExtractTricks(location, m_markers);
        // SlotPose needs at least one slot, and later steps rely on this check.
        if (m_markerCount < 1)
            return false;

        // A moved strip, or a banner that came or went, poses every marker and card again.
        var anchor = SlotPose(0).CentreWorld;
        if (!m_initialized || anchor != m_cachedAnchorWorld || tableScene.BannerGeneration != m_cachedBannerGeneration)
        {
            (m_cachedAnchorWorld, m_cachedBannerGeneration, m_initialized) = (anchor, tableScene.BannerGeneration, true);
            // Each flag is cleared by its own pass, so the bids and the tricks both get to see the
            // change.
            m_forceBidsDirty = m_forceTricksDirty = true;
        }

        return true;
    }

    /// <summary>
    /// A slot past the end falls on the last one: with 5 slots, slot 7 reads slot 4. Math.Clamp
    /// throws if the count is 0, as its upper bound would be -1.
    /// </summary>
    private TableCardPose SlotPose(int slot) => m_plane.ToWorld(m_markers[Math.Clamp(slot, 0, m_markerCount - 1)]);

    /// <summary>The centre of a slot at a depth, and the turn about z of a card lying on it.</summary>
    private (Float3 Position, float Angle) SampleMarkerWorld(int slot, float angleOffset, float worldZ)
    {
        var pose = SlotPose(slot);
        // An up axis of (0, 1) has the angle π/2, so with an offset of π/2 an upright slot gives a
        // turn of 0.
        return (pose.CentreWorld.AtDepth(worldZ), MathF.Atan2(pose.UpAxisWorld.Y, pose.UpAxisWorld.X) - angleOffset);
    }

    private void UpdateBids(
        TimeSpan elapsed, ReadOnlySpan<TransitionState> markers, int groups, int taken, CardLocation location, int playerId)
    {
        // A new bid brings new markers even where the groups and the tricks taken stay the same.
        if (m_forceBidsDirty || groups != m_bidsCacheNumGroups || markers.Length != m_bidsCacheNumMarkers || taken != m_bidsCacheTricksByTeam)
        {
            (m_bidsCacheNumGroups, m_bidsCacheNumMarkers, m_bidsCacheTricksByTeam) = (groups, markers.Length, taken);
            (m_forceBidsDirty, m_bidsCacheIsAnimating) = (false, true);
            PoseBids(markers, taken, location, playerId);
        }

        if (!m_bidsCacheIsAnimating)
            return;

        // Each marker is updated before it is asked, so the passes stop in the very frame in which
        // the last one completes.
        m_bidsCacheIsAnimating = false;
        foreach (var marker in markers)
        {
            marker.Update(elapsed);
            m_bidsCacheIsAnimating |= !marker.IsCompleted(TransitionField.All);
        }
    }

    private void PoseBids(ReadOnlySpan<TransitionState> markers, int taken, CardLocation location, int playerId)
    {
        // The two offsets are half a turn apart, so markers at the top and right lie the other way
        // round on their slots than those at the bottom and left.
        float angleOffset = location is CardLocation.Top or CardLocation.Right ? 3 * MathF.PI / 2 : MathF.PI / 2;
        for (int slot = 0; slot < markers.Length; slot++)
        {
            var marker = markers[slot];
            var (position, angle) = SampleMarkerWorld(slot, angleOffset, CardSceneDepth.BidMarkerZ(m_tricksPlacement.Depth));
            // On a marker the owner id is the player's and the owner value is the slot, unlike on
            // a won card, where they tell the owner kind and the stage.
            marker.OwnerId = playerId;
            marker.OwnerValue = slot;
            marker.Angle = new(0, 0, angle);
            // The first slots count as taken: with 2 tricks taken, slots 0 and 1 get the taken
            // colour. More tricks than markers colour them all.
            marker.Color = slot < taken ? g_bidMarkerTakenColor : g_bidMarkerColor;
            marker.Position = position;
            marker.Scale = m_tricksPlacement.ScaleVector;
            marker.SetPositionMod(default);
        }
    }
}
