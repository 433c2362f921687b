/*
 * Runs DirectPackGenerator in memory over small schema sources and checks the diagnostics that
 * come out. Each test hands the declaration of a type S to Errors, which puts a root around it,
 * compiles it against the assemblies of the running test process and returns the warnings and
 * errors of generator and compiler together. One test expects a single DP0001 with a telling
 * message, the other expects no diagnostic at all.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Ombrix.Generators.DirectPack;

namespace KV.Storage.Tests.Sample;

public sealed class GeneratorTests
{
    /// <summary>
    /// Taken from the runtime's own list of assemblies for this process, so a schema can name types
    /// of this test assembly, such as Speed, and of the libraries it uses.
    /// </summary>
    private static readonly MetadataReference[] g_references =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>
    /// Leaves class X open: a case that uses this appends one extend method and the closing brace,
    /// and may declare a type O after it.
    /// </summary>
    private const string Extended =
        "[DirectPackVersioned(0, 2)] public record struct S(int A, [DirectPackExtension] int B); public static class X { ";

    /// <summary>
    /// Other errors may come along, but exactly one DP0001 must be among them.
    /// </summary>
    [Theory]
    [InlineData("public record struct S(int A);", "it needs [DirectPack]")]
    [InlineData("[DirectPack] public record struct S(object A);", "'object' is no field type")]
    [InlineData("[DirectPack] public record struct S(int A) { public int B { get; init; } }", "no parameter")]
    [InlineData("[DirectPack] public struct S { public S(int a) { } }", "matches the parameter 'a'")]
    [InlineData("[DirectPackVersioned(0, 1)] public struct S;", "no members")]
    [InlineData("[DirectPackVersioned(0, 2)] public record struct S(int A, [DirectPackExtension] int B);", "[DirectPackExtend] step")]
    [InlineData("[DirectPackVersioned((VersioningMethod)4, 1)] public record struct S(int A);", "pack method")]
    [InlineData(Extended + "[DirectPackExtend(typeof(S), 0)] public static S E(int a) => new(a, 1); }", "structure or class of its own")]
    [InlineData(Extended + "[DirectPackExtend(typeof(S), 0)] public static S E(O a) => new(1, 1); } public record struct O(long A);", "first 1 members")]
    [InlineData(Extended + "[DirectPackExtend(typeof(S), 0)] public static O E(O a) => a; } public record struct O(int A);", "must return 'N.S'")]
    public void A_faulty_schema_is_a_compiler_error(string declaration, string message) =>
        Assert.Contains(message, Assert.Single(Errors(declaration), error => error.Id == "DP0001").GetMessage());

    [Fact]
    public void A_schema_may_use_the_types_of_another_assembly() => Assert.Empty(Errors("""
        [DirectPackVersioned(VersioningMethod.Versioned24, 1)]
        public record struct S(
            KV.Storage.Tests.Sample.Speed A,
            [DirectPackNullableStruct] KV.Storage.Tests.Sample.Token? B,
            [DirectPackNullableStruct] System.Collections.Immutable.ImmutableArray<KV.Storage.Tests.Sample.Seat> C,
            KV.Base.Container.Immutable.ImmutableArraySegment<byte> D,
            KV.Base.ImmutableRevision E);
        """));

    private static List<Diagnostic> Errors(string declaration)
    {
        // The root names S, so a declaration has to define a type of that name; the namespace
        // gives the 'N.S' that one message quotes.
        string source = $"using KV.DirectPack; namespace N; [DirectPackRoot(typeof(S))] public static partial class P; {declaration}";
        var compilation = CSharpCompilation.Create(
            "Schema", [CSharpSyntaxTree.ParseText(source)], g_references, new(OutputKind.DynamicallyLinkedLibrary));
        CSharpGeneratorDriver.Create(new DirectPackGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var faults);
        // The faults are the generator's; output's diagnostics come from compiling the schema
        // together with the generated code.
        return [.. faults.Concat(output.GetDiagnostics()).Where(diagnostic => diagnostic.Severity >= DiagnosticSeverity.Warning)];
    }
}
