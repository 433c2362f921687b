/*
 * Tests the code map tool: how a namespace gets its folder, how sources are scanned and counted,
 * and how the rendered map is put between the markers of a document. The first test applies scan
 * and rendering to the repository itself and compares the result with the stored map, so a source
 * change that alters the map fails here until the document is rewritten. The others work on fixed
 * names, a temporary source tree and a short made-up document.
 */
using Ombrix.CodeMap;

namespace Ombrix.CodeMap.Tests;

public sealed class NamespaceMapTests
{
    [Fact]
    public void The_architecture_document_holds_the_namespace_map_of_the_sources_as_they_are()
    {
        // The search starts at the folder the tests run from, not the working directory, so the
        // test needs the repository around its build output.
        var root = RepositoryLayout.FindRoot(AppContext.BaseDirectory);
        var document = File.ReadAllText(Path.Combine(root, RepositoryLayout.ArchitectureDocument));
        var expected = MapWriter.Render(SourceScanner.Scan(Path.Combine(root, "src")));
        var actual = MapDocument.Extract(document);
        // Compares the whole text, so even a changed count fails; the message quotes just the
        // first line that differs.
        if (actual != expected)
        {
            var first = FirstDifference(actual, expected);
            Assert.Fail($"The namespace map in {RepositoryLayout.ArchitectureDocument} is out of date; rewrite it with "
                + $"`dotnet run --project tools/codemap`. First difference: the document has \"{first.Actual}\" where the sources give \"{first.Expected}\".");
        }
    }

    /// <summary>
    /// The root is dropped and the remaining segments become lower-case folders:
    /// KV.Framework.Consumer loses KV.Framework and leaves consumer. Where a root has a folder of
    /// its own, the rest goes below that, as with runtime. The folders are relative to the
    /// project's.
    /// </summary>
    [Theory]
    [InlineData("framework", "KV.Framework.Core", "runtime")]
    [InlineData("framework", "KV.Framework.Core.Service.Launcher.Tree", "runtime/launcher/tree")]  // the longest root that fits
    [InlineData("framework", "KV.Framework.Consumer", "consumer")]
    [InlineData("framework", "KV.Framework.CoreX", "corex")]                                    // roots match whole segments
    [InlineData("cardengine", "KV.Base.Container", "kv/base/container")]                        // the empty root takes them all
    [InlineData("rules", "Cardgame.Persistence", "persistence")]
    public void A_namespace_belongs_in_the_folder_of_its_segments_after_its_longest_root(string project, string ns, string folder) =>
        Assert.Equal(folder, NamespaceRoots.FolderOf(project, ns));

    [Fact]
    public void A_project_without_roots_is_named_with_the_place_to_add_them()
    {
        // An unknown project must fail rather than fall back to an empty root, and the message has
        // to lead to both the project and the tool.
        var failure = Assert.Throws<InvalidOperationException>(() => NamespaceRoots.FolderOf("nowhere", "KV"));
        Assert.Contains("src/nowhere", failure.Message);
        Assert.Contains("tools/codemap", failure.Message);
    }

    [Fact]
    public void The_map_counts_files_in_their_folders_and_types_by_their_reach()
    {
        using var sources = new TemporaryFolder();
        sources.Write("activity/Ombrix.Activity.csproj", "<Project />");
        // In the namespace's folder, in a concept sub-folder of it, and astray.
        sources.Write("activity/stack/Stack.cs", """
            namespace KV.Activity3.Stack;
            public partial class Stack<T> { public sealed class Frame { } protected class Guard { } private sealed class Slot { } }
            internal enum Phase { One }
            """);
        // This part of Stack<T> has no access modifier, so it counts as public only if the scan
        // joins it with the part in Stack.cs. Node is public but sits in an internal type, which
        // keeps it out of reach.
        sources.Write("activity/stack/tree/Tree.cs", """
            namespace KV.Activity3.Stack;
            partial class Stack<T> { }
            public delegate void Visit();
            internal sealed class Tree { public sealed class Node { } }
            """);
        sources.Write("activity/misc/Event.cs", "namespace KV.Activity3.Event; public struct Event { }");
        // Build output: neither the folder obj/debug nor the type Generated may turn up in the
        // results below.
        sources.Write("activity/obj/debug/Generated.cs", "namespace KV.Activity3; public sealed class Generated { }");
        sources.Write("app/Ombrix.App.csproj", "<Project />");
        // Host has no using for the stack's namespace, yet its mentions of Stack, Frame and Visit
        // have to count as uses by another project.
        sources.Write("app/Host.cs", "namespace KV.App3; public sealed class Host { Stack<int>.Frame m_frame; Visit m_visit; }");

        var projects = SourceScanner.Scan(sources.Path);
        var activity = Assert.Single(projects, project => project.Folder == "activity");
        Assert.Equal(["misc", "stack", "stack/tree"], activity.Files.Select(file => file.Folder).Order());
        // In folder order these are misc, stack and stack/tree. KV.Activity3.Event doesn't belong
        // in misc, while a sub-folder of the namespace's own folder still counts as in place.
        Assert.Equal([false, true, true], activity.Files.OrderBy(file => file.Folder).Select(file => MapWriter.Echoes(activity, file)));
        // Stack<T> (one type of two parts), Frame, Guard and Visit reach other projects; Slot, Phase, Tree and Node don't.
        Assert.Equal(
            ["KV.Activity3.Event.Event", "KV.Activity3.Stack.Stack`1", "KV.Activity3.Stack.Stack`1.Frame", "KV.Activity3.Stack.Stack`1.Guard", "KV.Activity3.Stack.Visit"],
            activity.Types.Where(type => type.IsPublic).Select(type => type.Name));
        Assert.Equal(4, activity.Types.Count(type => !type.IsPublic));

        var map = MapWriter.Render(projects);
        // Five public types, of which app names three (Stack, Frame and Visit); the astray file lowers the share.
        var row = Assert.Single(map.Split('\n'), line => line.StartsWith("| Ombrix.Activity |", StringComparison.Ordinal));
        // No source above has the namespace ending in Module.Input: the cell lists the roots set
        // for the project, not the namespaces found.
        Assert.Contains("| `src/activity` | `KV.Activity3`, `KV.Activity3.Stack.Module.Input` in `input`,", row);
        // Three files, two of them in place (2 of 3 is 67%), five public types, three of those
        // named by other projects, and four types that aren't public.
        Assert.EndsWith("| 3 | 2 (67%) | 5 | 3 | 4 |", row);
        Assert.Contains("| `KV.Activity3.Event` | Ombrix.Activity | `src/activity/misc` | 1 |", map);
        Assert.Contains("| `KV.Activity3.Stack` | Ombrix.Activity | `src/activity/stack`, `src/activity/stack/tree` | 2 |", map);
    }

    [Fact]
    public void Splicing_replaces_what_the_markers_hold_and_keeps_the_prose_around_them()
    {
        var document = $"Before.\n{MapDocument.Begin}\nold map\n{MapDocument.End}\nAfter.\n";
        // The new text brings its own line break, which keeps the end marker on a line of its own.
        // Extract must give back exactly what was spliced in, since the first test compares it
        // with fresh output. Without markers there is no place to write, so Splice throws.
        var spliced = MapDocument.Splice(document, "new map\n");
        Assert.Equal($"Before.\n{MapDocument.Begin}\nnew map\n{MapDocument.End}\nAfter.\n", spliced);
        Assert.Equal("new map\n", MapDocument.Extract(spliced));
        Assert.Throws<InvalidDataException>(() => MapDocument.Splice("No markers.\n", "map"));
    }

    /// <summary>
    /// Call it only with texts that differ, as the loop ends only at a difference. A text that runs
    /// out first shows as "(the end)": "a\nb" against "a" gives "b" and "(the end)".
    /// </summary>
    private static (string Actual, string Expected) FirstDifference(string actual, string expected)
    {
        var actualLines = actual.Split('\n');
        var expectedLines = expected.Split('\n');
        for (var i = 0; ; i++)
        {
            var a = i < actualLines.Length ? actualLines[i] : "(the end)";
            var e = i < expectedLines.Length ? expectedLines[i] : "(the end)";
            if (a != e)
            {
                return (a, e);
            }
        }
    }
}
