/*
 * Holds an award's texts and flags, which are fixed at construction, and a switch that enables it,
 * which is not. The constructors that take a value chain to the first one, which sets all the
 * properties.
 */
using System.Globalization;

namespace KV.Serialization.SimpleDB.Common;

/// <summary>One award of the catalogue. Where a value is given, it fills the description's <c>{0}</c>.</summary>
public sealed class AwardEntry
{
    private readonly AwardInfoFlags m_flags;

    public AwardEntry(int awardId, AwardId idString, string strName, string strDesc, bool bIsSecret = false)
    {
        AwardId = awardId;
        IdString = idString;
        Name = strName;
        Desc = strDesc;
        m_flags = bIsSecret ? AwardInfoFlags.Secret : AwardInfoFlags.None;
    }

    /// <summary>
    /// With "Win {0} games" and 50, the description becomes "Win 50 games".
    /// </summary>
    public AwardEntry(int awardId, AwardId idString, string strName, string strDesc, int value, bool bIsSecret = false)
        : this(awardId, idString, strName, string.Format(CultureInfo.InvariantCulture, strDesc, value), bIsSecret)
    {
    }

    /// <summary>
    /// Overwrites the flags set by the chained constructor. This is the only constructor that can
    /// make a medal.
    /// </summary>
    public AwardEntry(int awardId, AwardId idString, string strName, string strDesc, int value, AwardInfoFlags flags)
        : this(awardId, idString, strName, strDesc, value) => m_flags = flags;

    public int AwardId { get; }
    public AwardId IdString { get; }
    public string Name { get; }
    public string Desc { get; }
    public bool IsEnabled { get; set; } = true;
    public bool IsSecret => m_flags.IsFlagged(AwardInfoFlags.Secret);
    public bool IsMedal => m_flags.IsFlagged(AwardInfoFlags.Medal);
}
