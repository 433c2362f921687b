/*
 * Holds a party member's state as bits, with helpers that test or replace chosen bits; the ref
 * variants store the result of the matching patch method in the caller's variable.
 */
namespace KV.Service.Social.Shared.Model;

[Flags]
public enum PartyMemberStateFlags : uint
{
    None = 0,
    Ready = 1,
}

internal static class PartyMemberStateFlagsExt
{
    /// <summary>
    /// All bits of flags must be set, not just one of them; for None the test is 0 == 0 and gives
    /// true.
    /// </summary>
    public static bool IsFlagged(this PartyMemberStateFlags thisExt, PartyMemberStateFlags flags) => (thisExt & flags) == flags;

    public static void Set(ref PartyMemberStateFlags rThisExt, PartyMemberStateFlags flags, bool enable) =>
        rThisExt = Patch(rThisExt, flags, enable);

    /// <summary>
    /// Bits outside flags stay as they are: for 0b101 and flags 0b001, disabling gives 0b100 and
    /// enabling leaves 0b101.
    /// </summary>
    public static PartyMemberStateFlags Patch(this PartyMemberStateFlags thisExt, PartyMemberStateFlags flags, bool enable) =>
        enable ? thisExt | flags : thisExt & ~flags;

    /// <summary>The bits that <paramref name="flagsToInspect"/> selects are the same in both.</summary>
    public static bool HasValue(this PartyMemberStateFlags thisExt, PartyMemberStateFlags flagsToInspect, PartyMemberStateFlags inspectedFlagValues) =>
        ((thisExt ^ inspectedFlagValues) & flagsToInspect) == 0;

    /// <summary>
    /// Bits of newFlagValues outside flagsToModify are ignored: 0b100 with mask 0b001 and new
    /// values 0b011 becomes 0b101.
    /// </summary>
    public static void SetValue(ref PartyMemberStateFlags rThisExt, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues) =>
        rThisExt = PatchValue(rThisExt, flagsToModify, newFlagValues);

    /// <summary>The bits that <paramref name="flagsToModify"/> selects take their values from <paramref name="newFlagValues"/>.</summary>
    public static PartyMemberStateFlags PatchValue(
        this PartyMemberStateFlags thisExt, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues) =>
        (thisExt & ~flagsToModify) | (newFlagValues & flagsToModify);
}
