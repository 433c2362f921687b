using CardGame.GameFx;

namespace CardGame.GameUI.Client.View.Game.Table;

internal enum TableAreaFlowAxis
{
    Horizontal,
    Vertical,
}

/// <summary>A region that members are packed into, and the axis along which they give way to each other.</summary>
internal readonly record struct TableArea(TableRect Region, bool ClipToSafe, TableAreaFlowAxis FlowAxis)
{
    public bool IsDefault => Region.IsDefault;

    public static TableArea Create(in TableRect region, bool clipToSafe, TableAreaFlowAxis flowAxis)
    {
        SceneCheck.Argument(!region.IsDefault, "region must be a real table rect (not the default sentinel)", nameof(region));
        return new(region, clipToSafe, flowAxis);
    }

    /// <summary>A region wholly outside the safe rectangle is used unclipped.</summary>
    public TableRect EffectiveArea(in PlayArea playArea) =>
        ClipToSafe && TableRect.TryIntersect(Region, playArea.ToTableRect(playArea.SafeRect), out var clipped) ? clipped : Region;

    public override string ToString() => $"{{Region:{Region} ClipToSafe:{ClipToSafe} FlowAxis:{FlowAxis}}}";
}
