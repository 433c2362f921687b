/*
 * Shows the options and runs their child screens through one state machine. Buttons share the goto
 * command, whose parameter is the State to enter; ActivityUpdate then drives Step, where a Begin
 * state pushes a child and its Wait state polls the task and applies the result. Switches and
 * sliders bypass the states and write through two-way bindings to the settings control. Back
 * enters SaveBegin, and the screen closes once the save has ended. WaitForTask is generic and
 * public, so that other activities with their own State enum can use it too.
 */
using CardGame.Modern.GameTheme;
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Graphics2.Sprite;
using KV.Service.Admob;
using KV.App3.Activity.Social.Controls;
using KV.Service.App.StatsOverlay;
using KV.Service.Social.Client.Sys;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The options screen: the table's look, the card face and trick collect, the volumes, dealer focus and optionally the
/// speed. Every control writes its setting at once; leaving goes through the save screen.
/// </summary>
[Family("MenuIdleBack")]
public sealed partial class OptionsActivity : TwoAreaActivity
{
    /// <summary>
    /// Least width of the volume and speed sliders, so that the label or button docked beside them
    /// can't squeeze them to nothing.
    /// </summary>
    public const float SliderMinWidthDp = 100;
    public const string TextPrivacy = "Privacy";
    public const string TextCaption = "Options";
    public const string TextSpeed = "Speed";
    public const string TextEdit = "Edit";
    public const string TextSoundVolume = "Sounds\nVolume";
    public const string TextUiVolume = "Menu\nVolume";
    public const string TextDealerFocus = "Dealer focus";
    public const string TextLargeRankAndSuit = "Large rank and suit";
    public const string TextClassicTrickCollect = "Classic trick collect";
    public const string TextGraphics = "Graphics";
    public const string TextGameSpeedSlow = "Slow";
    public const string TextGameSpeedNormal = "Normal";
    public const string TextGameSpeedFast = "Fast";
    public const string TextGameSpeedVeryFast = "Very fast";
    public const string TextGameSpeedCustom = "Custom";

    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    /// <summary>
    /// Read for the current speed when the speed controls are built; writes go through
    /// m_settingsControl.
    /// </summary>
    private readonly IGameSettings m_settings;
    private readonly IGameSettingsControl m_settingsControl;
    private readonly IAdmobConsentManagerService m_consentService;
    private readonly IStatsOverlayControl m_statsOverlay;
    private readonly ISocialClient m_socialClient;
    private readonly OptionsInfo m_optionsInfo;
    private readonly bool m_showSpeedOption;
    /// <summary>
    /// One command for all the buttons here; the command parameter tells them apart.
    /// </summary>
    private readonly UICommand m_cmdGoto;
    private readonly IGameThemeControlFactory m_gameControlFactory;
    /// <summary>
    /// Default, with null members, until CreateUI assigns it as its last step.
    /// </summary>
    private UIRecord m_uiRecord;
    private AccountSettingsButton? m_accountSettingsButton;
    /// <summary>
    /// The user revision the indicator was last drawn for. ActivityUpdate compares it with the live
    /// one to find out whether a redraw is due.
    /// </summary>
    private ulong m_socialUserStateRevision;
    private ButtonBase? m_buttonGraphics;
    private State m_state;
    private bool m_returnResult;
    /// <summary>
    /// Shared by the account settings, graphics and save screens. One field is enough because
    /// m_state names the one child being waited for.
    /// </summary>
    private Task? m_currentTask;
    private Task? m_privacyTask;
    /// <summary>
    /// Apart from m_currentTask because its int result is needed: it is the chosen index.
    /// </summary>
    private Task<int>? m_chooseTask;
    private Task<bool>? m_customSpeedTask;

    internal OptionsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, OptionsInfo optionsInfo, bool showSpeedOption)
        : base(context, createInfo, typeof(bool))
    {
        // Checked before any service is looked up, since the Choose states later hand the thumb
        // arrays from this info to the chooser without another test.
        if (!optionsInfo.IsValid)
            throw new ArgumentException("must be valid", nameof(optionsInfo));
        var provider = context.ActivityContext.Provider;
        m_settings = provider.Get<IGameSettings>();
        m_settingsControl = provider.Get<IGameSettingsControl>();
        m_consentService = provider.Get<IAdmobConsentManagerService>();
        m_socialClient = provider.Get<ISocialClient>();
        m_statsOverlay = provider.Get<IStatsOverlayControl>();
        m_gameControlFactory = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>();
        (m_optionsInfo, m_showSpeedOption) = (optionsInfo, showSpeedOption);
        m_cmdGoto = context.ActivityContext.Commands.Create(new UICommandName("goto"));
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    /// <summary>
    /// The numbers travel as command parameters, but each button casts the enum member itself, so
    /// members can be added or moved freely. Idle has to stay first: it is the default value of
    /// m_state, and this class has no other code that sets the starting state.
    /// </summary>
    public enum State
    {
        Idle,
        PrivacyBegin,
        PrivacyWait,
        AccountSettingsBegin,
        AccountSettingsWait,
        SelectCardFrontBegin,
        SelectCardFrontWait,
        SelectCardBackBegin,
        SelectCardBackWait,
        SelectBackgroundBegin,
        SelectBackgroundWait,
        SelectDealerIconBegin,
        SelectDealerIconWait,
        CustomSpeedBegin,
        CustomSpeedWait,
        GraphicsBegin,
        GraphicsWait,
        SaveBegin,
        SaveWait,
        CloseBegin,
        Closed,
    }

    public State CurrentState => m_state;

    /// <summary>
    /// Any value other than the four named speeds reads as Custom, so an unknown stored value still
    /// gets a text.
    /// </summary>
    public static string GetSpeedText(SpeedSetting speed) => speed switch
    {
        SpeedSetting.Slow => TextGameSpeedSlow,
        SpeedSetting.Normal => TextGameSpeedNormal,
        SpeedSetting.Fast => TextGameSpeedFast,
        SpeedSetting.VeryFast => TextGameSpeedVeryFast,
        _ => TextGameSpeedCustom,
    };

    protected override void ActivityInit()
    {
        base.ActivityInit();
        SetUI(CreateUI());
        // Has to follow CreateUI, which creates the account button; before that the null check
        // would skip the drawing but still record the revision as shown.
        UpdateAccountSettingsIndicator();
    }

    /// <summary>The account settings button shows the signed-in user's warnings: a forced name change or a pending deletion.</summary>
    private void UpdateAccountSettingsIndicator()
    {
        var user = m_socialClient.User;
        // Stored before drawing so that each revision is drawn once. If 4 is stored and the user
        // moves to 5, the next update sees the difference, stores 5 and redraws; the updates after
        // it skip the work until the revision changes again.
        m_socialUserStateRevision = user.StateRevision;
        m_accountSettingsButton?.UpdateIndicator(user, m_socialClient.State == SocialClientState.InSession);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        if (m_socialClient.User.StateRevision != m_socialUserStateRevision)
            UpdateAccountSettingsIndicator();
        // The lambda is static and gets the activity as an argument, so no closure is allocated on
        // each update.
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
        // Both conditions can change while the screen is open, so visibility is set again on every
        // update and not just when the UI is built. The null checks cover an update before
        // CreateUI has run.
        m_uiRecord.ButtonPrivacy?.ShownIf(m_consentService.PrivacyDialogButtonRequired);
        m_buttonGraphics?.ShownIf(m_statsOverlay.IsAvailable);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Requests are taken only in Idle. A goto that arrives while a child is open is left to
        // the base class, so it can't overwrite the Wait state and lose track of that child's
        // task.
        if (m_state != State.Idle || theEvent.Command != m_cmdGoto)
            return base.OnCommandEvent(theEvent);

        // The parameter becomes the state as it is. The card front button sends 5,
        // SelectCardFrontBegin; the next Step pushes the chooser and returns 6,
        // SelectCardFrontWait.
        m_state = (State)theEvent.CommandParameter;
        return true;
    }

    /// <summary>
    /// Leads to the save and not straight to CloseBegin: the controls have already changed the
    /// settings, and the save screen has to run before this one is popped.
    /// </summary>
    protected override void OnBackPressed()
    {
        (m_returnResult, m_state) = (true, State.SaveBegin);
        base.OnBackPressed();
    }

    /// <summary>The current state stays while the task runs; then the task is cleared and the next state follows.</summary>
    public static TState WaitForTask<TTask, TState>(ref TTask? rTask, TState current, TState nextState)
        where TTask : Task
    {
        // A null task fails this pattern and counts as finished. The outcome isn't examined
        // either, so a cancelled or failed child also leads to nextState; callers that need the
        // result use TakeChoice or TakeSpeed instead.
        if (rTask is { IsCompleted: false })
            return current;
        rTask = null;
        return nextState;
    }

    /// <summary>
    /// Most Wait states return to Idle; SaveWait goes on to CloseBegin, even if the save was
    /// cancelled or failed. States without work, Idle and Closed, return themselves.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.PrivacyBegin => Push(ref m_privacyTask, new ExternalPrivacyDialogActivity(ThemeActivityContext, DefaultCreateInfo), State.PrivacyWait),
        State.PrivacyWait => WaitForTask(ref m_privacyTask, state, State.Idle),
        State.AccountSettingsBegin => PushAccountSettings(),
        State.AccountSettingsWait => WaitForTask(ref m_currentTask, state, State.Idle),
        State.SelectCardFrontBegin => Choose(m_optionsInfo.ContentThumbsCardFront, State.SelectCardFrontWait),
        State.SelectCardFrontWait => TakeChoice(state, index => m_settingsControl.CardFront = index),
        State.SelectCardBackBegin => Choose(m_optionsInfo.ContentThumbsCardBack, State.SelectCardBackWait),
        State.SelectCardBackWait => TakeChoice(state, index => m_settingsControl.CardBack = index),
        State.SelectBackgroundBegin => Choose(m_optionsInfo.ContentThumbsBackground, State.SelectBackgroundWait),
        State.SelectBackgroundWait => TakeChoice(state, index => m_settingsControl.Background = (TableBackground)index),
        State.SelectDealerIconBegin => Choose(m_optionsInfo.ContentThumbsDealerIcon, State.SelectDealerIconWait),
        State.SelectDealerIconWait => TakeChoice(state, index => m_settingsControl.DealerIcon = (DealerIconSetting)index),
        State.CustomSpeedBegin => PushSpeed(),
        State.CustomSpeedWait => TakeSpeed(state),
        State.GraphicsBegin => Push(ref m_currentTask, new OptionsGraphicsActivity(ThemeActivityContext, DefaultCreateInfo), State.GraphicsWait),
        State.GraphicsWait => WaitForTask(ref m_currentTask, state, State.Idle),
        State.SaveBegin => Push(ref m_currentTask, new SaveActivity(ThemeActivityContext, DefaultCreateInfo), State.SaveWait),
        State.SaveWait => WaitForTask(ref m_currentTask, state, State.CloseBegin),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State PushAccountSettings()
    {
        m_state = State.AccountSettingsWait;
        m_currentTask = SchedulePush<bool>(new OptionsSocialAccountSettingsActivity(ThemeActivityContext, DefaultCreateInfo, m_optionsInfo.Avatars));
        return State.AccountSettingsWait;
    }

    /// <summary>
    /// Takes a plain Task field, so the child's bool result is dropped. It is for children whose
    /// outcome changes nothing here.
    /// </summary>
    private State Push(ref Task? rTask, KV.Activity3.Activity child, State next)
    {
        rTask = SchedulePush<bool>(child);
        return next;
    }

    /// <summary>
    /// Shared by the four pickers, which differ only in their thumbs and in the Wait state. That
    /// Wait state decides which setting the index is written to, so the two arguments have to
    /// belong together.
    /// </summary>
    private State Choose(System.Collections.Immutable.ImmutableArray<GameOptionsSpriteInfo> options, State next)
    {
        m_chooseTask = SchedulePush<int>(new OptionsChooseActivity(ThemeActivityContext, DefaultCreateInfo, options, circular: false));
        return next;
    }

    /// <summary>
    /// Apply receives the chooser's int. For the background and the dealer icon it is cast straight
    /// to the enum, so the thumbs must be in the order of the enum's values: a result of 2 stores
    /// the member whose value is 2.
    /// </summary>
    private State TakeChoice(State state, Action<int> apply)
    {
        if (m_chooseTask is { IsCompleted: false })
            return state;
        // Result would throw for a cancelled or failed task, so the index is read only after
        // success. Leaving the chooser without a choice that completes its task keeps the old
        // setting.
        if (m_chooseTask is { IsCompletedSuccessfully: true } done)
            apply(done.Result);
        m_chooseTask = null;
        return State.Idle;
    }

    private State PushSpeed()
    {
        m_customSpeedTask = SchedulePush<bool>(new CustomGameSpeedActivity(ThemeActivityContext, DefaultCreateInfo));
        return State.CustomSpeedWait;
    }

    /// <summary>
    /// Switches the speed to Custom only if the editor completed with true. With false, a
    /// cancellation or a failure, the earlier speed stays selected.
    /// </summary>
    private State TakeSpeed(State state)
    {
        if (m_customSpeedTask is { IsCompleted: false })
            return state;
        if (m_customSpeedTask is { IsCompletedSuccessfully: true, Result: true })
            m_settingsControl.Speed = SpeedSetting.Custom;
        m_customSpeedTask = null;
        return State.Idle;
    }

    private State Close()
    {
        // Completed is fixed to true, so the caller's task finishes normally; the result is the
        // value that OnBackPressed stored.
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }

    private UIElement CreateUI()
    {
        var factory = ThemeControlFactory;
        var settings = m_settingsControl;
        // The parameter is the Begin state to enter, as for every goto button; a Wait state here
        // would skip the push and, with no task to wait for, fall straight back to Idle.
        var buttonPrivacy = factory.CreateTextButton(ButtonType.Contained, TextPrivacy, FontStyle.Default, m_cmdGoto, (uint)State.PrivacyBegin);
        buttonPrivacy.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        var bar = CreateTopBar(factory, TextCaption, buttonPrivacy);

        var graphicsRecord = CreateGraphicsUI();
        m_accountSettingsButton = new AccountSettingsButton(ThemeControlFactories, stretchButton: false);
        m_accountSettingsButton.AssignCommand(m_cmdGoto, (uint)State.AccountSettingsBegin);
        // The order of the children is the order on screen. The optional speed block, the volumes,
        // the dealer switch and the graphics button are appended below.
        var column = ElementContext.Column(
            m_accountSettingsButton,
            graphicsRecord.Content,
            CreateSwitch(TextLargeRankAndSuit, settings.CardFace == CardFaceSetting.LargeGlyph, settings.CardFaceHandle,
                new TwoWayConverterBinding<bool, CardFaceSetting>(
                    face => face == CardFaceSetting.LargeGlyph, on => on ? CardFaceSetting.LargeGlyph : CardFaceSetting.Native)).Content,
            CreateSwitch(TextClassicTrickCollect, settings.TrickCollect == TrickCollectSetting.Classic, settings.TrickCollectHandle,
                new TwoWayConverterBinding<bool, TrickCollectSetting>(
                    collect => collect == TrickCollectSetting.Classic, on => on ? TrickCollectSetting.Classic : TrickCollectSetting.Gather)).Content);
        // Without the speed option the record is default and its Content null, so nothing is added
        // to the column.
        var speed = m_showSpeedOption ? CreateSpeedUI() : default;
        if (speed.Content is { } speedContent)
            column.AddChild(speedContent);
        var sound = CreateVolumeUI(TextSoundVolume, settings.SoundFxVolume, settings.SoundFxVolumeHandle);
        var uiSound = CreateVolumeUI(TextUiVolume, settings.UiVolume, settings.UiVolumeHandle);
        column.AddChild(sound.Content);
        column.AddChild(uiSound.Content);
        var dealer = CreateSwitch(TextDealerFocus, settings.UseDealerFocus, settings.UseDealerFocusHandle, null);
        column.AddChild(dealer.Content);
        var graphics = factory.CreateTextButton(ButtonType.Contained, TextGraphics, FontStyle.Default, m_cmdGoto, (uint)State.GraphicsBegin);
        graphics.AlignmentX = ItemAlignment.Stretch;
        // Kept in its own field because UIRecord has no member for it and ActivityUpdate needs it
        // to set the visibility.
        m_buttonGraphics = graphics;
        column.AddChild(graphics);
        var dialog = CreateMainLayout(factory, bar.Bar, column, useScrollViewerForCenter: true, BarLocation.Top);
        m_uiRecord = new(dialog, new(column, graphicsRecord, speed, sound, uiSound, dealer, m_accountSettingsButton), buttonPrivacy);
        return dialog;
    }

    /// <summary>
    /// Each thumb gets its sprite for the present setting, plus the lookup that finds the new
    /// sprite when the setting changes. Background and dealer icon are enums, so their lookups cast
    /// to the int index the resources expect.
    /// </summary>
    private UIGraphicsRecord CreateGraphicsUI()
    {
        var resources = m_gameControlFactory.Resources;
        var settings = m_settingsControl;
        var front = CreateThumbButton<int>(
            resources.GetCardFrontThumb(settings.CardFront), State.SelectCardFrontBegin, settings.CardFrontHandle, resources.GetCardFrontThumb);
        var back = CreateThumbButton<int>(
            resources.GetCardBackThumb(settings.CardBack), State.SelectCardBackBegin, settings.CardBackHandle, resources.GetCardBackThumb);
        var background = CreateThumbButton<TableBackground>(
            resources.GetBackgroundThumb((int)settings.Background), State.SelectBackgroundBegin, settings.BackgroundHandle,
            value => resources.GetBackgroundThumb((int)value));
        var dealer = CreateThumbButton<DealerIconSetting>(
            resources.GetDealerBadge((int)settings.DealerIcon), State.SelectDealerIconBegin, settings.DealerIconHandle,
            value => resources.GetDealerBadge((int)value));
        // On screen the order is front, background, back, with the dealer icon in a row of its own
        // beneath.
        var wrap = new UniformWrapLayout(ElementContext)
        {
            Orientation = LayoutOrientation.Horizontal,
            BalanceRows = true,
            RowAlignment = ItemAlignment.Center,
        }.Holding(front.Button, background.Button, back.Button);
        wrap.AlignmentX = ItemAlignment.Center;
        var column = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Holding(wrap, dealer.Button);
        column.AlignmentX = ItemAlignment.Center;
        // The arguments are positional and several share a type, so a swapped pair would still
        // compile. The order here is front, back, background, dealer, which differs from the order
        // on screen.
        return new(
            column, front.Image, back.Image, background.Image, dealer.Image, front.Button, back.Button, background.Button, dealer.Button);
    }

    /// <summary>
    /// TValue has to be the type of the setting behind handle, since lookUp receives that value.
    /// The state becomes the command parameter and should be the picker's Begin state.
    /// </summary>
    private (ButtonContentControl Button, Image Image) CreateThumbButton<TValue>(
        ISizedSprite? sprite, State state, DataBindingInstanceHandle handle, Func<TValue, ISizedSprite?> lookUp)
    {
        var image = ThemeControlFactory.CreateImage(sprite);
        // One-way: the picture follows the setting, while the setting itself is written by
        // TakeChoice. A new choice therefore changes the thumb without the UI being rebuilt.
        image.SetBinding(Image.ContentProperty, new Binding(new ConverterBinding<ISizedSprite?, TValue>(lookUp), handle));
        var button = ThemeControlFactory.CreateButton(ButtonType.Contained, image, m_cmdGoto, (uint)state);
        button.Padding = DpThicknessF.Create(0, 6, 0, 6);
        // The wrap's cells are as wide as its widest tile; a narrower one sits in the middle of its cell, so that a lone tile
        // on the last row is centred under the row above it.
        button.AlignmentX = ItemAlignment.Center;
        return (button, image);
    }

    /// <summary>
    /// A null converter means that the setting is a bool already and can be bound directly, as for
    /// the dealer focus. The isChecked value must agree with what the converter makes of the
    /// setting.
    /// </summary>
    private UIDealerRecord CreateSwitch(string text, bool isChecked, DataBindingInstanceHandle handle, IComplexBinding? converter)
    {
        var toggle = ThemeControlFactory.CreateSwitch(text, isChecked).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        toggle.SetBinding(ToggleBase.CheckedProperty, converter is null ? new Binding(handle, BindingMode.TwoWay) : new Binding(converter, BindingMode.TwoWay, handle));
        return new(ThemeControlFactory.CreateBackground(toggle, BackgroundType.Group).Stretched(), toggle);
    }

    private UISoundRecord CreateVolumeUI(string label, int volume, DataBindingInstanceHandle handle)
    {
        // ConstrainedValueInt32 gets a value already inside its range: a stored volume of 130
        // starts the slider at 100, and -5 starts it at 0.
        var slider = ThemeControlFactory.CreateSliderFormatValueInt32(LayoutOrientation.Horizontal, new ConstrainedValueInt32(Math.Clamp(volume, 0, 100), 0, 100));
        slider.SetBinding(SliderFormatValueInt32.ValueProperty, handle, BindingMode.TwoWay);
        slider.MinWidth = DpSize1DF.Create(SliderMinWidthDp);
        slider.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        var row = new DockLayout(ElementContext) { LastChildFill = true }.Stretched();
        row.AddChild(ThemeControlFactory.CreateTextView(label).Aligned(ItemAlignment.Near, ItemAlignment.Center), DockType.Left);
        // Added last on purpose: LastChildFill gives the last child the space left over by the
        // docked label.
        row.AddChild(slider);
        return new(ThemeControlFactory.CreateBackground(row, BackgroundType.Group).Stretched(), slider);
    }

    private UISpeedRecord CreateSpeedUI()
    {
        var factory = ThemeControlFactory;
        var description = factory.CreateLabel(GetSpeedText(m_settings.Speed));
        description.AlignmentX = ItemAlignment.Far;
        // The label follows the setting through the same GetSpeedText, so it also changes when the
        // slider moves or the editor selects Custom.
        description.SetBinding(LabelBase.TextProperty, new Binding(new ConverterBinding<string, SpeedSetting>(GetSpeedText), m_settingsControl.SpeedHandle));
        var top = new DockLayout(ElementContext) { LastChildFill = true }.Stretched();
        top.AddChild(factory.CreateLabel(TextSpeed), DockType.Left);
        top.AddChild(description);
        // The slider's positions are the enum's numeric values, 0 to 4. Changing the numbering or
        // adding a speed means adjusting both this range and the clamp, which turns a stored 7
        // into 4.
        var slider = factory.CreateSliderInt32(LayoutOrientation.Horizontal, new ConstrainedValueInt32(Math.Clamp((int)m_settings.Speed, 0, 4), 0, 4));
        slider.SetBinding(
            SliderInt32.ValueProperty,
            new Binding(new TwoWayConverterBinding<int, SpeedSetting>(speed => (int)speed, value => (SpeedSetting)value), BindingMode.TwoWay,
                m_settingsControl.SpeedHandle));
        slider.MinWidth = DpSize1DF.Create(SliderMinWidthDp);
        var bottom = new DockLayout(ElementContext) { LastChildFill = true }.Stretched();
        var edit = factory.CreateTextButton(ButtonType.Contained, TextEdit, FontStyle.Default, m_cmdGoto, (uint)State.CustomSpeedBegin);
        // Docked before the slider is added, so that the slider, as the last child, fills the rest
        // of the row.
        bottom.AddChild(edit, DockType.Right);
        bottom.AddChild(slider.Aligned(ItemAlignment.Stretch, ItemAlignment.Center));
        var column = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched().Holding(top, bottom);
        return new(factory.CreateBackground(column, BackgroundType.Group).Stretched(), description, slider, edit);
    }

    public readonly record struct UIRecord(UIElement Dialog, UIContentRecord Content, ButtonBase ButtonPrivacy);

    public readonly record struct UIContentRecord(
        UIElement Content, UIGraphicsRecord Graphics, UISpeedRecord Speed, UISoundRecord Sound, UISoundRecord UiSound, UIDealerRecord Dealer,
        AccountSettingsButton ButtonAccountSettings);

    /// <summary>
    /// Images and buttons are listed in the same order, front, back, background, dealer;
    /// CreateGraphicsUI relies on it when it fills the record by position.
    /// </summary>
    public readonly record struct UIGraphicsRecord(
        UIElement Content, Image ImageCardFront, Image ImageCardBack, Image ImageBackground, Image ImageDealerIcon,
        ButtonContentControl BtnCardFront, ButtonContentControl BtnCardBack, ButtonContentControl BtnBackground,
        ButtonContentControl BtnDealerIcon);

    /// <summary>Empty when the options don't show the speed.</summary>
    public readonly record struct UISpeedRecord(UIElement? Content, Label? LabelDesc, SliderInt32? Slider, ButtonBase? BtnEdit);

    /// <summary>
    /// Used for both volume rows; Content is the whole row with its background, and Slider is the
    /// control inside it.
    /// </summary>
    public readonly record struct UISoundRecord(UIElement Content, SliderFormatValueInt32 Slider);

    /// <summary>A switch row; the dealer focus is one.</summary>
    public readonly record struct UIDealerRecord(UIElement Content, ToggleBase SwitchEnabled);
}
