/*
 * Lays out one of several candidate scenes inside the safe margins. MeasureOverride looks up the
 * room among the remembered ones: a known room measures its chosen scene alone, a new one measures
 * the candidates through MeasureAll. ArrangeOverride then keeps the remembered choice or asks
 * ChooseFor for another, places that scene and updates ActiveIndex. The two passes share m_room,
 * m_rooms and m_measuredAll, so a measure must come before the first useful arrange. Changes that
 * make old measures worthless set m_choiceStale, and the next measure then forgets both rooms.
 */
using KV.Base.Container;

namespace KV.CardLayout.Core2.Scene;

/// <summary>
/// The root of the table's layout. It holds one scene for each configuration, keeps them all in the same state, and shows the one that
/// suits the room best. The choices for the last two rooms are remembered, so that a frame in a known room measures one scene only.
/// </summary>
public sealed partial class MasterGameScene : BasicLayoutPanel
{
    public const int NoPin = -1;
    public const int RememberedRooms = 2;

    /// <summary>
    /// Marks both a missing room slot and a missing scene index; IsConfiguration rejects it.
    /// </summary>
    private const int None = -1;

    /// <summary>
    /// One per seat, shared by the scenes through AttachHuds, so content set once serves whichever
    /// scene is shown.
    /// </summary>
    private readonly PlayerHudContent[] m_hudContent = [new(), new(), new(), new()];
    private readonly RememberedTableChoice[] m_rooms = new RememberedTableChoice[RememberedRooms];
    private HudTheme m_hudTheme;
    private DpThicknessF m_minSafeMargin;
    /// <summary>
    /// The slot that the last measure used, which the following arrange reads and completes.
    /// </summary>
    private int m_room = None;
    /// <summary>
    /// The slot for whose room the candidates' measures are still current, or None once a lone
    /// measure for another room has mixed them.
    /// </summary>
    private int m_allMeasuredRoom = None;
    private bool m_choiceStale = true;
    /// <summary>
    /// Set by a measure that covered the candidates; it makes the next arrange choose anew, and
    /// that arrange clears it.
    /// </summary>
    private bool m_measuredAll;
    private int m_activeIndex = None;

    public MasterGameScene(LayoutContext context, in HudTheme hudTheme)
        : base(context)
    {
        m_hudTheme = hudTheme;
        AlignmentX = AlignmentY = LayoutAlignment.Stretch;
    }

    public int ConfigurationCount => ChildCount;

    public int ActiveIndex => m_activeIndex;

    public GameScene? Active => IsConfiguration(ActiveIndex) ? ConfigurationAt(ActiveIndex) : null;

    /// <summary>Whether the last arrange changed to another configuration.</summary>
    public bool ActiveChanged { get; private set; }

    /// <summary>Whether the table shown needs more room than the last arrange had.</summary>
    public bool IsOverflowing { get; private set; }

    /// <summary>
    /// Needs no stale mark, because FindRoom compares the effective margins and a changed margin
    /// misses the remembered rooms.
    /// </summary>
    public SafeMarginFlags SafeMarginFlags { get; set => SetLayoutValue(ref field, value); } = SafeMarginFlags.All;

    /// <summary>Kept clear even where the window reports no safe margin.</summary>
    public DpThicknessF MinSafeMarginDp { get => m_minSafeMargin; set => SetChoiceValue(ref m_minSafeMargin, value); }

    /// <summary>
    /// Raises the window's margins to the minimum first and applies the flags last, so the flags
    /// govern the minimum too.
    /// </summary>
    public PxThickness EffectiveSafeMarginPx => SafeMarginUtil.Effective(
        SafeMarginUtil.AtLeast(Context.Metrics.SafeMarginPx, Context.UnitConverter.ToPxThickness(MinSafeMarginDp)), SafeMarginFlags);

    public PxRectangle SafeRectPx => Inside(ContentRectPx.Size, EffectiveSafeMarginPx);

    public HudTheme HudTheme
    {
        get => m_hudTheme;
        set
        {
            // The field also serves scenes added later, as Add passes it on; the loop brings the
            // present scenes up to date.
            if (SetChoiceValue(ref m_hudTheme, value))
            {
                ForEachScene(value, static (scene, theme) => scene.SetHudTheme(theme));
            }
        }
    }

    /// <summary>
    /// Adds up what is lacking on both axes, without letting spare room on one offset the other:
    /// 500 by 300 in 450 by 400 gives 50 + 0 = 50. The sum is a long because two large ints could
    /// overflow.
    /// </summary>
    public static long OverflowPx(PxSize2D sizePx, PxSize2D finalSizePx)
    {
        var overPx = PxSize2D.SubtractClamped(sizePx, finalSizePx);
        return (long)overPx.RawWidth + overPx.RawHeight;
    }

    public GameScene AddConfiguration(in GameSceneConfiguration configuration)
    {
        GameScene scene = configuration.Build(Context);
        Add(scene, configuration.HudProfile);
        return scene;
    }

    public void AddConfiguration(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Add(scene, HudSeatProfile.Default);
    }

    public void AddConfigurations(ReadOnlySpan<GameSceneConfiguration> configurations)
    {
        foreach (ref readonly GameSceneConfiguration configuration in configurations)
        {
            AddConfiguration(configuration);
        }
    }

    /// <summary>
    /// Indexes follow the order of the children. The cast relies on the children being scenes, so a
    /// panel of another type mustn't be added.
    /// </summary>
    public GameScene ConfigurationAt(int index) =>
        IsConfiguration(index) ? (GameScene)Children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// An unknown seat gets the content at index 0 instead of an exception.
    /// </summary>
    public PlayerHudContent HudContentFor(LayoutOrientation seat) => m_hudContent[LayoutOrientationUtil.IsKnown(seat) ? (int)seat : 0];

    /// <summary>The other seats keep their room for the badge.</summary>
    public void SetDealer(LayoutOrientation? seat)
    {
        // With a null seat no comparison holds, so the badge is hidden everywhere.
        foreach (LayoutOrientation each in GameScene.Seats)
        {
            HudContentFor(each).DealerVisibility = each == seat ? LayoutVisibility.Visible : LayoutVisibility.Hidden;
        }
    }

    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        // Remembered rooms are compared in pixels and margins, which may stay equal while other
        // metrics change what the scenes measure.
        m_choiceStale = true;
        base.OnConfigurationChanged(metrics);
    }

    public override LayoutWalkContext ExtractLayout(ref InlineVector<LayoutSnapshotEntry> rEntries, in LayoutWalkContext parentContext)
    {
        LayoutWalkContext own = ExtractOwnLayout(ref rEntries, parentContext);
        // The hidden scenes are left out of the walk; the active one follows the master's own
        // entry.
        Active?.ExtractLayout(ref rEntries, own);
        return own;
    }

    protected override LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx) =>
        Active?.TryCollidesWith(localRectPx) ?? LayoutCollisionResult.NoCollision;

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        PxThickness safePx = EffectiveSafeMarginPx;
        var innerRoomPx = PxAvailableSize.SubtractClamped(availableSizePx, safePx.Sum);
        if (m_choiceStale)
        {
            // Cleared slots match no room, so the measure below covers the candidates again.
            Array.Clear(m_rooms);
            (m_choiceStale, m_allMeasuredRoom) = (false, None);
        }

        int known = FindRoom(availableSizePx, safePx);
        m_room = known != None ? known : RoomToReplace();
        ref RememberedTableChoice room = ref m_rooms[m_room];
        // A known room may lack a choice if no arrange followed its measure; then it is measured
        // in full again.
        m_measuredAll = known == None || !IsConfiguration(room.ActiveIndex);
        // Example: room A fills slot 0 and room B slot 1, both in full. Back in A, one scene is
        // measured alone, so the others still hold B's measures and no slot counts as fully
        // measured.
        m_allMeasuredRoom = m_measuredAll || m_room == m_allMeasuredRoom ? m_room : None;
        if (m_measuredAll)
        {
            // The new entry has no active index yet; the arrange fills it in.
            room = new RememberedTableChoice(availableSizePx, safePx, innerRoomPx, MeasureAll(safePx, innerRoomPx));
        }
        else
        {
            MeasureScene(room.ActiveIndex, safePx, innerRoomPx);
        }

        // Returns the range remembered for the candidates together, so the parent gets the same
        // answer whether one scene or several were measured.
        return room.EnvelopePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        (ActiveChanged, IsOverflowing) = (false, false);
        if (m_room == None)
        {
            return finalSizePx;
        }

        PxThickness safePx = EffectiveSafeMarginPx;
        PxRectangle innerPx = Inside(finalSizePx, safePx);
        // A ref, so that the assignment below updates the remembered slot and not a copy.
        ref RememberedTableChoice room = ref m_rooms[m_room];
        // A choice holds for one final size, so the same room arranged at another size is judged
        // again.
        if (m_measuredAll || !room.IsChosen || !IsConfiguration(room.ActiveIndex) || room.SizePx != finalSizePx)
        {
            room = room.WithChoice(ChooseFor(room, safePx, innerPx.Size), finalSizePx);
        }

        m_measuredAll = false;
        // Must precede the next line, which overwrites the old index.
        ActiveChanged = room.ActiveIndex != ActiveIndex;
        m_activeIndex = room.ActiveIndex;
        if (Active is not { } scene)
        {
            return finalSizePx;
        }

        IsOverflowing = OverflowPx(scene.DesiredSizeRangePx.Min, innerPx.Size) > 0;
        scene.Arrange(innerPx);
        // Reports the larger size when the table overflows: given 800 by 600, with margins that
        // sum to 0 by 40 and a scene of 820 by 560, it returns 820 by 600.
        return PxSize2D.Max(finalSizePx, scene.RenderSizePx + safePx.Sum);
    }

    private static PxRectangle Inside(PxSize2D sizePx, in PxThickness marginPx) =>
        new(marginPx.TopLeft, PxSize2D.SubtractClamped(sizePx, marginPx.Sum));

    /// <summary>
    /// The unsigned comparison tests both ends at once, as -1 becomes a huge number.
    /// </summary>
    private bool IsConfiguration(int index) => (uint)index < (uint)ConfigurationCount;

    private void Add(GameScene scene, in HudSeatProfile profile)
    {
        scene.AttachHuds(m_hudTheme, m_hudContent, profile);
        AddChild(scene);
        ChooseAgain();
    }

    private int FindRoom(PxAvailableSize roomPx, in PxThickness safePx)
    {
        for (int slot = 0; slot < RememberedRooms; slot++)
        {
            if (m_rooms[slot].IsFor(roomPx, safePx))
            {
                return slot;
            }
        }

        return None;
    }

    /// <summary>
    /// Takes an empty slot first, otherwise the one after the slot used last; with two slots, the
    /// latest room survives and the older one goes.
    /// </summary>
    private int RoomToReplace() =>
        Array.FindIndex(m_rooms, room => room.IsDefault) is >= 0 and int free ? free : (m_room + 1) % RememberedRooms;

    private PxDesiredSize2DRange MeasureScene(int index, in PxThickness safePx, PxAvailableSize innerRoomPx)
    {
        GameScene scene = ConfigurationAt(index);
        // Set before the measure, so that the scene measures with the present margins.
        scene.TableInsetPx = safePx;
        scene.Measure(innerRoomPx);
        return scene.DesiredSizeRangePx;
    }

    /// <summary>
    /// Measures every scene that may be shown, and returns the range from the least that any needs to the most that any prefers.
    /// </summary>
    private PxDesiredSize2DRange MeasureAll(in PxThickness safePx, PxAvailableSize innerRoomPx)
    {
        (PxSize2D? leastPx, PxSize2D mostPx) = (null, default);
        for (int index = 0; index < ConfigurationCount; index++)
        {
            // The pinned scene is measured even when it isn't a candidate, since it may still be
            // shown.
            if (IsCandidate(index) || index == m_pinnedIndex)
            {
                PxDesiredSize2DRange desiredPx = MeasureScene(index, safePx, innerRoomPx);
                leastPx = PxSize2D.Min(leastPx ?? desiredPx.Min, desiredPx.Min);
                mostPx = PxSize2D.Max(mostPx, desiredPx.Preferred);
            }
        }

        // The margins were taken off the room beforehand, so they are added back here. Null means
        // that no scene was measured, which a zero minimum couldn't tell apart.
        return leastPx is { } minPx ? PxDesiredSize2DRange.TryCreate(minPx + safePx.Sum, mostPx + safePx.Sum) : default;
    }

    /// <summary>Chooses for a new final size, first bringing the other scenes' measures up to date where only one was measured.</summary>
    private int ChooseFor(in RememberedTableChoice room, in PxThickness safePx, PxSize2D innerSizePx)
    {
        // The one scene with a measure from this pass, or None when the candidates were measured
        // together.
        int measuredAlone = m_measuredAll ? None : room.ActiveIndex;
        if (!m_measuredAll && m_allMeasuredRoom != m_room)
        {
            // Uses the room from the measure pass, not the final size, so that the scenes are
            // compared on equal terms.
            MeasureAll(safePx, room.InnerRoomPx);
            (m_allMeasuredRoom, measuredAlone) = (m_room, None);
        }

        int index = Choose(innerSizePx);
        if (index != None && (room.IsDefault || room.ActiveIndex != index))
        {
            ConfigurationAt(index).ForgetSouthExtra();
        }

        // The chosen scene's measure dates from an earlier pass. If scene 0 was measured alone and
        // scene 2 wins, scene 2 is measured now, before it is arranged.
        if (index != None && measuredAlone != None && measuredAlone != index)
        {
            MeasureScene(index, safePx, room.InnerRoomPx);
        }

        return index;
    }
}
