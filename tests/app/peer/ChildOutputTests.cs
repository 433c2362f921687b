using System.Text;
using Ombrix.Support.App;

namespace Ombrix.App.Tests.Peer;

/// <summary>What a test that runs an app in a child process shows of the child's error output when the child fails.</summary>
public sealed class ChildOutputTests
{
    [Fact]
    public void A_child_that_a_stack_overflow_ended_is_shown_with_the_runtimes_words_for_it_the_frames_that_repeat_and_its_last_words()
    {
        // What the runtime wrote as a stack overflow ended a program that had logged for a while: a game whose state is itself,
        // read under 500 frames of its own.
        string output = Received(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "peer", "stack-overflow.txt")));
        int report = output.IndexOf("Stack overflow.", StringComparison.Ordinal);
        Assert.InRange(report, ChildOutput.PartLength, output.Length - 2 * ChildOutput.PartLength);

        string shown = ChildOutput.Excerpt(output);

        Assert.Contains("Stack overflow.", shown, StringComparison.Ordinal);
        Assert.Contains("Repeated 130694 times:", shown, StringComparison.Ordinal);
        Assert.Contains("at Game.get_State()", shown, StringComparison.Ordinal);
        Assert.EndsWith($"at Program.<Main>$(System.String[]){Environment.NewLine}", shown, StringComparison.Ordinal);
        Assert.StartsWith("Ombrix: The table 0 was read", shown, StringComparison.Ordinal);
        Assert.InRange(shown.Length, 0, 3 * ChildOutput.PartLength + 200);
        Assert.Contains($"{Environment.NewLine}[4,736 characters left out]{Environment.NewLine}", shown, StringComparison.Ordinal);
    }

    [Fact]
    public void A_short_output_is_shown_whole()
    {
        string output = Received(["Ombrix: The table was read", "Unhandled exception. System.InvalidOperationException: no seat"]);
        Assert.Equal(output, ChildOutput.Excerpt(output));
    }

    // As the peer keeps what the child writes: one line at a time.
    private static string Received(IEnumerable<string> lines)
    {
        var output = new StringBuilder();
        foreach (string line in lines)
            output.AppendLine(line);
        return output.ToString();
    }
}
