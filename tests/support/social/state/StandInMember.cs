namespace Ombrix.Support.Social;

/// <summary>A member of a party with its state, properties and the token that names it there.</summary>
internal sealed class StandInMember(StandInAccount account, ImmutablePartyMemberToken token)
{
    public StandInAccount Account { get; } = account;
    public ImmutablePartyMemberToken Token { get; } = token;
    public PartyMemberStateFlags StateFlags { get; set; }
    public ImmutableProperty[] Properties { get; } = StandInParty.EmptyProperties();

    public ImmutablePartyMember View(StandInAccount viewer) =>
        new(
            Account.Info, new ImmutablePartyMemberState(StateFlags),
            StandInParty.Pack(Properties, p => p.Visibility != PropertyVisibility.Private || viewer == Account));
}
