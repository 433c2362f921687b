/*
 * Shows nine figures of the replication statistics as lines of text over a scrim; it starts
 * collapsed, and SetStats fills the labels without making the panel visible.
 */
using CardEngine.Host.Client;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>A developer's panel in the top right corner that prints the replication statistics.</summary>
internal sealed class DevShadowStatsControl : LargestLayout
{
    /// <summary>
    /// Must equal the number of entries in SetStats: with fewer entries its loop would run past the
    /// span and throw, with more the last ones wouldn't appear.
    /// </summary>
    public const int LabelCount = 9;

    private readonly Label[] m_labels = new Label[LabelCount];
    private VirtualNetStats? m_shownStats;

    public DevShadowStatsControl(ThemeControlFactories themeFactories)
        : base(themeFactories.Context)
    {
        var lines = new ComplexStackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Centered();
        foreach (ref var label in m_labels.AsSpan())
        {
            label = themeFactories.Core.CreateLabel("", FontStyle.Small);
            lines.AddChild(label, new LayoutLength(LayoutUnitType.Auto));
        }

        this.Aligned(ItemAlignment.Far, ItemAlignment.Near).Holding(themeFactories.Core.Scrim(ModalScrim.Color), lines).Collapsed();
    }

    public void SetStats(in VirtualNetStats stats)
    {
        // The field is null until the first call, so that call goes on to write the labels; after
        // it, equal figures return before nine strings are built again.
        if (stats == m_shownStats)
            return;

        m_shownStats = stats;
        ReadOnlySpan<(string Text, long Value)> lines =
        [
            ("Classes: ", stats.ShadowClassCount),
            ("Objects: ", stats.ShadowObjectCount),
            ("MemClasses: ", stats.ShadowClassMemUsed),
            ("MemObj: ", stats.ShadowObjectMemUsed),
            ("Packet #: ", stats.ShadowPacketNumber),
            ("# created: ", stats.ShadowObjectLastPacketCreated),
            ("# updated: ", stats.ShadowObjectLastPacketUpdated),
            ("# deleted: ", stats.ShadowObjectLastPacketDeleted),
            ("Packet size: ", stats.PacketSize),
        ];
        for (int i = 0; i < LabelCount; i++)
            m_labels[i].Content = $"{lines[i].Text}{lines[i].Value}";
    }
}
