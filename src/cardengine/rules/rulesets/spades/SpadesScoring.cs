/*
 * Turns the house rules into numbers once and then answers a Spades scorer's questions from those
 * numbers. The field initialisers read the configuration, and the properties and methods work only
 * on the fields, giving points back without keeping a score. Contract carries what a side bid, and
 * IsMoon decides first whether that counts as a moon or as ordinary tricks. ProcessArchive hands
 * the fields to the archive by reference, so a restored game goes on scoring by its saved values
 * instead of the configuration's.
 */
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>What the house rules make of a side's bids and tricks. The live game and the points ranges both score by it.</summary>
internal struct SpadesScoring(IRulesetActiveConfiguration rules)
{
    /// <summary>
    /// The rules parameter is used only in these initialisers, so the struct doesn't keep it, and a
    /// later change to the configuration has no effect here. Using it in a method or property would
    /// make the struct hold on to it.
    /// </summary>
    private bool m_hrMoon = rules.RuleGet(Property.Moon) == ValueMoon.Enabled;
    private bool m_hrBlindMoon = rules.RuleGet(Property.BlindMoon) == ValueBlindMoon.Enabled;
    private int m_hrJackOfDiamonds = rules.RuleGetAssociatedValue(Property.JackOfDiamonds);
    private int m_hrJackOfSpades = rules.RuleGetAssociatedValue(Property.JackOfSpades);
    private ValueSandbagging m_hrScoringSandbagging = rules.RuleGet(Property.Sandbagging);
    /// <summary>
    /// A configured count of 0 becomes 1, so bags can be divided by it even when the rule has no
    /// count of its own.
    /// </summary>
    private int m_hrScoringSandbaggingCount = Math.Max(rules.RuleGetAssociatedValue(Property.Sandbagging), 1);
    private int m_hrScoringBagsValue = rules.RuleGetAssociatedValue(Property.ValueBags);
    private ValueTarget m_hrTarget = rules.RuleGet(Property.Target);
    private int m_hrTargetValue = rules.RuleGetAssociatedValue(Property.Target);
    private ValueNegLimit m_hrNegLimit = rules.RuleGet(Property.NegLimit);
    private int m_hrNegLimitValue = rules.RuleGetAssociatedValue(Property.NegLimit);
    private int m_hrValueContractedTricks = rules.RuleGetAssociatedValue(Property.ValueContractTricks);
    private int m_hrValueBlindContractedTricks = rules.RuleGetAssociatedValue(Property.ValueBlindContractTricks);
    private int m_hrValueNIL = rules.RuleGetAssociatedValue(Property.ValueNIL);
    private int m_hrValueBlindNIL = rules.RuleGetAssociatedValue(Property.ValueBlindNIL);
    private int m_hrValueDoubleNIL = rules.RuleGetAssociatedValue(Property.ValueDoubleNIL);
    private int m_hrValueDoubleBlindNIL = rules.RuleGetAssociatedValue(Property.ValueDoubleBlindNIL);
    private int m_hrValueFailedDoubleNIL = rules.RuleGetAssociatedValue(Property.ValueFailedDoubleNIL);
    private int m_hrValueFailedDoubleBlindNIL = rules.RuleGetAssociatedValue(Property.ValueFailedDoubleBlindNIL);
    private int m_hrValueSandbagging = rules.RuleGetAssociatedValue(Property.ValueSandbagging);

    public readonly int JackOfDiamonds => m_hrJackOfDiamonds;
    public readonly int JackOfSpades => m_hrJackOfSpades;
    public readonly int PointsPerBag => m_hrScoringBagsValue;
    /// <summary>
    /// Ask this before using the count or the penalty: both give a number even when the rule is
    /// disabled.
    /// </summary>
    public readonly bool IsSandbagging => m_hrScoringSandbagging != ValueSandbagging.Disabled;
    public readonly int BagsPerPenalty => m_hrScoringSandbaggingCount;
    public readonly int SandbaggingPenalty => m_hrValueSandbagging;
    /// <summary>
    /// The comparison relies on the numeric order of ValueTarget, with the points targets at or
    /// below Points1650. Null means that the match isn't played to a points total.
    /// </summary>
    public readonly int? TargetPoints => m_hrTarget <= ValueTarget.Points1650 ? m_hrTargetValue : null;
    /// <summary>
    /// Also tied to the enum's order: a new hand target has to be numbered between these two ends,
    /// or it gives null here.
    /// </summary>
    public readonly int? TargetHands => m_hrTarget is >= ValueTarget.Hands3 and <= ValueTarget.Hands20 ? m_hrTargetValue : null;
    /// <summary>
    /// Null means no limit, which keeps it apart from a limit of 0.
    /// </summary>
    public readonly int? NegativeLimit => m_hrNegLimit != ValueNegLimit.Off ? m_hrNegLimitValue : null;

    /// <summary>
    /// A failed nil costs exactly what a made one earns: with a value of 100 the result is 100 or
    /// -100.
    /// </summary>
    public readonly int Nil(bool isBlind, bool isMade) => (isBlind ? m_hrValueBlindNIL : m_hrValueNIL) * (isMade ? 1 : -1);

    /// <summary>
    /// Unlike Nil, this flips no sign: the value for a failure is used as the rules give it and
    /// counted once per failure. With -100 and two failures the result is -200. With one failure it
    /// is -100, and the partner's made nil adds nothing.
    /// </summary>
    public readonly int DoubleNil(bool isBlind, int failures) => failures > 0
        ? failures * (isBlind ? m_hrValueFailedDoubleBlindNIL : m_hrValueFailedDoubleNIL)
        : isBlind ? m_hrValueDoubleBlindNIL : m_hrValueDoubleNIL;

    /// <summary>
    /// A blind side is judged by the blind moon switch alone. If that is off, its bid scores as
    /// ordinary tricks, even where the plain moon is on.
    /// </summary>
    public readonly bool IsMoon(Contract contract) =>
        contract.Tricks == Spades.MOON_TRICK_COUNT && (contract.IsSideBlind ? m_hrBlindMoon : m_hrMoon);

    /// <summary>Without the bags. Partners who fail a blind bid lose the plain value; a player alone loses the blind one.</summary>
    public readonly int ContractPoints(Contract contract, bool isMade, bool hasPartner)
    {
        int sign = isMade ? 1 : -1;
        // A moon has a fixed value that replaces the value per trick, so it must be settled before
        // any tricks are multiplied.
        if (IsMoon(contract))
            return sign * (contract.IsSideBlind ? Spades.POINTS_SHOOT_THE_MOON_BLIND : Spades.POINTS_SHOOT_THE_MOON);

        // Take 5 tricks, 2 of them blind, at 10 plain and 20 blind. Made, they give 3 * 10 + 2 *
        // 20 = 70. Failed by partners, blind is 0 and the loss is 5 * 10 = 50; failed by a player
        // alone, it is 70. BlindTricks must not exceed Tricks, or the plain part turns negative.
        int blind = isMade || !hasPartner ? contract.BlindTricks : 0;
        return sign * (((contract.Tricks - blind) * m_hrValueContractedTricks) + (blind * m_hrValueBlindContractedTricks));
    }

    /// <summary>The two blind-bidding switches belong to the caller, but are saved between the two moons.</summary>
    public void ProcessArchive(IArchive archive, ref bool blindBidding, ref bool blindNil)
    {
        // The names and their order are the saved format, so renaming a field must leave its
        // string as it is.
        archive.Do(ref m_hrMoon, "hrMoon");
        archive.Do(ref blindBidding, "hrBlindBidding");
        archive.Do(ref blindNil, "hrBlindNIL");
        archive.Do(ref m_hrBlindMoon, "hrBlindMoon");
        archive.Do(ref m_hrJackOfDiamonds, "hrJackOfDiamonds");
        archive.Do(ref m_hrJackOfSpades, "hrJackOfSpades");
        // The enum fields go through DoEx, the numbers and switches through Do.
        archive.DoEx(ref m_hrScoringSandbagging, "hrScoringSandbagging");
        archive.Do(ref m_hrScoringSandbaggingCount, "hrScoringSandbaggingCount");
        archive.Do(ref m_hrScoringBagsValue, "hrScoringBagsValue");
        archive.DoEx(ref m_hrTarget, "hrTarget");
        archive.Do(ref m_hrTargetValue, "hrTargetValue");
        archive.DoEx(ref m_hrNegLimit, "hrNegLimit");
        archive.Do(ref m_hrNegLimitValue, "hrNegLimitValue");
        archive.Do(ref m_hrValueContractedTricks, "hrValueContractedTricks");
        archive.Do(ref m_hrValueBlindContractedTricks, "hrValueBlindContractedTricks");
        archive.Do(ref m_hrValueNIL, "hrValueNIL");
        archive.Do(ref m_hrValueBlindNIL, "hrValueBlindNIL");
        archive.Do(ref m_hrValueDoubleNIL, "hrValueDoubleNIL");
        archive.Do(ref m_hrValueDoubleBlindNIL, "hrValueDoubleBlindNIL");
        archive.Do(ref m_hrValueFailedDoubleNIL, "hrValueFailedDoubleNIL");
        archive.Do(ref m_hrValueFailedDoubleBlindNIL, "hrValueFailedDoubleBlindNIL");
        archive.Do(ref m_hrValueSandbagging, "hrValueSandbagging");
    }

    /// <param name="BlindTricks">How many of the tricks were bid blind.</param>
    /// <param name="IsSideBlind">Nobody on the side had seen their cards.</param>
    public readonly record struct Contract(int Tricks, int BlindTricks, bool IsSideBlind);
}
