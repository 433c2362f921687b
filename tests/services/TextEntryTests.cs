/*
 * Checks the scroll offset that uncovers a text field and the mail link that the email service
 * opens.
 */
using KV.Base.MathEx.Pixel;
using KV.Service.Email;
using KV.Service.Keyboard;

namespace KV.Service.Tests;

public sealed class TextEntryTests : ServicesApp
{
    /// <summary>
    /// The field's bottom is 1500 + 100, or 1616 with padding. A keyboard at 1200 gives 1200 - 1616
    /// = -416; one at 100 would give -1516, but the shift stops at -(1500 - 16) = -1484.
    /// </summary>
    [Theory]
    [InlineData(1200, -416)]
    [InlineData(100, -1484)] // no side has room: as far as the top of the screen
    [InlineData(1616, 0)] // only touches the padding
    public void A_field_moves_out_from_under_the_keyboard(int keyboardTop, int shift) => Assert.Equal(
        PxPoint2.Create(0, shift),
        KeyboardCoverageUtil.CalculateScrollOffset(
            PxSize2D.Create(
                1080, 1920), PxRectangle.Create(100, 1500, 400, 100), PxRectangle.Create(0, keyboardTop, 1080, 1920 - keyboardTop),
            PxSize1D.Create(16)));

    [Fact]
    public void One_escaped_mail_link_is_opened_and_reported_closed_once()
    {
        var (links, closed) = (new List<string>(), 0);
        Start(registry => registry.Register(new EmailServiceFactory(links.Add)));
        var email = App.Get<EmailService>();
        email.OnComposerClosed += () => ++closed;
        email.ShowComposer("a@b.invalid", "Hi there", "a+b\n\u00e9&cc=x");
        // Asked for while the first composer is still open, so it adds neither a link nor a
        // closing.
        email.ShowComposer("a@b.invalid", "again", "");
        App.Step(3);
        // Escaping the ampersand as %26 keeps "cc=x" inside the body instead of adding a recipient
        // field.
        Assert.Equal(("mailto:a@b.invalid?subject=Hi%20there&body=a%2bb%0a%c3%a9%26cc%3dx", 1), (Assert.Single(links), closed));
    }
}
