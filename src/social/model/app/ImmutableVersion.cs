/*
 * Orders versions by major, then minor, then patch, with the four operators all resting on
 * CompareTo.
 */
namespace KV.Service.Social.Shared.Model.App;

/// <summary>A three-part version; 0.0.0 stands for none.</summary>
[DirectPack]
public readonly record struct ImmutableVersion(uint Major, uint Minor, uint Patch) : IComparable<ImmutableVersion>
{
    /// <summary>The lowest real version, which is not the type's default value.</summary>
    public static ImmutableVersion Default => new(0, 0, 1);

    /// <summary>
    /// The OR of the three parts is zero only when each part is zero, so 0.0.1 is not default.
    /// </summary>
    public bool IsDefault => (Major | Minor | Patch) == 0;

    public static bool operator <(ImmutableVersion lhs, ImmutableVersion rhs) => lhs.CompareTo(rhs) < 0;
    public static bool operator <=(ImmutableVersion lhs, ImmutableVersion rhs) => lhs.CompareTo(rhs) <= 0;
    public static bool operator >(ImmutableVersion lhs, ImmutableVersion rhs) => lhs.CompareTo(rhs) > 0;
    public static bool operator >=(ImmutableVersion lhs, ImmutableVersion rhs) => lhs.CompareTo(rhs) >= 0;

    /// <summary>
    /// Accepts any three numbers, so 0.0.0 comes back as the default value rather than an
    /// exception.
    /// </summary>
    [DirectPackTryConstruct]
    public static ImmutableVersion TryCreate(uint major, uint minor, uint patch) => new(major, minor, patch);

    /// <summary>
    /// Parts compare as numbers, not text, so 1.10.0 is above 1.9.9. Sign narrows the result to -1,
    /// 0 or 1.
    /// </summary>
    public int CompareTo(ImmutableVersion other) => Math.Sign((Major, Minor, Patch).CompareTo((other.Major, other.Minor, other.Patch)));
    public override string ToString() => $"{Major}.{Minor}.{Patch}";
}
