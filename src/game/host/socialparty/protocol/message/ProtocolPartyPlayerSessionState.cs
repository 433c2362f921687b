/*
 * Wraps a session state as a message that PartyPlayerSessionStateProperty encodes and
 * SocialPropertyHelper unwraps again; the constructor does no range check, so it also accepts a
 * number that names no state.
 */
using KV.DirectPack;
using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty.Protocol.Message;

/// <summary>A member's session state, as its session-state property carries it.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.PartyPlayerSessionState, VersioningMethod.Versioned8, 1)]
public readonly record struct ProtocolPartyPlayerSessionState
{
    public ProtocolPartyPlayerSessionState(PartyPlayerSessionState state) => State = state;

    public PartyPlayerSessionState State { get; }

    public override string ToString() => $"State:{State}";
}
