/*
 * Translates between the untyped content ids of stored rule choices and the enums the rules are
 * written in. Each entry of Property ties a rule's number to its enum type and to the matching
 * converter, so that reading a rule, as Hearts.Init does, yields the right enum without a cast by
 * the caller. The ToContentId overloads go the other way and are used when the value tables are
 * built. A new rule needs an enum, both converters and an unused property number.
 */
using CardGame.Rules.Common;

namespace CardEngine.Game.Server.Model.Rules;

// The ids by which a running game's rules are read.
public sealed partial class HeartsHR
{
    /// <summary>
    /// These conversions are plain casts and do not check that the number is defined. An unknown id
    /// therefore passes through as an unnamed enum value, and the code that uses it decides what
    /// happens: a passing id of 99 would take the default arm of the switch in
    /// Hearts.PreparePassingCycle and give the four-step cycle.
    /// </summary>
    public static ValueTeams ToValueTeams(RulePropertyContentId id) => (ValueTeams)id.Value;
    public static ValueStartingPlayer ToValueStartingPlayer(RulePropertyContentId id) => (ValueStartingPlayer)id.Value;
    public static ValueFirstRound ToValueFirstRound(RulePropertyContentId id) => (ValueFirstRound)id.Value;
    public static ValueBreakingHearts ToValueBreakingHearts(RulePropertyContentId id) => (ValueBreakingHearts)id.Value;
    public static ValuePassing ToValuePassing(RulePropertyContentId id) => (ValuePassing)id.Value;
    public static ValueShootingTheMoon ToValueShootingTheMoon(RulePropertyContentId id) => (ValueShootingTheMoon)id.Value;
    public static ValueShootingTheMoonRequirements ToValueShootingTheMoonRequirements(RulePropertyContentId id) => (ValueShootingTheMoonRequirements)id.Value;
    public static ValueShootingTheSun ToValueShootingTheSun(RulePropertyContentId id) => (ValueShootingTheSun)id.Value;
    public static ValueHeartCardValue ToValueHeartCardValue(RulePropertyContentId id) => (ValueHeartCardValue)id.Value;
    public static ValueQueenOfHeartsValue ToValueQueenOfHeartsValue(RulePropertyContentId id) => (ValueQueenOfHeartsValue)id.Value;
    /// <summary>
    /// For this and the other single-card rules down to the seven of clubs, the id is also the
    /// point value: id 7 becomes Points7.
    /// </summary>
    public static ValueAceOfSpadesValue ToValueAceOfSpadesValue(RulePropertyContentId id) => (ValueAceOfSpadesValue)id.Value;
    public static ValueKingOfSpadesValue ToValueKingOfSpadesValue(RulePropertyContentId id) => (ValueKingOfSpadesValue)id.Value;
    public static ValueQueenOfSpadesValue ToValueQueenOfSpadesValue(RulePropertyContentId id) => (ValueQueenOfSpadesValue)id.Value;
    public static ValueQueenOfDiamondsValue ToValueQueenOfDiamondsValue(RulePropertyContentId id) => (ValueQueenOfDiamondsValue)id.Value;
    /// <summary>
    /// The id may be negative here: -10 becomes PointsN10.
    /// </summary>
    public static ValueJackOfDiamondsValue ToValueJackOfDiamondsValue(RulePropertyContentId id) => (ValueJackOfDiamondsValue)id.Value;
    public static ValueQueenOfClubsValue ToValueQueenOfClubsValue(RulePropertyContentId id) => (ValueQueenOfClubsValue)id.Value;
    public static ValueSevenOfClubsValue ToValueSevenOfClubsValue(RulePropertyContentId id) => (ValueSevenOfClubsValue)id.Value;
    /// <summary>
    /// Has no counterpart among the ToContentId overloads and no entry in Property.
    /// </summary>
    public static ValueNegativeScore ToValueNegativeScore(RulePropertyContentId id) => (ValueNegativeScore)id.Value;
    /// <summary>
    /// The id tells points from hands by its range: 1 is Points100, while 129 is Hands4.
    /// </summary>
    public static ValueTarget ToValueTarget(RulePropertyContentId id) => (ValueTarget)id.Value;
    public static ValueTurnPointsVisibility ToValueTurnPointsVisibility(RulePropertyContentId id) => (ValueTurnPointsVisibility)id.Value;

    /// <summary>
    /// The overload is chosen by the enum type, and the cast keeps the number, so converting a
    /// value to an id and back gives the same value.
    /// </summary>
    public static RulePropertyContentId ToContentId(ValueTeams value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueStartingPlayer value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueFirstRound value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueBreakingHearts value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValuePassing value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueShootingTheMoon value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueShootingTheMoonRequirements value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueShootingTheSun value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueHeartCardValue value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueQueenOfHeartsValue value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueAceOfSpadesValue value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueKingOfSpadesValue value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueQueenOfSpadesValue value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueQueenOfDiamondsValue value) => new((int)value);
    /// <summary>
    /// Yields -10 for PointsN10, so the content id has to be able to carry a negative number.
    /// </summary>
    public static RulePropertyContentId ToContentId(ValueJackOfDiamondsValue value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueQueenOfClubsValue value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueSevenOfClubsValue value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueTarget value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueTurnPointsVisibility value) => new((int)value);

    /// <summary>Stored rule choices hold these numbers, so none is ever reused; 1, 2 and 19 to 21 are reserved.</summary>
    public static class Property
    {
        /// <summary>
        /// The first argument is the rule's permanent number and the second the converter for its
        /// values. The type parameter makes the compiler reject a converter that belongs to another
        /// enum.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueTeams> Teams = new(0, ToValueTeams);
        public static readonly TypedRulePropertyId<ValueStartingPlayer> StartingPlayer = new(3, ToValueStartingPlayer);
        public static readonly TypedRulePropertyId<ValueFirstRound> FirstRound = new(4, ToValueFirstRound);
        public static readonly TypedRulePropertyId<ValueBreakingHearts> BreakingHearts = new(5, ToValueBreakingHearts);
        public static readonly TypedRulePropertyId<ValuePassing> Passing = new(6, ToValuePassing);
        public static readonly TypedRulePropertyId<ValueShootingTheMoon> ShootingTheMoon = new(7, ToValueShootingTheMoon);
        public static readonly TypedRulePropertyId<ValueShootingTheMoonRequirements> ShootingTheMoonRequirements = new(8, ToValueShootingTheMoonRequirements);
        public static readonly TypedRulePropertyId<ValueShootingTheSun> ShootingTheSun = new(9, ToValueShootingTheSun);
        public static readonly TypedRulePropertyId<ValueHeartCardValue> HeartCardValue = new(10, ToValueHeartCardValue);
        /// <summary>
        /// Ids under this property are positions, so a stored 1 means 13 points; under the
        /// properties for the other single cards a stored 13 means 13 points.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueQueenOfHeartsValue> QueenOfHeartsValue = new(11, ToValueQueenOfHeartsValue);
        /// <summary>
        /// This and the six properties after it set the points of one card each, and their numbers
        /// run from 12 to 18 without a gap.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueAceOfSpadesValue> AceOfSpadesValue = new(12, ToValueAceOfSpadesValue);
        public static readonly TypedRulePropertyId<ValueKingOfSpadesValue> KingOfSpadesValue = new(13, ToValueKingOfSpadesValue);
        public static readonly TypedRulePropertyId<ValueQueenOfSpadesValue> QueenOfSpadesValue = new(14, ToValueQueenOfSpadesValue);
        public static readonly TypedRulePropertyId<ValueQueenOfDiamondsValue> QueenOfDiamondsValue = new(15, ToValueQueenOfDiamondsValue);
        public static readonly TypedRulePropertyId<ValueJackOfDiamondsValue> JackOfDiamondsValue = new(16, ToValueJackOfDiamondsValue);
        public static readonly TypedRulePropertyId<ValueQueenOfClubsValue> QueenOfClubsValue = new(17, ToValueQueenOfClubsValue);
        public static readonly TypedRulePropertyId<ValueSevenOfClubsValue> SevenOfClubsValue = new(18, ToValueSevenOfClubsValue);
        /// <summary>
        /// The chosen id gives the kind of target; the limit that goes with it is fetched through
        /// the same property with RuleGetAssociatedValue.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueTarget> Target = new(22, ToValueTarget);
        /// <summary>
        /// The highest number in use, so the next new rule takes 24.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueTurnPointsVisibility> TurnPointsVisibility = new(23, ToValueTurnPointsVisibility);
    }
}
