namespace Ombrix.Support.Social;

/// <summary>One party as the server keeps it; touched only under the server's state lock.</summary>
internal sealed class StandInParty(ImmutablePartyId id, ImmutablePartySetup setup, StandInAccount leader)
{
    public ImmutablePartyId Id { get; } = id;
    public ImmutablePartySetup Setup { get; } = setup;
    public StandInAccount Leader { get; set; } = leader;
    public uint LeaderRevision { get; set; }

    /// <summary>In the order they joined.</summary>
    public List<StandInMember> Members { get; } = [];

    public ImmutableProperty[] Properties { get; } = EmptyProperties();

    /// <summary>Invites not yet answered: who is invited, and by whom.</summary>
    public List<(StandInAccount Invitee, StandInAccount Inviter)> Invites { get; } = [];

    public List<StandInJoinRequest> JoinRequests { get; } = [];

    public bool IsFull => Members.Count >= Setup.MaxPartyMembers;

    public StandInMember? Find(StandInAccount account) => Members.Find(m => m.Account == account);

    public StandInMember? Find(ImmutableUserId id) => Members.Find(m => m.Account.Id == id);

    public static ImmutableProperty[] EmptyProperties() =>
    [
        ImmutableProperty.EmptyPublic, ImmutableProperty.EmptyPublic, ImmutableProperty.EmptyPublic, ImmutableProperty.EmptyPublic,
        ImmutableProperty.EmptyPublic,
    ];

    /// <summary>The party as the member <paramref name="viewer"/> may see it: private properties of others are left empty.</summary>
    public ImmutableParty View(StandInAccount viewer)
    {
        var members = Members.Select(m => m.View(viewer)).ToImmutableArray();
        var properties = Pack(Properties, p => p.Visibility != PropertyVisibility.Private || viewer == Leader);
        return new(Id, Leader.Id, new ImmutableRevision(LeaderRevision), members, properties, Setup.Flags);
    }

    /// <summary>One buffer of all properties with their start offsets; a property the viewer may not see travels empty.</summary>
    public static ImmutablePackedProperties Pack(ImmutableProperty[] properties, Func<ImmutableProperty, bool> visible)
    {
        var content = ImmutableArray.CreateBuilder<byte>();
        var entries = ImmutableArray.CreateBuilder<ImmutablePackedProperty>(properties.Length);
        foreach (var property in properties)
        {
            entries.Add(new ImmutablePackedProperty(property.Visibility, content.Count));
            if (visible(property))
                content.AddRange(property.Data.AsSpan());
        }

        return ImmutablePackedProperties.Create(content.ToImmutable(), entries.MoveToImmutable());
    }

    public override string ToString() => $"party {Id}";
}
