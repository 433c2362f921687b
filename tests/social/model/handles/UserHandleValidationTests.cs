/*
 * Checks how a proposed handle is accepted or refused, and what is reported about it. The detailed
 * check names the first rule that failed together with the offset and length of the characters at
 * fault; the short check returns just a reason and folds the form failures into one. Both go on to
 * the reserved names and then to the profanity filter, which is shared by the tests here. The
 * remaining tests question the reserved-name lookup directly and pin the size and letter case of
 * its table and the equality of the result record.
 */
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;

namespace KV.Service.Social.Tests.Handles;

public sealed class UserHandleValidationTests
{
    private static readonly ProfanityFilter g_filter = new();

    /// <summary>
    /// The rows fix the order of the rules: null, length, leading digit, other characters, reserved
    /// name, offensive word. The reported range depends on the rule. A short handle is marked
    /// whole, a long one only from index 12 on, so 14 characters give offset 12 and length 2. A
    /// reserved name is marked whole, while an offensive word is marked where it lies: "NiceJerk"
    /// gives 4 and 4.
    /// </summary>
    [Theory]
    [InlineData(null, InvalidUserHandleReason.Null, 0, 0)]
    [InlineData("", InvalidUserHandleReason.TooShort, 0, 0)]
    [InlineData("ab", InvalidUserHandleReason.TooShort, 0, 2)]
    [InlineData("1a", InvalidUserHandleReason.TooShort, 0, 2)]              // length before the first character
    [InlineData("abcdefghijklmn", InvalidUserHandleReason.TooLong, 12, 2)]
    [InlineData("1bcdefghijklm", InvalidUserHandleReason.TooLong, 12, 1)]
    [InlineData("a_c_e_g_i_k_m", InvalidUserHandleReason.TooLong, 12, 1)]
    [InlineData("1abc", InvalidUserHandleReason.StartsWithDigit, 0, 1)]
    [InlineData("_abc", InvalidUserHandleReason.InvalidCharacter, 0, 1)]
    [InlineData("ab_cd", InvalidUserHandleReason.InvalidCharacter, 2, 1)]
    [InlineData("abc d", InvalidUserHandleReason.InvalidCharacter, 3, 1)]
    [InlineData("abc\u00e9", InvalidUserHandleReason.InvalidCharacter, 3, 1)]
    [InlineData("ab-c_d", InvalidUserHandleReason.InvalidCharacter, 2, 1)]  // the first bad character
    [InlineData("Admin", InvalidUserHandleReason.Reserved, 0, 5)]
    [InlineData("ADMIN", InvalidUserHandleReason.Reserved, 0, 5)]
    [InlineData("XmppSuggest", InvalidUserHandleReason.Reserved, 0, 11)]
    [InlineData("Ombr1x", InvalidUserHandleReason.Reserved, 0, 6)]
    [InlineData("Jerk", InvalidUserHandleReason.CensoredWords, 0, 4)]
    [InlineData("NiceJerk", InvalidUserHandleReason.CensoredWords, 4, 4)]
    [InlineData("Nice9jerk", InvalidUserHandleReason.CensoredWords, 4, 5)]
    [InlineData("abc", InvalidUserHandleReason.None, 0, 0)]
    [InlineData("abcdefghijkl", InvalidUserHandleReason.None, 0, 0)]       // exactly twelve
    [InlineData("GentleWizard", InvalidUserHandleReason.None, 0, 0)]
    [InlineData("Ace2024", InvalidUserHandleReason.None, 0, 0)]
    [InlineData("Administrat0", InvalidUserHandleReason.None, 0, 0)]        // only the listed spelling is reserved
    public void The_first_failed_rule_and_its_characters_are_reported(string? handle, InvalidUserHandleReason reason,
        int offset, int length)
    {
        bool valid = UserHandleValidation.TryValidateUserName(g_filter, handle, out UserHandleValidationInfo info);
        // Compares the whole record, so a right reason with a wrong range still fails.
        Assert.Equal(new UserHandleValidationInfo(reason, offset, length), info);
        Assert.Equal(reason == InvalidUserHandleReason.None, valid);
        Assert.Equal(valid, info.IsValid);
    }

    /// <summary>
    /// Length, leading digit and bad characters all become InvalidFormat here: "1abc" is
    /// StartsWithDigit in the detailed check. Null keeps its own reason.
    /// </summary>
    [Theory]
    [InlineData(null, InvalidUserHandleReason.Null)]
    [InlineData("", InvalidUserHandleReason.InvalidFormat)]
    [InlineData("ab", InvalidUserHandleReason.InvalidFormat)]
    [InlineData("1abc", InvalidUserHandleReason.InvalidFormat)]
    [InlineData("ab_cd", InvalidUserHandleReason.InvalidFormat)]
    [InlineData("abcdefghijklmn", InvalidUserHandleReason.InvalidFormat)]
    [InlineData("Admin", InvalidUserHandleReason.Reserved)]
    [InlineData("NiceJERK", InvalidUserHandleReason.CensoredWords)]
    [InlineData("GentleWizard", InvalidUserHandleReason.None)]
    public void The_short_check_reports_every_form_failure_as_one_reason(string? handle, InvalidUserHandleReason reason)
    {
        Assert.Equal(reason, UserHandleValidation.TryValidateUserName(g_filter, handle));
        Assert.Equal(reason == InvalidUserHandleReason.None, UserHandleValidation.IsValidUserHandle(g_filter, handle));
    }

    /// <summary>
    /// The lookup judges only whether the whole text is listed, not whether it is a well-formed
    /// handle. That is why the empty string passes and "Rooted" passes although "Root" is refused;
    /// null is refused without being a name.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("cgi-bin", false)]          // rows that are no handle still answer a direct question
    [InlineData("WWW.Ombrix.App", false)]
    [InlineData("Root", false)]
    [InlineData("Rooted", true)]
    [InlineData("", true)]
    public void A_reserved_name_is_refused_in_any_case(string? handle, bool allowed)
    {
        Assert.Equal(allowed, ReservedNames.IsValidUserHandle(handle, false));
        // For these rows the second argument must not change the answer.
        Assert.Equal(allowed, ReservedNames.IsValidUserHandle(handle, true));
    }

    [Fact]
    public void No_handle_is_no_valid_name()
    {
        // A default handle carries no name and is refused, just as null is in the text overload.
        Assert.False(ReservedNames.IsValidUserHandle(default(ImmutableUserHandle), false));
        Assert.False(ReservedNames.IsValidUserHandle(ImmutableUserHandle.Parse("Admin"), false));
        Assert.True(ReservedNames.IsValidUserHandle(ImmutableUserHandle.Parse("Wizard"), false));
    }

    [Fact]
    public void The_reserved_table_is_in_lower_case()
    {
        // The count is exact, so adding or removing a reserved name means changing this number as
        // well.
        Assert.Equal(943, ReservedNamesData.Common.Count);
        // "Admin" and "ADMIN" are both refused through lower-case entries, so an entry with a
        // capital would break the table's rule. The invariant form keeps the test independent of
        // the machine's culture.
        Assert.All(ReservedNamesData.Common, name => Assert.Equal(name.ToLowerInvariant(), name));
    }

    [Fact]
    public void Records_with_the_same_fields_are_equal()
    {
        var a = new UserHandleValidationInfo(InvalidUserHandleReason.CensoredWords, 4, 4);
        var b = new UserHandleValidationInfo(InvalidUserHandleReason.CensoredWords, 4, 4);
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // This differs from a in length alone and the next line in offset alone, so an equality
        // that skipped either field would fail.
        Assert.True(a != new UserHandleValidationInfo(InvalidUserHandleReason.CensoredWords, 4, 5));
        Assert.True(a != new UserHandleValidationInfo(InvalidUserHandleReason.CensoredWords, 0, 4));
        Assert.Equal(new UserHandleValidationInfo(InvalidUserHandleReason.None, 0, 0), UserHandleValidationInfo.Valid);
        Assert.True(UserHandleValidationInfo.Valid.IsValid);
    }
}
