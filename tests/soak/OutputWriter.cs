using System.Text;
using Xunit.Abstractions;

namespace Ombrix.Soak.Tests;

/// <summary>Lines written to it go to the test's output.</summary>
internal sealed class OutputWriter(ITestOutputHelper output) : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value) => output.WriteLine(value ?? "");
}
