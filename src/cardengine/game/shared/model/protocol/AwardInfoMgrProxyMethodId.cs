namespace CardEngine.Game.Shared.Model;

/// <summary>The award manager's event, and the reports that clients send it.</summary>
internal enum AwardInfoMgrProxyMethodId
{
    SendOnAwardUnlocked,
    SYS_UnlockAward,
    SYS_UploadAward,
    SYS_UploadCompleted,
}
