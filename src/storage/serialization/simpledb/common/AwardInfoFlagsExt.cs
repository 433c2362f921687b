/*
 * Passes only if all the given flags are set, so None always passes.
 */
namespace KV.Serialization.SimpleDB.Common;

/// <summary>Tests award flags.</summary>
internal static class AwardInfoFlagsExt
{
    public static bool IsFlagged(this AwardInfoFlags value, AwardInfoFlags flags) => (value & flags) == flags;
}
