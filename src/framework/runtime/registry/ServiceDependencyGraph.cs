using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Launcher;

namespace KV.Framework.Core.Registry;

/// <summary>
/// Turns declared dependencies into launch priorities: the longer a factory's longest dependency path, the later it starts.
/// </summary>
internal static class ServiceDependencyGraph
{
    public static ServiceLaunchPriority[] ComputePriorities(List<IServiceFactoryInfo> factories)
    {
        Node[] nodes = [.. factories.Select(factory => new Node(factory))];
        Connect(nodes);

        // Kahn's algorithm: a node is taken once all that it depends on has been.
        int greatestDepth = 0;
        var ready = new Queue<Node>(nodes.Where(node => node.InDegree == 0));
        while (ready.TryDequeue(out Node? node))
        {
            greatestDepth = Math.Max(greatestDepth, node.Depth);
            foreach (Node dependent in node.Dependents)
            {
                dependent.Depth = Math.Max(dependent.Depth, node.Depth + 1);
                if (--dependent.InDegree == 0)
                {
                    ready.Enqueue(dependent);
                }
            }
        }

        string[] unreached = [.. nodes.Where(node => node.InDegree > 0).Select(node => node.Name)];
        return unreached.Length > 0
            ? throw new ServiceDependencyCycleException(unreached)
            : [.. nodes.Select(node => new ServiceLaunchPriority(greatestDepth - node.Depth))];
    }

    private static void Connect(Node[] nodes)
    {
        // Of several providers of one interface, the last one registered counts.
        var providerOf = new Dictionary<Type, Node>();
        foreach (Node node in nodes)
        {
            foreach (Type type in ServiceSupportedInterfaces.Of(node.Factory))
            {
                providerOf[type] = node;
            }
        }

        foreach (Node node in nodes)
        {
            foreach (TypeDependency dependency in ServiceDependencies.Of(node.Factory))
            {
                if (providerOf.TryGetValue(dependency.Type, out Node? provider))
                {
                    provider.Dependents.Add(
                        provider != node ? node : throw new ServiceFactorySelfDependencyException(node.Name, dependency.Type));
                    ++node.InDegree;
                }
                else if (dependency.IsRequired)
                {
                    throw new UnresolvedRequiredDependencyException(node.Name, dependency.Type);
                }
            }
        }
    }

    private sealed class Node(IServiceFactoryInfo factory)
    {
        public IServiceFactoryInfo Factory { get; } = factory;

        public string Name => Factory.GetType().Name;

        public List<Node> Dependents { get; } = [];

        public int InDegree { get; set; }

        public int Depth { get; set; }
    }
}
