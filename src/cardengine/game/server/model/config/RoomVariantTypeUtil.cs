/*
 * Keeps the ruleset in the low eight bits and the variant in the next eight: ruleset 3 with
 * variant 2 gives 3 + 512 = 515.
 */
using CardGame.Rules.Common;

namespace CardEngine.Game.Server.Model;

/// <summary>Packs a game and its variant into the one number that matchmaking compares.</summary>
public static class RoomVariantTypeUtil
{
    public static int Encode(CoreRuleset ruleset, RuleVariantId variantId)
    {
        // Zero is refused too, so an encoded number is never 0.
        if ((int)ruleset is < 1 or > byte.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(ruleset), "ruleset did not fit inside the encoding");
        if (variantId.Value is < 0 or > byte.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(variantId), "variantId did not fit inside the encoding");
        return (int)ruleset | (variantId.Value << 8);
    }

    public static void Decode(int roomVariantType, out CoreRuleset ruleset, out RuleVariantId variantId)
    {
        // Nothing is checked here, and bits above the sixteenth are dropped.
        ruleset = (CoreRuleset)(roomVariantType & 0xFF);
        variantId = new RuleVariantId((roomVariantType >> 8) & 0xFF);
    }
}
