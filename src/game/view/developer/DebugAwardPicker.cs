/*
 * Draws a random award id from the medals or from the other awards, each candidate equally likely,
 * and returns a fixed id when that group is empty, so that the caller needs no empty case.
 */
using CardGame.Profile;
using KV.Base.Random;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Picks an award for the developer's test pop-ups.</summary>
internal sealed class DebugAwardPicker
{
    private const int FallbackAwardId = 3;

    private readonly RandomXoshiro256StarStar m_random = new(RandomSeed.RobustUInt64());

    public int PickRandom(bool wantMedal)
    {
        var candidates = AwardsCollection.Awards.Where(award => award.IsMedal == wantMedal).ToList();
        return candidates.Count == 0 ? FallbackAwardId : candidates[m_random.Next(candidates.Count)].AwardId;
    }
}
