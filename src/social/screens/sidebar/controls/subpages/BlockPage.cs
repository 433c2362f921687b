namespace KV.App3.Activity.Social.Controls;

/// <summary>Asks whether to block a player.</summary>
public sealed class BlockPage : UserActionPage
{
    public BlockPage(
        ThemeControlFactories themeFactories, IThemeResourcesExtended extendedResources, ISocialGameThemeResources gameThemeResources,
        UICommand backCommand)
        : base(themeFactories, gameThemeResources, backCommand)
    {
        (ButtonYes, ButtonNo) = (CreateButton(ButtonType.Outlined, Strings.Yes), CreateButton(ButtonType.Contained, Strings.No));
        SetChildElement(CreateRows(CreateTitle(Strings.Block, FontStyle.Default), CreateAnswerRow(ButtonYes, ButtonNo)));
    }

    public ButtonBase ButtonYes { get; }
    public ButtonBase ButtonNo { get; }
}
