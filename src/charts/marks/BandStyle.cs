/*
 * Keeps one band's current name and colour as bindable properties, seeded from a ChannelStyle and
 * independent of it afterwards. The plain setters and the setters in the property definitions end
 * in SetName or SetColor, which drop a write that changes nothing, store the value, and only then
 * call the sink. The handle and binding overrides recognise the two definitions by reference and
 * leave the others to the base class.
 */
using KV.DataBinding.CompilerServices;

namespace KV.Charts.UI3.Marks;

/// <summary>The live, bindable name and colour of one band of a mark in a collection. The name never becomes empty.</summary>
public sealed class BandStyle : DependencyObject
{
    /// <summary>
    /// Writes through this definition take the same path as the Name property, so the empty-name
    /// rule and the sink call apply to them too.
    /// </summary>
    public static readonly DependencyPropertyDefinition NameProperty =
        DependencyPropertyDefinition.Create<BandStyle, string>("Name", s => s.m_name.Get(), (s, v) => s.SetName(v));

    public static readonly DependencyPropertyDefinition ColorProperty =
        DependencyPropertyDefinition.Create<BandStyle, UIColor>("Color", s => s.m_color.Get(), (s, v) => s.SetColor(v));

    private readonly IBandStyleSink m_sink;
    private TypedDependencyProperty<string> m_name;
    private TypedDependencyProperty<UIColor> m_color;

    internal BandStyle(IDataBindingScope scope, ChartMarkId markId, int band, ChannelStyle initial, IBandStyleSink sink)
        : base(scope)
    {
        if (markId.IsDefault)
            throw new ArgumentException("a band style belongs to a mark", nameof(markId));
        ArgumentOutOfRangeException.ThrowIfNegative(band);
        // A default style has a null name, and SetName relies on a stored name that is never empty
        // to fall back on.
        if (initial.IsDefault)
            throw new ArgumentException("a default style", nameof(initial));
        ArgumentNullException.ThrowIfNull(sink);

        m_sink = sink;
        // Seeded directly and not through SetName and SetColor, so building a style doesn't notify
        // the sink.
        m_name = new TypedDependencyProperty<string>(initial.Name);
        m_color = new TypedDependencyProperty<UIColor>(initial.Color);
        MarkId = markId;
        Band = band;
    }

    public ChartMarkId MarkId { get; }

    public int Band { get; }

    /// <summary>A null or empty name keeps the present one.</summary>
    public string Name
    {
        get => m_name.Get();
        set => SetName(value);
    }

    public UIColor Color
    {
        get => m_color.Get();
        set => SetColor(value);
    }

    /// <summary>
    /// A snapshot that later changes don't touch. The ChannelStyle constructor throws on an empty
    /// name, so this depends on the rule kept by SetName.
    /// </summary>
    public ChannelStyle Current => new(m_name.Get(), m_color.Get());

    protected override DataBindingInstanceHandle TryGetPropertyHandleNow(DependencyPropertyDefinition sourceDef)
    {
        if (ReferenceEquals(sourceDef, NameProperty))
            return m_name.GetInstanceHandleOnDemand(this, NameProperty);
        if (ReferenceEquals(sourceDef, ColorProperty))
            return m_color.GetInstanceHandleOnDemand(this, ColorProperty);
        return base.TryGetPropertyHandleNow(sourceDef);
    }

    protected override void CollectPropertyDefinitions(List<DependencyPropertyDefinition> dst)
    {
        base.CollectPropertyDefinitions(dst);
        dst.Add(NameProperty);
        dst.Add(ColorProperty);
    }

    protected override PropertySetBindingResult TrySetBindingNow(DependencyPropertyDefinition targetDef, Binding binding)
    {
        if (ReferenceEquals(targetDef, NameProperty))
            return m_name.TrySetBinding(this, NameProperty, binding);
        if (ReferenceEquals(targetDef, ColorProperty))
            return m_color.TrySetBinding(this, ColorProperty, binding);
        return base.TrySetBindingNow(targetDef, binding);
    }

    private bool SetName(string? value)
    {
        // A null or empty value turns into the present name, so the comparison below finds no
        // change: writing "" over "A" returns false and notifies nobody.
        string name = string.IsNullOrEmpty(value) ? m_name.Get() : value;
        if (string.Equals(name, m_name.Get(), StringComparison.Ordinal))
            return false;
        // The comparison is already done, so the value is stored without another. It's stored
        // before the sink is called, so a listener that reads Name sees the new one.
        m_name.SetUnconditional(this, NameProperty, name, PropertyChangeReason.Modified);
        m_sink.OnBandStyleChanged(this, BandStyleChange.Name);
        return true;
    }

    private bool SetColor(UIColor value)
    {
        if (!m_color.Set(this, ColorProperty, value, PropertyChangeReason.Modified))
            return false;
        m_sink.OnBandStyleChanged(this, BandStyleChange.Color);
        return true;
    }
}
