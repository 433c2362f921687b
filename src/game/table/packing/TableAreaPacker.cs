namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Places anchored members in an area so that they don't overlap, as far as the area has room.</summary>
internal static class TableAreaPacker
{
    private const int MaxMembersOnStack = 64;

    /// <summary>Writes each member's rectangle at the member's own index.</summary>
    public static void Pack(in PlayArea playArea, in TableArea area, ReadOnlySpan<TableAreaMember> members, Span<TableRect> result)
    {
        if (result.Length < members.Length)
            throw new ArgumentException($"result span (length {result.Length}) is too small for {members.Length} members", nameof(result));
        if (members.IsEmpty)
            return;

        var bounds = area.EffectiveArea(playArea);
        var order = members.Length <= MaxMembersOnStack ? stackalloc int[members.Length] : new int[members.Length];
        OrderByPriority(members, order);
        for (int placed = 0; placed < order.Length; placed++)
        {
            var member = members[order[placed]];
            var rect = TableLayout.ArrangeTableRect(TableNode.Create(member.Anchor, member.Size, member.AlignX, member.AlignY));
            result[order[placed]] = Separate(TableLayout.ClampRectToBounds(rect, bounds), result, order[..placed], area.FlowAxis, bounds);
        }
    }

    // An insertion sort, because members of equal priority keep their order.
    private static void OrderByPriority(ReadOnlySpan<TableAreaMember> members, Span<int> order)
    {
        for (int i = 0; i < order.Length; i++)
        {
            int slot = i;
            for (; slot > 0 && members[order[slot - 1]].Priority > members[i].Priority; slot--)
                order[slot] = order[slot - 1];
            order[slot] = i;
        }
    }

    private static TableRect Separate(
        TableRect rect, ReadOnlySpan<TableRect> rects, ReadOnlySpan<int> placed, TableAreaFlowAxis flowAxis, in TableRect bounds)
    {
        // The bounds may push the rectangle back for ever, so the passes are counted.
        bool moved = true;
        for (int pass = 0; moved && pass < placed.Length + 2; pass++)
        {
            moved = false;
            foreach (int index in placed)
            {
                var other = rects[index];
                if (!TableLayout.Overlaps(rect, other))
                    continue;

                var offset = flowAxis == TableAreaFlowAxis.Horizontal
                    ? TableFloat2.Create(other.Right, rect.Top)
                    : TableFloat2.Create(rect.Left, other.Bottom);
                rect = TableLayout.ClampRectToBounds(rect with { Offset = offset }, bounds);
                moved = true;
            }
        }

        return rect;
    }
}
