namespace KV.Base.Container;

/// <summary>How a handle packs its slot and its version.</summary>
public interface IHandleLayout<THandle>
{
    /// <summary>The number of slots that a handle can tell apart.</summary>
    static abstract int MaxCapacity { get; }

    static abstract bool IsVersioned { get; }

    static abstract uint HandleIndex(THandle handle);

    static abstract THandle CreateInitialKey(int slot);

    /// <summary>The handle under which a freed slot is next handed out.</summary>
    static abstract THandle IncreaseHandleVersion(THandle handle);
}

/// <summary>The handle is the slot.</summary>
internal readonly struct PlainHandleLayout : IHandleLayout<uint>
{
    public static int MaxCapacity => int.MaxValue;

    public static bool IsVersioned => false;

    public static uint HandleIndex(uint handle) => handle;

    public static uint CreateInitialKey(int slot) => (uint)slot;

    public static uint IncreaseHandleVersion(uint handle) => handle;
}

/// <summary>An 8-bit version, never 0, over a 24-bit slot.</summary>
internal readonly struct VersionedHandleLayout : IHandleLayout<uint>
{
    public const int HandleVersionShift = 24;
    public const uint HandleIndexMask = FirstVersion - 1;
    public const uint HandleVersionMask = ~HandleIndexMask;

    private const uint FirstVersion = 1u << HandleVersionShift;

    public static int MaxCapacity => 1 << HandleVersionShift;

    public static bool IsVersioned => true;

    public static uint HandleIndex(uint handle) => handle & HandleIndexMask;

    public static uint CreateInitialKey(int slot) => FirstVersion + (uint)slot;

    public static uint IncreaseHandleVersion(uint handle) => FirstVersion + (handle < HandleVersionMask ? handle : HandleIndex(handle));
}

/// <summary>A 32-bit version, never 0, over a 32-bit slot.</summary>
public readonly struct VersionedHandleLayout64 : IHandleLayout<ulong>
{
    public const int HandleVersionShift = 32;
    public const ulong HandleIndexMask = FirstVersion - 1;
    public const ulong HandleVersionMask = ~HandleIndexMask;

    private const ulong FirstVersion = 1ul << HandleVersionShift;

    public static int MaxCapacity => int.MaxValue;

    public static bool IsVersioned => true;

    public static uint HandleIndex(ulong handle) => (uint)handle;

    public static ulong CreateInitialKey(int slot) => FirstVersion + (uint)slot;

    public static ulong IncreaseHandleVersion(ulong handle) => FirstVersion + (handle < HandleVersionMask ? handle : HandleIndex(handle));
}
