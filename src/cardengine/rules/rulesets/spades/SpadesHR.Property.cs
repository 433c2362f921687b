/*
 * Ties the number of a Spades rule to the enum that its stored setting is read as. A
 * TypedRulePropertyId holds the rule's number and one of the converters, which turns the stored
 * content id into an enum value. The same ids are used when the definition is built, where
 * AddProperties, AddSwitches and the variants name rules through Property. The numbers must agree
 * with the order in which AddProperties adds the rules, counting its reserved places.
 */
using CardGame.Rules.Common;

namespace CardEngine.Game.Server.Model.Rules;

// The ids by which a running game's rules are read.
public sealed partial class SpadesHR
{
    /// <summary>
    /// The converters are bare casts and check nothing: a number without a member gives an enum
    /// value that equals no named one, and no exception. ToValueJokers, for example, turns 1 into
    /// such a value, as ValueJokers has only 0, 2 and 3. Code that switches on a result needs a
    /// branch for that.
    /// </summary>
    public static ValueTeams ToValueTeams(RulePropertyContentId id) => (ValueTeams)id.Value;
    public static ValueBreakingSpades ToValueBreakingSpades(RulePropertyContentId id) => (ValueBreakingSpades)id.Value;
    public static ValueStartingPlayer ToValueStartingPlayer(RulePropertyContentId id) => (ValueStartingPlayer)id.Value;
    public static ValueBidding ToValueBidding(RulePropertyContentId id) => (ValueBidding)id.Value;
    public static ValueMoon ToValueMoon(RulePropertyContentId id) => (ValueMoon)id.Value;
    public static ValueBlindBidding ToValueBlindBidding(RulePropertyContentId id) => (ValueBlindBidding)id.Value;
    public static ValueBlindNIL ToValueBlindNIL(RulePropertyContentId id) => (ValueBlindNIL)id.Value;
    public static ValueBlindNilExchange ToValueBlindNilExchange(RulePropertyContentId id) => (ValueBlindNilExchange)id.Value;
    public static ValueBlindMoon ToValueBlindMoon(RulePropertyContentId id) => (ValueBlindMoon)id.Value;
    public static ValueJackOfDiamonds ToValueJackOfDiamonds(RulePropertyContentId id) => (ValueJackOfDiamonds)id.Value;
    public static ValueJackOfSpades ToValueJackOfSpades(RulePropertyContentId id) => (ValueJackOfSpades)id.Value;
    public static ValueSandbagging ToValueSandbagging(RulePropertyContentId id) => (ValueSandbagging)id.Value;
    /// <summary>
    /// A result of 128 or more is a negative amount: 128 reads as NPoints1. Compare with the
    /// members and do not calculate with the number.
    /// </summary>
    public static ValueValueBags ToValueValueBags(RulePropertyContentId id) => (ValueValueBags)id.Value;
    public static ValueValueTricks ToValueValueTricks(RulePropertyContentId id) => (ValueValueTricks)id.Value;
    public static ValuePoints ToValuePoints(RulePropertyContentId id) => (ValuePoints)id.Value;
    public static ValuePointsNegative ToValuePointsNegative(RulePropertyContentId id) => (ValuePointsNegative)id.Value;
    public static ValuePointsWin ToValuePointsWin(RulePropertyContentId id) => (ValuePointsWin)id.Value;
    public static ValueNegLimit ToValueNegLimit(RulePropertyContentId id) => (ValueNegLimit)id.Value;
    /// <summary>
    /// The result tells both the kind of target and its size, so a reader has to test for the hands
    /// run (128 and up) before treating it as points.
    /// </summary>
    public static ValueTarget ToValueTarget(RulePropertyContentId id) => (ValueTarget)id.Value;
    public static ValueJokers ToValueJokers(RulePropertyContentId id) => (ValueJokers)id.Value;
    public static ValueJokerDeal ToValueJokerDeal(RulePropertyContentId id) => (ValueJokerDeal)id.Value;

    /// <summary>Stored rule choices hold these numbers, so none is ever reused; 1 and 4 are retired.</summary>
    public static class Property
    {
        public static readonly TypedRulePropertyId<ValueTeams> Teams = new(0, ToValueTeams);
        /// <summary>
        /// The skipped number 1 is held in AddProperties by the reserved entry "TeamType".
        /// </summary>
        public static readonly TypedRulePropertyId<ValueBreakingSpades> BreakingSpades = new(2, ToValueBreakingSpades);
        public static readonly TypedRulePropertyId<ValueStartingPlayer> StartingPlayer = new(3, ToValueStartingPlayer);
        /// <summary>
        /// The skipped number 4 is held in AddProperties by the reserved entry "FirstHand".
        /// </summary>
        public static readonly TypedRulePropertyId<ValueBidding> Bidding = new(5, ToValueBidding);
        public static readonly TypedRulePropertyId<ValueMoon> Moon = new(6, ToValueMoon);
        public static readonly TypedRulePropertyId<ValueBlindBidding> BlindBidding = new(7, ToValueBlindBidding);
        public static readonly TypedRulePropertyId<ValueBlindNIL> BlindNIL = new(8, ToValueBlindNIL);
        public static readonly TypedRulePropertyId<ValueBlindMoon> BlindMoon = new(9, ToValueBlindMoon);
        public static readonly TypedRulePropertyId<ValueJackOfDiamonds> JackOfDiamonds = new(10, ToValueJackOfDiamonds);
        public static readonly TypedRulePropertyId<ValueJackOfSpades> JackOfSpades = new(11, ToValueJackOfSpades);
        public static readonly TypedRulePropertyId<ValueSandbagging> Sandbagging = new(12, ToValueSandbagging);
        public static readonly TypedRulePropertyId<ValueValueBags> ValueBags = new(13, ToValueValueBags);
        /// <summary>
        /// Shares its enum and converter with the blind trick value below; only the rule number and
        /// the default tell them apart, 10 points here (setting 6) and 20 there (setting 16).
        /// </summary>
        public static readonly TypedRulePropertyId<ValueValueTricks> ValueContractTricks = new(14, ToValueValueTricks);
        public static readonly TypedRulePropertyId<ValueValueTricks> ValueBlindContractTricks = new(15, ToValueValueTricks);
        public static readonly TypedRulePropertyId<ValuePoints> ValueNIL = new(16, ToValuePoints);
        /// <summary>
        /// This is the points for a blind NIL, not to be confused with the enum of the same name,
        /// which is the on/off setting of rule 8. Inside this class the plain name means the enum
        /// where a type is expected and this field in an expression.
        /// </summary>
        public static readonly TypedRulePropertyId<ValuePoints> ValueBlindNIL = new(17, ToValuePoints);
        public static readonly TypedRulePropertyId<ValuePoints> ValueDoubleNIL = new(18, ToValuePoints);
        public static readonly TypedRulePropertyId<ValuePoints> ValueDoubleBlindNIL = new(19, ToValuePoints);
        public static readonly TypedRulePropertyId<ValuePoints> ValueFailedDoubleNIL = new(20, ToValuePoints);
        public static readonly TypedRulePropertyId<ValuePoints> ValueFailedDoubleBlindNIL = new(21, ToValuePoints);
        public static readonly TypedRulePropertyId<ValueSandbagging> ValueSandbagging = new(22, ToValueSandbagging);
        public static readonly TypedRulePropertyId<ValueNegLimit> NegLimit = new(23, ToValueNegLimit);
        public static readonly TypedRulePropertyId<ValueTarget> Target = new(24, ToValueTarget);
        public static readonly TypedRulePropertyId<ValueJokers> Jokers = new(25, ToValueJokers);
        public static readonly TypedRulePropertyId<ValueJokerDeal> JokerDeal = new(26, ToValueJokerDeal);
        /// <summary>
        /// Belongs with BlindNIL in meaning but has the last number, since a number in between
        /// would shift the others. A further rule would likewise take 28 and be added last in
        /// AddProperties.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueBlindNilExchange> BlindNilExchange = new(27, ToValueBlindNilExchange);
    }
}
