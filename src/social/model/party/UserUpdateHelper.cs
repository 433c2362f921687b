/*
 * Compares the fields that an update carries with the source and patches a copy where they differ,
 * once for a user's ephemeral data and once for a member's state flags.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>Applies a member update to the records that it concerns, field by field.</summary>
public static class UserUpdateHelper
{
    /// <returns>Whether anything changed; <paramref name="rUpdatedData"/> gets the result either way.</returns>
    public static bool TryPatch(
        ref readonly ImmutableUserEphemeralData src, ref readonly ImmutablePartyMemberUpdate update, ref ImmutableUserEphemeralData rUpdatedData)
    {
        // Patches gather in a copy while the comparisons still read src, so src and rUpdatedData
        // may be the same variable.
        var current = src;
        bool changed = false;
        // A null field means that the update doesn't touch it; an equal value doesn't count as a
        // change.
        if (update.UserDataAppAvatarId is { } avatarId && avatarId != src.AppAvatarId)
            (current, changed) = (ImmutableUserEphemeralData.PatchAvatarId(current, avatarId), true);
        if (update.UserDataStateFlags is { } stateFlags && stateFlags != src.StateFlags)
            (current, changed) = (ImmutableUserEphemeralData.PatchStateFlags(current, stateFlags), true);
        // Only the app name is compared, ordinally, so a difference in case alone is a change.
        if (update.UserDataPresence is { } presence && !string.Equals(presence.AppName, src.Presence.AppName, StringComparison.Ordinal))
            (current, changed) = (ImmutableUserEphemeralData.PatchPresence(current, presence), true);
        rUpdatedData = current;
        return changed;
    }

    public static bool TryPatch(
        ImmutablePartyMemberState src, ImmutablePartyMemberUpdate update, ref ImmutablePartyMemberState rUpdatedState)
    {
        // Null asks for nothing, whereas None is a value and clears the flags.
        if (update.PartyMemberStateFlags is { } flags && flags != src.Flags)
        {
            rUpdatedState = new(flags);
            return true;
        }

        rUpdatedState = new(src.Flags);
        return false;
    }
}
