namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The awards of one connection.</summary>
public interface IAwardInfo : ITagged
{
    byte ConnId { get; }
    IConstArray<int> Awards { get; }
    AwardStatus Status { get; }

    bool HasUnlockedAward(int awardId);
}
