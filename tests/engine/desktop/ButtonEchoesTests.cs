using Ombrix.Vantor.Desktop;

namespace Ombrix.Vantor.Tests;

public sealed class ButtonEchoesTests
{
    // m: the mouse's own event, p: the pointer's copy of it; n and q: a second mouse and its copies. + a press, - a release, then
    // the server's time.
    [Theory]
    [InlineData("m+1 p+1 m-2 p-2", "m+1 m-2")] // in turns, as without a window manager
    [InlineData("m+1 m-2 p+1 p-2", "m+1 m-2")] // the copies held back by a window manager until after the release
    [InlineData("m+1 m-1 m+1 m-1 p+1 p-1 p+1 p-1", "m+1 m-1 m+1 m-1")] // two clicks within a millisecond
    [InlineData("m+1 p+1 p-5", "m+1 p-5")] // released over another window, which the mouse's own release went to
    [InlineData("m+1 n+1 p+1 q+1 n-2 q-2", "m+1 n+1 n-2")] // a second mouse at the same moment
    [InlineData("p+1 p-2", "p+1 p-2")] // a pointer whose mice tell the window nothing themselves
    [InlineData("m+1 m-2 p+3 p-4", "m+1 m-2 p+3 p-4")] // copies of other events than the mouse's
    public void Only_the_pointers_copies_of_events_that_a_mouse_told_are_held_back(string arriving, string admitted)
    {
        var echoes = new ButtonEchoes();
        var passed = arriving.Split(' ').Where(token => echoes.Admits(Parse(token)));
        Assert.Equal(admitted, string.Join(' ', passed));
    }

    private static ButtonEvent Parse(string token)
    {
        const int Pointer = 2, Mouse = 4, SecondMouse = 6;
        var (device, source) = token[0] switch
        {
            'm' => (Mouse, Mouse),
            'p' => (Pointer, Mouse),
            'n' => (SecondMouse, SecondMouse),
            _ => (Pointer, SecondMouse),
        };
        return new ButtonEvent(token[1] == '+', device, source, ulong.Parse(token[2..], System.Globalization.CultureInfo.InvariantCulture));
    }
}
