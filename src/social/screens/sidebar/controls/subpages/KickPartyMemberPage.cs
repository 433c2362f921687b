namespace KV.App3.Activity.Social.Controls;

/// <summary>Asks whether to remove a member from the user's party.</summary>
public sealed class KickPartyMemberPage : UserActionPage
{
    public KickPartyMemberPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        (ButtonYes, ButtonNo) = (CreateButton(ButtonType.Outlined, Strings.Yes), CreateButton(ButtonType.Contained, Strings.No));
        SetChildElement(CreateRows(CreateTitle(Strings.KickPlayer, FontStyle.Default), CreateAnswerRow(ButtonYes, ButtonNo)));
    }

    public ButtonBase ButtonYes { get; }
    public ButtonBase ButtonNo { get; }
}
