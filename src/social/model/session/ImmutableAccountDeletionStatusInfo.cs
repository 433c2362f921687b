namespace KV.Service.Social.Shared.Model;

/// <summary>Whether the account or its sign-in is to be deleted, and when. A date before <see cref="MinValidDeletionYear"/> is no real date.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableAccountDeletionStatusInfo(
    AccountDeletionStatus Status, DateTimeOffset DeletionRequestDateUTC, DateTimeOffset DeletionDateUTC)
{
    public const int MinValidDeletionYear = 2025;

    public override string ToString() => $"Status:{Status} DeletionRequestDateUTC:{DeletionRequestDateUTC} DeletionDateUTC:{DeletionDateUTC}";
}
