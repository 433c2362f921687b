namespace KV.App3.Activity.Social.Controls;

/// <summary>Asks whether to end a friendship.</summary>
public sealed class RemoveFriendPage : UserActionPage
{
    public RemoveFriendPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        (ButtonYes, ButtonNo) = (CreateButton(ButtonType.Outlined, Strings.Yes), CreateButton(ButtonType.Contained, Strings.No));
        SetChildElement(CreateRows(CreateTitle(Strings.RemoveFriend, FontStyle.Default), CreateAnswerRow(ButtonYes, ButtonNo)));
    }

    public ButtonBase ButtonYes { get; }
    public ButtonBase ButtonNo { get; }
}
