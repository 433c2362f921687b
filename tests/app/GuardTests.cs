/*
 * Checks that Guard.Required throws ArgumentNullException for null, naming the guarded property or
 * record parameter in camel case, and that it hands a present value back to be stored.
 */
using KV;

namespace Ombrix.Tests.App;

public class GuardTests
{
    private sealed class Parts
    {
        /// <summary>
        /// The argument here is the accessor's value, yet the test expects the name themeRegistry,
        /// so the name must come from the property and not from the argument's own text.
        /// </summary>
        public required string ThemeRegistry { get; init => field = Guard.Required(value); }
    }

    private sealed record Holder(string Spacer)
    {
        public string Spacer { get; } = Guard.Required(Spacer);
    }

    [Fact]
    public void A_missing_required_property_is_named_as_its_parameter()
    {
        Assert.Equal("themeRegistry", Assert.Throws<ArgumentNullException>(() => new Parts { ThemeRegistry = null! }).ParamName);
        Assert.Equal("spacer", Assert.Throws<ArgumentNullException>(() => new Holder(null!)).ParamName);
        Assert.Equal("x", new Parts { ThemeRegistry = "x" }.ThemeRegistry);
    }
}
