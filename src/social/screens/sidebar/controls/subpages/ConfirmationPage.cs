namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// An action page that asks one question about the user: the question under the player, then "Yes" and "No" side by side. The
/// extended theme resources are not used.
/// </summary>
internal abstract class ConfirmationPage : UserActionPage
{
    protected ConfirmationPage(
        ThemeControlFactories themeFactories, IThemeResourcesExtended extendedResources, ISocialGameThemeResources gameThemeResources,
        UICommand backCommand, string question)
        : base(themeFactories, gameThemeResources, backCommand)
    {
        (ButtonYes, ButtonNo) = (CreateButton(ButtonType.Outlined, Strings.Yes), CreateButton(ButtonType.Contained, Strings.No));
        SetChildElement(CreateRows(CreateTitle(question, FontStyle.Default), CreateAnswerRow(ButtonYes, ButtonNo)));
    }

    public ButtonBase ButtonYes { get; }
    public ButtonBase ButtonNo { get; }
}
