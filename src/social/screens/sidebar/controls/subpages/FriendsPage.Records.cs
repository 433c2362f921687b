namespace KV.App3.Activity.Social.Controls;

internal sealed partial class FriendsPage
{
    /// <summary>A section: its expander, the count in its header, the stack of its entries and every entry button it made.</summary>
    private readonly record struct ExpanderRecord(
        Expander Main, FormatValueLabel<int> EntryCount, StackLayout ContentLayout, List<UserInfoButton> Buttons);

    /// <summary>The party's section, which also holds the button that leaves the party.</summary>
    private readonly record struct CurrentPartyExpanderRecord(
        Expander Main, FormatValueLabel<int> EntryCount, StackLayout ContentLayout, List<UserInfoButton> Buttons, ButtonBase BtnLeaveParty);

    /// <summary>The section of invitations, whose buttons keep the party of their entry.</summary>
    private readonly record struct JoinablePartyExpanderRecord(
        Expander Main, FormatValueLabel<int> EntryCount, StackLayout ContentLayout, List<PartyUserInfoButton> Buttons);

    /// <summary>The friends online, in three tiers; the second and third have a heading of their own.</summary>
    private readonly record struct OnlineExpanderRecord(
        Expander Main,
        FormatValueLabel<int> EntryCount,
        StackLayout Tier1Layout,
        List<UserInfoButton> Tier1Buttons,
        Label Tier2Label,
        StackLayout Tier2Layout,
        List<UserInfoButton> Tier2Buttons,
        Label Tier3Label,
        StackLayout Tier3Layout,
        List<UserInfoButton> Tier3Buttons);
}
