using KV.Base.Random;

namespace CardEngine.GameApp.Server;

/// <summary>Makes a game repeatable. Each user of chance draws from a numbered stream of its own.</summary>
public sealed record ServerTestConfig(
    ulong Seed, bool FixedSeedPerRound = false, bool FixedFrameTime = false, TimeSpan? LobbyTimeLimitOverride = null)
{
    public const int DeckStream = 0;
    public const int GameWorldStream = 1;
    public const int BadLuckProtectionStream = 2;
    public const int FirstAIPlayerStream = 3;
    public const int BotStream = 64;

    /// <summary>The stream of the configuration or, without one, a generator that nobody can predict.</summary>
    public static RandomXoshiro256StarStar CreateRandom(ServerTestConfig? testConfig, int stream) =>
        testConfig?.CreateRandom(stream)
        ?? new(RandomSeed.RobustUInt64NotZero(), RandomSeed.RobustUInt64(), RandomSeed.RobustUInt64(), RandomSeed.RobustUInt64());

    public RandomXoshiro256StarStar CreateRandom(int stream)
    {
        if (stream < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(stream), "must not be negative");
        }

        var random = new RandomXoshiro256StarStar(Seed);
        for (int i = 0; i < stream; i++)
        {
            random.Jump();
        }

        return random;
    }
}
