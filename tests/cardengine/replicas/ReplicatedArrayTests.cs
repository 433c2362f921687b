using System.Diagnostics.CodeAnalysis;
using CardEngine.Game.Client.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.ShadowApp.Shared;
using KV.Base.Container;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Replicas;

/// <summary>
/// The client's replicas of the model's arrays, as the class factory makes them: a table's seats must be the table's four and hold a
/// seat in each slot, while a list, as a team's members, closes up around an element that a server sends as absent.
/// </summary>
public sealed class ReplicatedArrayTests
{
    private const uint Seats = (uint)GenericSharedClassId.IGenericPlayer;
    private const uint Members = (uint)SharedClassId.Player;

    private static readonly ShadowContext g_context = new(new TableClock());
    private static readonly PlayerShadow[] g_players = [.. Enumerable.Range(0, 5).Select(_ => new PlayerShadow(g_context, null!))];

    // The players sent to a four-slot array, by their place in g_players (-1 for one sent as absent), what a list then holds, and
    // what the seats hold after they have held 3, 2, 1, 0: null where their read fails.
    public static TheoryData<int[], int[], int[]?> Sent => new()
    {
        { [0, 1, 2, 3], [0, 1, 2, 3], [0, 1, 2, 3] },
        { [0, -1, 2, 3], [0, 2, 3], null },
        { [-1, 1, 2, -1], [1, 2], null },
        { [0, 1, 2], [0, 1, 2], null },
        { [], [], null },
    };

    [Theory]
    [MemberData(nameof(Sent))]
    public void A_list_closes_up_around_an_absent_element_and_seats_take_nothing_short_of_a_seat_in_every_slot(
        int[] sent, int[] list, int[]? seats)
    {
        var members = NewReplica<IPlayer>(Members);
        members.Deserialize(new SentArray(4, sent));
        Assert.Equal(list, members.Items().Select(Place));

        var table = NewReplica<IGenericPlayer>(Seats);
        table.Deserialize(new SentArray(4, [3, 2, 1, 0]));
        if (seats is null)
        {
            Assert.Throws<ShadowException>(() => table.Deserialize(new SentArray(4, sent)));
            Assert.Equal(4, table.Count);
            Assert.DoesNotContain(null, table.Items());
        }
        else
        {
            table.Deserialize(new SentArray(4, sent));
            Assert.Equal(seats, table.Items().Select(Place));
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Seats_sent_as_a_table_of_another_size_fail_their_read_from_the_first_update_on(byte capacity)
    {
        var table = NewReplica<IGenericPlayer>(Seats);
        int[] everySeat = [.. Enumerable.Range(0, capacity)];
        Assert.Throws<ShadowException>(() => table.Deserialize(new SentArray(capacity, everySeat)));
        Assert.Equal(0, table.Count);

        table.Deserialize(new SentArray(4, [3, 2, 1, 0]));
        Assert.Throws<ShadowException>(() => table.Deserialize(new SentArray(capacity, everySeat)));
        Assert.Equal([3, 2, 1, 0], table.Items().Select(Place));
    }

    private static DynamicArrayEx<T> NewReplica<T>(uint contentClassId)
        where T : class => (DynamicArrayEx<T>)new ShadowClassFactory(new TableClock()).NewArrayInstance(g_context, null!, contentClassId);

    private static int Place(object player) => Array.IndexOf(g_players, player);

    /// <summary>An array's capacity, its count and its first elements, as a server sends them.</summary>
    private sealed class SentArray(byte capacity, int[] sent) : SentFields
    {
        private readonly Queue<byte> m_sizes = new([capacity, (byte)sent.Length]);
        private int m_next;

        public override void Read(ref byte value) => value = m_sizes.Dequeue();

        public override void Read<T>([MaybeNull] ref T value) =>
            value = sent[m_next++] is var place and >= 0 ? (T)(object)g_players[place] : null;

        public override void Skip<T>(int count) => Assert.Equal(capacity - sent.Length, count);
    }
}
