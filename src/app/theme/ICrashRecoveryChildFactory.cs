namespace KV.App3.Theme;

/// <summary>Makes the child of a crash-recovery activity, which must promise a <typeparamref name="TResult"/>.</summary>
public interface ICrashRecoveryChildFactory<TResult>
{
    Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo, CrashRecoveryLaunch launch);
}

/// <summary>How many recoveries came before a launch of the child.</summary>
public readonly struct CrashRecoveryLaunch(int recoveryCount)
{
    public int RecoveryCount { get; } = Guard.NotNegative(recoveryCount);
    public bool IsRecovery => RecoveryCount > 0;
}
