/*
 * Saves small object graphs to an archive and loads them back, checking shared references, cycles,
 * exact bytes, the refusal of mismatched or damaged input and the rules of the type registry. Save
 * and LoadInto each build a new SerializationManager over the registry from Types, register one
 * root and call Process, the one to write and the other to read. Both sides must register the same
 * types and the same roots. Node and Bag describe their members in ProcessArchive, which serves
 * both directions, while Version, which can't do so itself, goes through VersionSupport.
 */
using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Types;
using KV.Serialization.ObjectSystem.Util;

namespace KV.Storage.Tests;

public sealed class ObjectGraphTests
{
    [Fact]
    public void A_graph_comes_back_with_its_sharing_and_cycles()
    {
        var root = Load(Save(Graph()));

        var child = root.Next!;
        Assert.Equal((1, "root", 2, 2.5), (root.Number, root.Name, child.Number, child.Weight));
        // The cycle must close on the very object that the loader was given, not on a copy of it.
        Assert.Same(root, child.Next);
        Assert.Same(child, root.Nodes![0]);
        Assert.Null(root.Nodes[1]);
        // Plain arrays keep their identity too: two nodes that shared one array share one again.
        Assert.Same(root.Scores, child.Scores);
        Assert.Equal([3, 4], root.Scores!);
        Assert.Equal(["a", null, "root"], root.Tags!);
        Assert.Equal(9, Assert.IsType<Bag>(Assert.Single(root.Others!)).Values[0]);
        Assert.Equal(8, ((Bag)root.Others![0]).Values.Capacity);
        Assert.Equal(new Version(1, 2), root.Custom);
    }

    [Fact]
    public void The_object_section_holds_counts_then_native_objects_then_objects()
    {
        var values = new SerializableDynamicIntArray(2);
        values.Add(7);
        // The array has room for two values and holds one, so its storage is written as the length
        // 2, then 7 and an unused 0; the count of 1 stands in the array's own record.
        byte[] expected = Bytes.Hex(
            "0100 01000000 010000002800 01000000 01000000" +
            "020000001300 02000000 07000000 00000000" + // the int array, of type 19
            "010000002800 01000000 020000001300");
        // Only the end of the archive is compared, so what comes before the object section is left
        // open here.
        Assert.Equal(expected, Save(values)[^expected.Length..]);
    }

    [Fact]
    public void A_load_needs_the_same_types_and_roots()
    {
        byte[] bytes = Save(Graph());
        // The types match here but no root is registered, whereas the archive has one.
        Assert.Throws<ArchiveRootsMismatchException>(() => new SerializationManager(Types()).Process(Bytes.Reader(bytes)));
        var error = Assert.Throws<InvalidArchiveException>(() => new SerializationManager(new TypeRegistry()).Process(Bytes.Reader(bytes)));
        Assert.Equal("incompatible type registry", error.Message);

        // Changes one letter of a member's name and no length, so the bytes still parse but no
        // longer describe the class that Types registers.
        bytes[bytes.AsSpan().IndexOf("number"u8)] = (byte)'N';
        Assert.Equal("type mismatch", Assert.Throws<InvalidArchiveException>(() => Load(bytes)).Message);
    }

    [Fact]
    public void A_registry_stays_open_until_every_member_type_is_registered()
    {
        var types = new TypeRegistry();
        types.Register(_ => new Node());
        // Node has a Version member, and nothing handles that type yet. The failed Lock leaves the
        // registry open, so the missing type can be added and Lock called again; only after that
        // is a further Register refused.
        Assert.Contains("System.Version", Assert.Throws<UsageErrorException>(types.SYS_GetRegistry().Lock).Message);
        types.Register(typeof(Version), new VersionSupport());
        types.SYS_GetRegistry().Lock();
        Assert.Equal(42, types.SYS_GetRegistry().Get(typeof(Version))!.TypeId.Value);
        Assert.Throws<UsageErrorException>(() => types.Register(_ => new Bag()));
    }

    [Fact]
    public void An_object_must_make_the_calls_that_its_class_scan_made() =>
        Assert.Throws<UsageErrorException>(() => Save(new Node { StopsEarly = true }));

    [Fact]
    public void Damaged_bytes_raise_only_the_known_kinds()
    {
        byte[] bytes = Save(Graph());
        foreach (byte[] damaged in Bytes.Damaged(bytes))
        {
            var error = Record.Exception(() => Load(damaged));
            // No error is right as well: damage may hit a plain value, which then loads as another
            // value.
            Assert.True(
                error is null or StreamCorruptException or InvalidArgumentException or InternalErrorException or InvalidCastException,
                $"{error}");
        }
    }

    [Theory]
    [InlineData("a count beyond its storage", 3)]
    [InlineData("a negative count", -1)]
    [InlineData("no storage", 1)]
    public void An_array_read_back_with_a_count_that_its_storage_cant_hold_is_refused(string damage, int count)
    {
        var values = new SerializableDynamicIntArray(2);
        values.Add(7);
        byte[] bytes = Save(values);

        // The array's record ends with its count and the reference to its storage.
        BitConverter.TryWriteBytes(bytes.AsSpan(bytes.Length - 10), count);
        // The reference takes the last six bytes and the count the four before them. The storage
        // has room for two, so 3 is one too many, while a count of 1 is wrong only once the
        // reference is cleared.
        if (damage == "no storage")
            bytes.AsSpan(bytes.Length - 6).Clear();
        var loaded = new SerializableDynamicIntArray(2);
        Assert.Throws<StreamCorruptException>(() => LoadInto(loaded, bytes));
    }

    [Fact]
    public void An_object_that_a_reference_names_and_whose_record_is_missing_is_refused()
    {
        var bag = new Bag();
        bag.Values.Add(9);
        byte[] bytes = Save(bag);

        // At the end: the storage of the bag's array (42 bytes), then the bag and its array (13 and 16); before them the counts.
        int objectCount = bytes.Length - 42 - 13 - 16 - 4;
        // Proves that the sum above has found the count, which is 2 for the bag and its array,
        // before it is lowered. With 1 in its place one record is no longer announced, though a
        // reference still names its object.
        Assert.Equal(2, BitConverter.ToInt32(bytes, objectCount));
        BitConverter.TryWriteBytes(bytes.AsSpan(objectCount), 1);
        var error = Assert.Throws<InvalidArchiveException>(() => LoadInto(new Bag(), bytes));
        Assert.Equal("1 objects that the archive refers to are not in it", error.Message);
    }

    private static Node Graph()
    {
        var bag = new Bag();
        bag.Values.Add(9);
        var root = new Node { Number = 1, Name = "root", Scores = [3, 4], Tags = ["a", null, "root"], Others = [bag], Custom = new(1, 2) };
        // Set after root exists, since the child points back to it. It takes root's Scores array
        // itself, not an equal one, which the test of sharing relies on.
        root.Next = new Node { Number = 2, Weight = 2.5, Next = root, Scores = root.Scores };
        root.Nodes = [root.Next, null!];
        return root;
    }

    /// <summary>
    /// Makes a new registry for each manager, so a save and a load have nothing in common but the
    /// bytes.
    /// </summary>
    private static TypeRegistry Types()
    {
        var types = new TypeRegistry();
        types.Register(reason => new SerializableDynamicIntArray(reason));
        types.Register(_ => new Node());
        types.Register(_ => new Bag());
        types.Register(typeof(Version), new VersionSupport());
        return types;
    }

    private static byte[] Save(ISerializable root)
    {
        var manager = new SerializationManager(Types());
        manager.Register(root);
        return Bytes.Archive(manager.Process);
    }

    private static Node Load(byte[] bytes) => LoadInto(new Node(), bytes);

    /// <summary>
    /// Fills the root that the caller made and returns that same instance; it has to be registered
    /// before Process, or the roots don't match.
    /// </summary>
    private static T LoadInto<T>(T root, byte[] bytes)
        where T : ISerializable
    {
        var manager = new SerializationManager(Types());
        manager.Register(root);
        manager.Process(Bytes.Reader(bytes));
        return root;
    }

    private sealed class Node : ISerializable
    {
        public int Number;
        public double Weight;
        public string? Name;
        public Node? Next;
        public Node[]? Nodes;
        public int[]? Scores;
        public List<string?>? Tags;
        public List<ISerializable>? Others;
        public Version? Custom;
        public bool StopsEarly;

        /// <summary>
        /// The names, the order and the kinds of these calls are part of the format, so a change
        /// here makes archives saved before it unreadable.
        /// </summary>
        public void ProcessArchive(IArchive archive)
        {
            archive.Do(ref Number, "number");
            // A node from the factory in Types has this flag off and goes through all its members.
            // A node with the flag on stops after the first, so its calls differ from those of the
            // scan.
            if (StopsEarly)
                return;
            archive.Do(ref Name, "name");
            archive.Do(ref Nodes, "nodes");
            archive.Do(ref Tags, "tags");
            archive.Do(ref Others, "others");
            archive.DoCustom(ref Custom, "custom");
            // The members between Begin and End have no names and are told apart by their order
            // alone.
            var packed = archive.BeginComplexValue("packed");
            packed.Do(ref Weight);
            packed.Do(ref Next);
            packed.Do(ref Scores);
            archive.EndComplexValue();
        }
    }

    private sealed class Bag : ISerializableDynamic
    {
        public SerializableDynamicIntArray Values = new(8);

        public void ProcessArchive(IArchive archive) => archive.Do(ref Values, "values");
    }

    /// <summary>
    /// Stores the minor number alone, as one byte, and Read puts the major number 1 in front: 1.2
    /// is written as 2. Only versions from 1.0 to 1.255 with no further parts come back equal.
    /// </summary>
    private sealed class VersionSupport : ICustomTypeSupport
    {
        public object Read(ReadInfo info, IArchiveStreamReader stream)
        {
            stream.Read(out byte minor, "minor");
            return new Version(1, minor);
        }

        public void Write(WriteInfo info, IArchiveStreamWriter stream, object value) => stream.Write((byte)((Version)value).Minor, "minor");
    }
}
