/*
 * Pairs the replacement tag with a reason of limited length; the reason also serves to tell a
 * built value from a default one.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>The server has replaced the user's handle: the new tag and why.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableForcedHandleChangeInfo
{
    public const int MaxReasonLength = 1024;

    [DirectPackConstructor]
    public ImmutableForcedHandleChangeInfo(ImmutableUserTag newTag, string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        // Exactly 1024 characters pass and 1025 throw. An empty reason is accepted.
        if (reason.Length > MaxReasonLength)
            throw new ArgumentOutOfRangeException(nameof(reason), $"Reason length cannot exceed {MaxReasonLength} characters.");
        (NewTag, Reason) = (newTag, reason);
    }

    public ImmutableUserTag NewTag { get; }

    [DirectPackMaxLength(MaxReasonLength)]
    public string Reason { get; }

    /// <summary>
    /// The constructor refuses null, so a null Reason occurs only in a value that never went
    /// through it.
    /// </summary>
    public bool IsDefault => Reason is null;

    public override string ToString() => $"NewTag:{NewTag} Reason:{Reason}";
}
