namespace KV.UI3.Window.Control;

/// <summary>A control that owns children which need no record; a subclass lays them out.</summary>
internal class MultiContentControl(UIElementContext context) : ComplexMultiContentControl<ValueTuple>(context)
{
    private protected override string DisposedName => nameof(MultiContentControl);

    protected override void DoAddChild(UIElement element)
    {
        base.DoAddChild(element);
        OnPropertiesUpdated(UIPropertyTypeId.Content);
    }
}
