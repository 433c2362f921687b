/*
 * Checks what the registry does with a set of factories before anything is started: the order it
 * derives from their dependencies, the errors it reports for impossible graphs, and the refusal of
 * conflicting registrations. Extract turns a short text into factories, registers them and returns
 * the locked result in start order. The factories would allocate null, but none of them is asked
 * to here.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Interface.Time;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.Service.Time;
using KV.Framework.Core.ServiceType.Global;
using KV.Framework.Testing;

namespace KV.Framework.Tests;

/// <summary>
/// A startup priority is the length of the longest chain of dependants above a service, and higher
/// ones start first. In "D:AC C:B B:A A:" A is needed by D directly (1) and through C and B (3), so
/// it gets 3.
/// </summary>
public sealed class ServiceRegistryTests
{
    /// <summary>
    /// The position matches the letter: 'C' - 'A' is 2, which selects IC.
    /// </summary>
    private static readonly Type[] g_interfaces = [typeof(IA), typeof(IB), typeof(IC), typeof(ID)];

    private interface IA;

    private interface IB;

    private interface IC;

    private interface ID;

    // "D:AC" provides D and requires A and C.
    [Theory]
    [InlineData("A:B B:", "B1 A0")]
    [InlineData("D:AB B:C A:C C:", "C2 B1 A1 D0")]
    [InlineData("D:AC C:B B:A A:", "A3 B2 C1 D0")] // the longest path counts
    [InlineData("A:A A:", "A1 A0")] // the later provider counts
    public void Services_are_ordered_by_dependency_depth(string factories, string order) => Assert.Equal(
        order,
        string.Join(' ', Extract(factories).Select(entry => $"{entry.Factory!.MetaData.InterfaceTypes[0].Name[1]}{entry.StartupPriority}")));

    /// <summary>
    /// Only the end of each message is compared. In the first case C isn't in the cycle of A and B
    /// but can't start without it, so three factories are named and D is not.
    /// </summary>
    [Theory]
    [InlineData("A:B B:A C:A D:", "Participating factories: LocalFactory, LocalFactory, LocalFactory")]
    [InlineData("A:A", "its own provided interface 'IA'.")]
    [InlineData("A:B", "'IB', which is not provided by any registered factory.")]
    public void A_graph_that_can_not_start_says_why(string factories, string ending) =>
        Assert.EndsWith(ending, Assert.ThrowsAny<LogicErrorException>(() => Extract(factories)).Message);

    [Fact]
    public void A_refused_factory_leaves_no_trace()
    {
        var registry = new ModernServiceRegistryImpl(new ServiceGroupId());
        registry.Register(new TimeServiceFactory());
        // The order matters: IA is acceptable by itself, and the clash comes only with the second
        // interface, which is already registered as thread-safe.
        var clash = new LocalFactory(ServiceMetaDataBuilder.Create().Provides<IA>().Provides<ITimeThreadSafeService>(), _ => null);

        Assert.Throws<ServiceInterfaceRegisteredAsDifferentTypeException>(() => registry.Register(clash));
        registry.Register(new SharedAFactory()); // the refused factory's other interface went with it
        Assert.Equal(2, registry.LockAndExtract().Count);
        // The same factory now fails for another reason, as the lock is checked before its
        // interfaces.
        Assert.Equal("Locked", Assert.Throws<UsageErrorException>(() => registry.Register(clash)).Message);
    }

    private sealed class SharedAFactory() : AThreadSafeSynchronousServiceFactory(ServiceMetaDataBuilder.Create().Build())
    {
        public override IService? Allocate(ServiceContext context) => null;

        public override void FillInterfaceType(ServiceSupportedInterfaces interfaces) => interfaces.Add(typeof(IA));
    }

    private static List<LaunchServiceFactoryRecord> Extract(string factories)
    {
        var registry = new ModernServiceRegistryImpl(new ServiceGroupId());
        foreach (string factory in factories.Split(' '))
        {
            // For "D:AC" index 3 gives the provided ID, and the letters after the colon add IA and
            // IC as requirements. "A:" leaves an empty rest, so nothing is required.
            ServiceMetaDataBuilder provides = ServiceMetaDataBuilder.Create().Provides(g_interfaces[factory[0] - 'A']);
            registry.Register(
                new LocalFactory(factory[2..].Aggregate(provides, (all, c) => all.Requires(g_interfaces[c - 'A'])), _ => null));
        }

        return registry.LockAndExtract();
    }
}
