/*
 * Wraps a chosen configuration as the body of the protocol's one message type, which
 * ProtocolMessageBuilder writes and ProtocolMessageReader unwraps.
 */
using CardGame.Rules.Common;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV.DirectPack;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize;

[ProtocolDirectPackMessage(ProtocolMessageType.RulesetChosenConfiguration, VersioningMethod.Versioned16, 1)]
public readonly record struct ProtocolRulesetChosenConfiguration
{
    [DirectPackConstructor]
    public ProtocolRulesetChosenConfiguration(ImmutableRulesetChosenConfiguration rulesetChosenConfiguration)
    {
        // This constructor is marked for the codec too, so a default configuration is refused in
        // decoding as well as in building a message.
        RuleArgument.RequireValid(!rulesetChosenConfiguration.IsDefault, nameof(rulesetChosenConfiguration));
        RulesetChosenConfiguration = rulesetChosenConfiguration;
    }

    public ImmutableRulesetChosenConfiguration RulesetChosenConfiguration { get; }

    public override string ToString() => $"RulesetChosenConfiguration:{RulesetChosenConfiguration}";
}
