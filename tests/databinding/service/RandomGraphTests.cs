/*
 * Checks the binding engine against a simple model on random graphs. Each seed drives its own
 * Graph through 80 steps; a step either tries a binding or writes and disposes nodes, then settles
 * the service, recomputes every Cell from its sources and compares all values. Bindings and writes
 * go to the real node and the model together, so a change to one side needs the same change on the
 * other.
 */
using CsCheck;
using KV.DataBinding.Bind;

namespace KV.DataBinding.Tests;

public sealed class RandomGraphTests
{
    private const int NodeCount = 10;

    [Fact]
    public void Any_graph_settles_to_what_recomputing_everything_gives() => Gen.Int.Sample(
        seed =>
        {
            var graph = new Graph(new Random(seed));
            for (var step = 0; step < 80; ++step)
            {
                graph.Step();
            }
        },
        iter: 500);

    /// <summary>
    /// A node beside what it should hold. A single source gives its value plus <see cref="Offset"/>; several give their sum.
    /// </summary>
    private sealed class Cell(Node node)
    {
        public const int Offset = 7;

        public Node Node { get; } = node;

        public int Expected { get; set; }

        public bool IsDisposed { get; set; }

        public Cell[] Sources { get; set; } = [];

        public bool IsTwoWay { get; set; }

        /// <summary>
        /// Climbs the two-way links to the root, counting them. Each link adds Offset, so a member
        /// at depth 2 that holds 20 means a root of 6. Once Sources is emptied the climb stops
        /// here, though IsTwoWay stays set.
        /// </summary>
        public (Cell Root, int Depth) Top => IsTwoWay && Sources is [var source] && source.Top is var top
            ? (top.Root, top.Depth + 1)
            : (this, 0);

        /// <summary>
        /// Expected is read only at cells without sources, so the order in which cells are
        /// recomputed doesn't matter. The recursion ends because Bind refuses a cycle before
        /// Sources is set.
        /// </summary>
        public int Recompute() => Sources switch
        {
            [] => Expected,
            [var source] => source.Recompute() + Offset,
            _ => Sources.Sum(source => source.IsDisposed ? 0 : source.Recompute()),
        };
    }

    private sealed class Graph
    {
        private readonly DataBindingService m_service = new();
        private readonly List<Cell> m_written = [];
        private readonly Random m_random;
        private readonly Cell[] m_cells;

        public Graph(Random random)
        {
            m_random = random;
            m_cells = [.. Enumerable.Range(0, NodeCount).Select(_ => new Cell(new(m_service)))];
        }

        public void Step()
        {
            if (m_random.Next(3) > 0)
            {
                TryBind();
            }
            else
            {
                WriteAndDispose();
            }

            m_service.ExecuteChanges();
            Recompute();
            Assert.Equal(m_cells.Select(cell => cell.Expected), m_cells.Select(cell => cell.Node.Value));
        }

        private Cell Any() => m_cells[m_random.Next(NodeCount)];

        private void TryBind()
        {
            var target = Any();
            var kind = m_random.Next(4);
            Cell[] sources = kind == 0 ? [Any(), Any(), Any()] : [Any()];
            var converter = new TwoWayConverterBinding<int, int>(value => value + Cell.Offset, value => value - Cell.Offset);
            try
            {
                // The model takes the binding only after Bind returns; an exception skips the
                // assignment, so the cell keeps its old sources.
                target.Node.Bind(kind == 0
                    ? new(Node.Sum(), [.. sources.Select(source => source.Node.Handle)])
                    : new(converter, kind == 1 ? BindingMode.OneWay : BindingMode.TwoWay, sources[0].Node.Handle));
                (target.Sources, target.IsTwoWay) = (sources, kind > 1);
            }
            catch (Exception ex) when (ex is CyclicBindingException or BindingTopologyException)
            {
                // A refused binding must leave the graph as it was.
            }
        }

        private void WriteAndDispose()
        {
            for (var i = m_random.Next(1, 5); i > 0; --i)
            {
                var cell = Any();
                cell.Node.Value = cell.Expected += m_random.Next(1, 100);
                m_written.Add(cell);
                if (m_random.Next(8) == 0)
                {
                    var index = m_random.Next(NodeCount);
                    m_cells[index].Node.Dispose();
                    m_cells[index].IsDisposed = true;
                    // Cells bound to the old one still hold it in Sources, where IsDisposed marks
                    // it.
                    m_cells[index] = new(new(m_service));
                }
            }
        }

        private void Recompute()
        {
            // Must come before the winners are chosen: a cell whose only source is gone becomes
            // the root of its own tree and keeps its value. A sum lets go only when all its
            // sources are gone.
            foreach (var cell in m_cells.Where(cell => cell.Sources.All(source => source.IsDisposed)))
            {
                cell.Sources = [];
            }

            // In each two-way tree, the member that was written first decides.
            foreach (var winner in m_written.Where(cell => !cell.IsDisposed).DistinctBy(cell => cell.Top.Root))
            {
                winner.Top.Root.Expected = winner.Expected - (winner.Top.Depth * Cell.Offset);
            }

            m_written.Clear();
            foreach (var cell in m_cells)
            {
                cell.Expected = cell.Recompute();
            }
        }
    }
}
