using System.Collections.Immutable;

namespace CardGame.Profile;

/// <summary>The first award id of each game. A group begins with its ladder of wins; its feats follow.</summary>
public static class AwardGroup
{
    public const int Size = 0x1000;
    public const int GeneralGroup = 0;
    public const int EuchreGroup = 0x1000;
    public const int HeartsGroup = 0x2000;
    public const int OhHellGroup = 0x3000;
    public const int SpadesGroup = 0x4000;
    public const int KnockoutWhistGroup = 0x5000;
    public const int RomanianWhistGroup = 0x6000;

    public static readonly ImmutableArray<(string Name, int Wins)> Ladder =
    [
        ("novice", 3), ("beginner", 10), ("apprentice", 20), ("journeyman", 32), ("expert", 50), ("adept", 80), ("master", 125),
        ("grandmaster", 250), ("legend", 500),
    ];

    public static int Of(int awardId) => awardId & -Size;
}
