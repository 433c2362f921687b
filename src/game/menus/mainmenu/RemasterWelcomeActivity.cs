/*
 * Builds a scrolling dialog of caller-supplied texts with one or two switches. The constructor
 * does nearly all the work: it checks the arguments, stacks the notes and switch rows, and frames
 * them with a title and an OK button. Each switch starts from the current setting and is then
 * bound both ways to that setting's handle, so closing has no save step. OK carries the back
 * command, so the button and the back action share OnBackPressed, which blocks further backs and
 * pops with true.
 */
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Theme;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Graphics2.Sprite;
using KV.UI3.MetaData;
using KV.UI3.Sound;
using KV.UI3.Window.Control.Safe;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// Shown once after an update: what has changed, with switches that write their game settings at once. The texts are the
/// caller's; the large-rank note and its switch come together or not at all.
/// </summary>
public sealed class RemasterWelcomeActivity : ThemeDialogActivity
{
    public const float ContentSpacingDp = 5.0f;
    public const float ClassicCardsIconHeightDp = 40.0f;

    private readonly ButtonBase m_buttonOk;
    /// <summary>
    /// Set in OnBackPressed and never reset; it keeps a second back from scheduling another pop.
    /// </summary>
    private bool m_closing;

    public RemasterWelcomeActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, IGameSettingsControl settingsControl, string caption, string intro,
        string classicCardsNote, ISizedSprite classicCardFrontThumb, string? largeRankAndSuitNote, string? largeRankAndSuitLabel,
        string trickCollectNote, string trickCollectLabel, string speedNote, string text, string textOk)
        : base(context, createInfo, typeof(bool))
    {
        ArgumentNullException.ThrowIfNull(settingsControl);
        ArgumentNullException.ThrowIfNull(caption);
        ArgumentNullException.ThrowIfNull(intro);
        ArgumentNullException.ThrowIfNull(classicCardsNote);
        ArgumentNullException.ThrowIfNull(classicCardFrontThumb);
        // Refuses exactly one null: a note without a label compares false with true and throws,
        // while two nulls or two texts pass.
        if ((largeRankAndSuitNote is null) != (largeRankAndSuitLabel is null))
            throw new ArgumentException("the Large rank and suit note and label are given together or not at all", nameof(largeRankAndSuitLabel));
        ArgumentNullException.ThrowIfNull(trickCollectNote);
        ArgumentNullException.ThrowIfNull(trickCollectLabel);
        ArgumentNullException.ThrowIfNull(speedNote);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(textOk);

        var factory = ThemeControlFactory;
        m_buttonOk = factory.CreateTextButton(ButtonType.Contained, textOk, FontStyle.Sdf(FontRole.Default), null, 0, BackSoundKind);
        AssignBackCommand(m_buttonOk);
        m_buttonOk.AlignmentX = ItemAlignment.Stretch;

        var content = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, Spacing = new(ContentSpacingDp) };
        content.AlignmentX = ItemAlignment.Stretch;
        content.Margin = DpThicknessF.Create(4, 0, 12, 0);
        content.AddChild(TextView(intro, FontRole.Default));
        var thumb = new Image(ElementContext) { Content = classicCardFrontThumb, ScalePolicy = ScalePolicy.DownscaleKeepAR }.Centered();
        thumb.Height = DpSize1DF.Create(ClassicCardsIconHeightDp);
        thumb.Margin = DpThicknessF.Create(0, 0, 5, 0);
        // The last child fills the dock, so the thumb must be added first: it takes the left edge
        // and the note gets the remaining width.
        var classic = new DockLayout(ElementContext) { LastChildFill = true };
        classic.AlignmentX = ItemAlignment.Stretch;
        classic.AddChild(thumb, DockType.Left);
        classic.AddChild(TextView(classicCardsNote, FontRole.Header).Aligned(ItemAlignment.Stretch, ItemAlignment.Center));
        content.AddChild(classic);
        content.AddChild(TextView(trickCollectNote, FontRole.Header));
        // On stands for Classic. Any other setting shows as off, and switching off writes Gather.
        content.AddChild(SwitchRow(
            trickCollectLabel, settingsControl.TrickCollect == TrickCollectSetting.Classic, settingsControl.TrickCollectHandle,
            new TwoWayConverterBinding<bool, TrickCollectSetting>(
                setting => setting == TrickCollectSetting.Classic, on => on ? TrickCollectSetting.Classic : TrickCollectSetting.Gather)));
        // The check above lets only both or neither through, so one test would decide; testing
        // both also satisfies the nullable analysis.
        if (largeRankAndSuitNote is not null && largeRankAndSuitLabel is not null)
        {
            content.AddChild(TextView(largeRankAndSuitNote, FontRole.Header));
            // Follows the scheme of the row above: LargeGlyph reads as on, any other face as off,
            // and switching off writes Native.
            content.AddChild(SwitchRow(
                largeRankAndSuitLabel, settingsControl.CardFace == CardFaceSetting.LargeGlyph, settingsControl.CardFaceHandle,
                new TwoWayConverterBinding<bool, CardFaceSetting>(
                    setting => setting == CardFaceSetting.LargeGlyph, on => on ? CardFaceSetting.LargeGlyph : CardFaceSetting.Native)));
        }
        content.AddChild(TextView(speedNote, FontRole.Default));
        content.AddChild(TextView(text, FontRole.Default));

        var title = factory.CreateLabel(caption, FontStyle.Sdf(FontRole.Header));
        title.AlignmentX = ItemAlignment.Center;
        var body = new ComplexStackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, LimitToAvailableSpace = true }.Stretched();
        // Auto rows take the height they need and the star row gets the rest, so long texts scroll
        // while the OK button stays in view.
        body.AddChild(Divider(), new LayoutLength(LayoutUnitType.Auto));
        body.AddChild(factory.CreateScrollViewer(content, ScrollModeFlags.TranslateY).Stretched(), new LayoutLength(LayoutUnitType.Star));
        body.AddChild(Divider(), new LayoutLength(LayoutUnitType.Auto));
        body.AddChild(factory.CreateButtonRow().Holding(m_buttonOk), new LayoutLength(LayoutUnitType.Auto));
        SetUI(new SafeMarginAwareContentControl(ElementContext) { Content = factory.CreateDialog(DialogSize.Minimal, title, body) }.Stretched());
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    public bool IsClosing => m_closing;

    protected override UISoundKind BackSoundKind => UISoundKind.Accept;

    /// <summary>
    /// Refuses back once closing has begun, and otherwise leaves the decision to the base class.
    /// </summary>
    protected override bool IsBackAllowed() => !m_closing && base.IsBackAllowed();

    /// <summary>
    /// The flag is set and the button disabled before the pop is scheduled, so a repeated press
    /// finds back already refused. The value true matches the bool result type given to the base
    /// constructor.
    /// </summary>
    protected override void OnBackPressed()
    {
        base.OnBackPressed();
        m_closing = true;
        m_buttonOk.Enabled = false;
        SchedulePop(completed: true, true);
    }

    // Every text of the welcome is drawn in the distance-field font, which stays sharp at any scale.
    private TextViewBase TextView(string text, FontRole role)
    {
        var view = ThemeControlFactory.CreateTextView(text, FontStyle.Sdf(role));
        view.AlignmentX = ItemAlignment.Stretch;
        return view;
    }

    private Image Divider()
    {
        var divider = ThemeControlFactory.CreateDivider(LayoutOrientation.Horizontal);
        divider.AlignmentX = ItemAlignment.Stretch;
        return divider;
    }

    /// <summary>
    /// The switch gets its first value directly; the two-way binding then ties Checked to the
    /// setting behind the handle, so a flip is converted and written, and a change made elsewhere
    /// comes back to the switch. The value, handle and converter must all belong to the same
    /// setting.
    /// </summary>
    private UIElement SwitchRow(string label, bool isChecked, DataBindingInstanceHandle handle, IComplexBinding converter)
    {
        var toggle = ThemeControlFactory.CreateSwitch(label, isChecked).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        toggle.SetBinding(ToggleBase.CheckedProperty, new Binding(converter, BindingMode.TwoWay, handle));
        return ThemeControlFactory.CreateBackground(toggle, BackgroundType.Group).Stretched();
    }
}
