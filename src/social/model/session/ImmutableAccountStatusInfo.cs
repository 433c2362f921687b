/*
 * Groups two account facts that change independently, so each has a patch method that replaces one
 * and keeps the other. ImmutableSessionUser carries the pair.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>The account's deletion status and the earliest time at which the user may change the handle again.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableAccountStatusInfo(
    ImmutableAccountDeletionStatusInfo AccountDeletionStatusInfo, DateTimeOffset NextAllowedHandleChangeTime)
{
    /// <summary>
    /// Returns a changed copy; the source stays as it was, so the caller must store the result.
    /// </summary>
    public static ImmutableAccountStatusInfo PatchAccountDeletionStatusInfo(
        in ImmutableAccountStatusInfo source, ImmutableAccountDeletionStatusInfo info) => source with { AccountDeletionStatusInfo = info };

    /// <summary>
    /// ImmutableSessionUser.PatchHandleChange calls this, which keeps a scheduled deletion intact
    /// when the handle changes.
    /// </summary>
    public static ImmutableAccountStatusInfo PatchNextAllowedHandleChangeTime(in ImmutableAccountStatusInfo source, DateTimeOffset time) =>
        source with { NextAllowedHandleChangeTime = time };

    public override string ToString() => $"AccountDeletionStatusInfo:{AccountDeletionStatusInfo} NextAllowedHandleChangeTime:{NextAllowedHandleChangeTime}";
}
