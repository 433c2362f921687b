namespace KV.Service.Social.Shared.Model;

public enum AccountDeletionStatus
{
    None = 0,

    /// <summary>The deletion of the user's sign-in is scheduled.</summary>
    AuthenticationPendingDeletion = 1,

    /// <summary>The deletion of the whole account is scheduled.</summary>
    AccountPendingDeletion = 2,
}
