namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The awards of everybody at a table. A client reports those of its own player.</summary>
public interface IAwardInfoMgr : ITagged
{
    event DOnAwardUnlocked? OnAwardUnlocked;

    AwardVersion VersionId { get; }

    IAwardInfo? GetInfo(byte connId);
    AwardStatus GetStatus(byte connId);
    bool HasUnlockedAward(byte connId, int awardId);

    /// <summary>Reports an award earned just now, which is announced.</summary>
    void SYS_UnlockAward(int awardId);

    /// <summary>Reports an award earned in an earlier game, which is not.</summary>
    void SYS_UploadAward(int awardId);

    void SYS_UploadCompleted();
}
