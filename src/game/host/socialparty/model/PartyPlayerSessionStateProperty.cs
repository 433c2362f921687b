/*
 * Encodes each session state when the class is initialised and afterwards hands out the stored
 * results, so publishing a state needs no builder. A new state needs a field and a switch arm
 * here; without the arm it becomes an empty private property, which SocialPropertyHelper reads
 * back as Lobby.
 */
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Protocol;
using Tallibrand.Service.State.SocialParty.Protocol.Message;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>The four session-state properties, encoded once for the whole process.</summary>
internal static class PartyPlayerSessionStateProperty
{
    private static readonly ImmutableProperty m_property_Lobby = CreateProperty(PartyPlayerSessionState.Lobby);
    private static readonly ImmutableProperty m_property_Cancelled = CreateProperty(PartyPlayerSessionState.Cancelled);
    private static readonly ImmutableProperty m_property_Matchmaking = CreateProperty(PartyPlayerSessionState.Matchmaking);
    private static readonly ImmutableProperty m_property_Playing = CreateProperty(PartyPlayerSessionState.Playing);

    /// <summary>
    /// Runs from the static field initialisers, so an exception here surfaces as a
    /// TypeInitializationException and leaves the class unusable.
    /// </summary>
    public static ImmutableProperty CreateProperty(PartyPlayerSessionState state)
    {
        // A builder of its own starts empty and needs no Clear. The 256 is only its starting
        // capacity; ToPublicProperty enforces the limit of 512 bytes.
        var builder = new ProtocolMessageBuilder(256);
        builder.Write(new ProtocolPartyPlayerSessionState(state));
        return SocialPropertyHelper.ToPublicProperty(builder, nameof(ProtocolPartyPlayerSessionState));
    }

    /// <summary>The prebuilt property of a state; a number that names no state gives an empty private property.</summary>
    public static ImmutableProperty GetPlayerStateAsProperty(PartyPlayerSessionState state) => state switch
    {
        PartyPlayerSessionState.Lobby => m_property_Lobby,
        PartyPlayerSessionState.Cancelled => m_property_Cancelled,
        PartyPlayerSessionState.Matchmaking => m_property_Matchmaking,
        PartyPlayerSessionState.Playing => m_property_Playing,
        _ => ImmutableProperty.EmptyPrivate,
    };
}
