/*
 * Turns a ruleset and a skill into a brain. SelectUnguardedAI switches on the ruleset and passes
 * on to the ladder of that game, where the order of the skill values decides. The ladders build a
 * new brain at each call from the rules, random generator and test id in the setup.
 */
using CardEngine.Game.Server.AI.Brains.KWhist;
using CardEngine.Game.Server.AI.Brains.RWhist;
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common;

namespace CardEngine.Game.Server.Model.AI;

// Which brain plays which game at which skill.
internal sealed partial class AIPlayer
{
    private const int SinglePlayersPartnerSeat = 2;

    /// <summary>
    /// The result is bare, and AIPlayer puts the firewall round it. A ruleset without an arm gets
    /// the setup's own DefaultBrain object, so several firewalls can hold the same one.
    /// </summary>
    public static IAIBrain SelectUnguardedAI(BrainSetup setup, AIPlayerSkill skill) => setup.Rules.Ruleset switch
    {
        CoreRuleset.Hearts => SelectHeartsAI(setup, skill),
        CoreRuleset.Spades => SelectSpadesAI(setup, skill),
        CoreRuleset.KnockoutWhist => SelectKnockoutWhistAI(setup, skill),
        CoreRuleset.RomanianWhist => RomanianWhistLadder.Select(setup.Rules, (int)skill, setup.Random, setup.AISupport),
        CoreRuleset.Euchre => SelectEuchreAI(setup, skill),
        CoreRuleset.OhHell => SelectOhHellAI(setup, skill),
        _ => setup.DefaultBrain,
    };

    // Three stars already takes the stronger brain here.
    public static IAIBrain SelectHeartsAI(BrainSetup setup, AIPlayerSkill skill) =>
        skill < AIPlayerSkill.Stars3_0 ? new AIBrainHearts1(setup.Rules) : new AIBrainHeartsNormal(setup.Rules);

    public static IAIBrain SelectOhHellAI(BrainSetup setup, AIPlayerSkill skill) =>
        skill < (AIPlayerSkill)769 ? new AIBrainRomanianWhist0(setup.Rules) : new AIBrainRomanianWhist3(setup.Rules);

    /// <summary>
    /// The tests run from the lowest limit up: 768 gives the first brain, 769 to 1024 the second,
    /// and 1025 or more the third.
    /// </summary>
    public static IAIBrain SelectEuchreAI(BrainSetup setup, AIPlayerSkill skill) =>
        skill < (AIPlayerSkill)769 ? new AIBrainEuchre0(setup.Rules)
        : skill < (AIPlayerSkill)1025 ? new AIBrainEuchre2(setup.Rules)
        : new AIBrainEuchre3(setup.Rules);

    /// <summary>
    /// A matching TestId takes the strongest brain at any skill. Otherwise it starts at 1280, and
    /// 769 to 1279 gives the middle one.
    /// </summary>
    public static IAIBrain SelectKnockoutWhistAI(BrainSetup setup, AIPlayerSkill skill) =>
        skill > (AIPlayerSkill)1279 || setup.TestId == AIBrainKnockoutWhist5.TestId
            ? new AIBrainKnockoutWhist5(setup.Rules, setup.Random, setup.AISupport)
            : skill < (AIPlayerSkill)769 ? new AIBrainWhistEasy(setup.Rules) : new AIBrainKnockoutWhist3(setup.Rules);

    /// <summary>
    /// The first arm that fits wins, so their order matters. The Stars3_0 arm serves solo and team
    /// games alike, and the solo arm after it leaves only team games above three stars to the last
    /// two. AIPlayer sets IsSinglePlayer for AI battles as well.
    /// </summary>
    public static IAIBrain SelectSpadesAI(BrainSetup setup, AIPlayerSkill skill) => (setup.Rules.IsTeamsBased, skill) switch
    {
        (false, <= AIPlayerSkill.Stars1_0) => new AIBrainSpades1(setup.Rules, setup.TestId),
        (false, <= AIPlayerSkill.Stars2_0) => new AIBrainSpades2(setup.Rules, setup.TestId),
        (_, <= AIPlayerSkill.Stars3_0) => new AIBrainSpadesNormal(setup.Rules),
        (false, _) => new AIBrainSpades3(setup.Rules, setup.TestId),
        (_, >= AIPlayerSkill.Stars5_0) when setup is { Seat: SinglePlayersPartnerSeat, IsSinglePlayer: true } =>
            new AIBrainSpadesTeam42(setup.Rules, setup.AIId, setup.TestId, setup.Random),
        _ => new AIBrainSpadesTeam3(setup.Rules, setup.AIId, setup.TestId, setup.Random),
    };
}
