/*
 * Holds the source handles, converter and direction of one binding, and refuses combinations that
 * cannot work while it is being built. The public constructors end in one of three that do the
 * checks; those taking no mode first derive it from the converter's capabilities. Handles are
 * stored without their read-only flag, in one field for a single source or in a private array for
 * several. SourceHandlesAsSpan hides that difference, and the count and validity members build on
 * it.
 */
using KV.DataBinding.Bind;

namespace KV.DataBinding;

/// <summary>Describes where a target property gets its value from. Immutable, so one binding may be set on several targets.</summary>
public sealed class Binding
{
    public const int MaxMultiBindSize = 8;

    private readonly DataBindingInstanceHandle m_primarySource;
    private readonly DataBindingInstanceHandle[]? m_multiSource;

    public Binding(DataBindingInstanceHandle hSource, BindingMode mode)
    {
        m_primarySource = AcceptSource(hSource, mode);
        Mode = mode;
    }

    /// <summary>Two-way when the converter can convert back, otherwise one-way.</summary>
    public Binding(IComplexBinding converter, DataBindingInstanceHandle hSource)
        : this(converter, SafeGetDefaultBindingMode(converter), hSource)
    {
    }

    public Binding(IComplexBinding converter, BindingMode mode, DataBindingInstanceHandle hSource)
    {
        ArgumentNullException.ThrowIfNull(converter);
        ValidateModeAgainstConverter(converter, mode);
        m_primarySource = AcceptSource(hSource, mode);
        Converter = converter;
        Mode = mode;
    }

    public Binding(IComplexBinding converter, DataBindingInstanceHandle[] sources)
        : this(converter, SafeGetDefaultBindingMode(converter), sources)
    {
    }

    public Binding(IComplexBinding converter, BindingMode mode, DataBindingInstanceHandle[] sources)
    {
        ArgumentNullException.ThrowIfNull(converter);
        ArgumentNullException.ThrowIfNull(sources);
        if (sources.Length < 2)
        {
            throw new BindingUnsupportedException($"A multi-source binding requires at least 2 sources, got {sources.Length}");
        }

        if (sources.Length > MaxMultiBindSize)
        {
            throw new BindingUnsupportedException($"A binding supports at most {MaxMultiBindSize} sources, got {sources.Length}");
        }

        ValidateModeAgainstConverter(converter, mode);
        // Reached only with a converter that reports ConvertBack; without that flag the check
        // above has already thrown NotSupportedException.
        if (mode == BindingMode.TwoWay)
        {
            throw new BindingUnsupportedException("A multi-source binding cannot be TwoWay: a multi-converter has no reverse path");
        }

        // ConvertAll makes a new array, so later edits to the caller's array cannot change this
        // binding. Read-only handles need no check, as two-way was refused above.
        m_multiSource = Array.ConvertAll(sources, static hSource => hSource.WithoutReadOnly());
        m_primarySource = m_multiSource[0];
        Converter = converter;
        Mode = mode;
    }

    /// <summary>
    /// Leaves the converter null, the mode OneWay and the source handle at its default, so only
    /// IsClear tells it apart from a one-way binding to an invalid handle.
    /// </summary>
    private Binding(bool isClear) => IsClear = isClear;

    public bool IsClear { get; }

    public IComplexBinding? Converter { get; }

    public BindingMode Mode { get; }

    public DataBindingInstanceHandle PrimarySource => m_primarySource;

    public bool IsMultiSource => m_multiSource is not null;

    public int SourceCount => SourceHandlesAsSpan().Length;

    /// <summary>Whether at least one source handle is valid.</summary>
    public bool HasValidSourceHandles => SourceHandlesAsSpan().ContainsAnyExcept(DataBindingInstanceHandle.Invalid);

    /// <summary>A binding that removes the binding of the target it is set on.</summary>
    public static Binding CreateClear() => new(isClear: true);

    /// <summary>
    /// A single source is exposed as a one-element span over the field itself, without allocating.
    /// SourceCount is therefore 1 even for a clear binding or an invalid handle.
    /// </summary>
    public ReadOnlySpan<DataBindingInstanceHandle> SourceHandlesAsSpan() =>
        m_multiSource ?? new ReadOnlySpan<DataBindingInstanceHandle>(in m_primarySource);

    private static BindingMode SafeGetDefaultBindingMode(IComplexBinding converter)
    {
        // Runs before the body of the constructor that chains here, so null must be caught before
        // the capabilities are read.
        ArgumentNullException.ThrowIfNull(converter);
        return CanConvertBack(converter) ? BindingMode.TwoWay : BindingMode.OneWay;
    }

    private static void ValidateModeAgainstConverter(IComplexBinding converter, BindingMode mode)
    {
        if (mode == BindingMode.TwoWay && !CanConvertBack(converter))
        {
            throw new NotSupportedException("A TwoWay binding requires a converter that supports ConvertBack");
        }
    }

    private static bool CanConvertBack(IComplexBinding converter) => (converter.Capabilities & BindingCapabilityFlags.ConvertBack) != 0;

    /// <summary>
    /// The flag is tested before it is removed, since the stored handle no longer shows it. Slot 5,
    /// version 1, flagged read-only is 0x1_8000_0005: two-way throws, one-way stores 0x1_0000_0005.
    /// </summary>
    private static DataBindingInstanceHandle AcceptSource(DataBindingInstanceHandle hSource, BindingMode mode) =>
        mode == BindingMode.TwoWay && hSource.IsReadOnly
            ? throw new BindingTopologyException("A read-only handle cannot be the source of a two-way binding")
            : hSource.WithoutReadOnly();
}
