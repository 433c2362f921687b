using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common.Config;
using KV.Base.Random;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>What the brains of one seat are built from.</summary>
/// <param name="Random">The seat's one generator, which its brains share with its think delay.</param>
/// <param name="DefaultBrain">Plays a game that has no brains.</param>
/// <param name="AIId">The seat index, which the brains that keep it only hand on.</param>
public sealed record BrainSetup(
    IRulesetActiveConfiguration Rules,
    int Seat,
    int TestId,
    RandomXoshiro256StarStar Random,
    IAISupportSource AISupport,
    IAIBrain DefaultBrain,
    bool IsSinglePlayer,
    int AIId = 0);
