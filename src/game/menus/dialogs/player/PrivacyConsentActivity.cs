/*
 * Runs the consent dialog as a small state machine. The constructor reads the stored answer and
 * decides whether to ask, and ActivityInit builds the controls only if so. Step then takes Init to
 * Idle, where the dialog waits until ProcessYes or a back press sets CloseBegin. OnCloseBegin
 * writes a new answer to the profile and schedules the pop. m_accepted and m_loaded carry the
 * decision from the constructor or the button to that last step.
 */
using CardGame.Profile;
using CardGame.Service.GameConfig;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Platform;
using KV.Service.LegacyStorage;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Asks the player to agree to the privacy policy, with a switch for analytics, and stores the answer in the profile. Once
/// accepted it closes unseen, unless told to ask again. The menu applies the stored answer at its next start.
/// </summary>
[Family("MenuDialog")]
internal sealed partial class PrivacyConsentActivity : ThreeAreaActivity
{
    /// <summary>
    /// Shown as the title in the top bar.
    /// </summary>
    public const string TextCredits = "Privacy";
    public const string TextCompleteTextEU = "In line with the new Google policy in the EU, apps with ads or analytics now need to have consent.\n\nThis game samples anonymous (non-identifiable) game data to help us improve the game experience. Ad networks also use such data to help improve the relevance of ads shown.";
    public const string TextAnalytics = "Allowing us to collect analytics data is recommended as it help us improve the game and squash bugs which will lead to a better game experience.\n\nI have read and agree to the privacy and cookie policy.";
    public const string TextYes = "Yes";
    public const string TextNo = "No";
    public const string TextViewPolicy = "View policy";
    public const string TextSwitchAnalytics = "Analytics";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly IStorageMgr m_storageMgr;
    private readonly DialogState? m_savedState;
    private readonly UICommand m_cmdYes;
    private readonly UICommand m_cmdViewPolicy;
    private readonly string m_privacyPolicyUrl;
    private State m_state;
    private UIRecord m_uiRecord;
    private bool m_accepted;
    private bool m_loaded;

    public PrivacyConsentActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, bool ignoreUserResponse)
        : base(context, createInfo, typeof(bool))
    {
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        m_cmdYes = context.ActivityContext.Commands.Create(new UICommandName("yes"));
        m_cmdViewPolicy = context.ActivityContext.Commands.Create(new UICommandName("viewPolicy"));
        m_storageMgr = context.ActivityContext.Provider.Get<IStorageMgr>();
        m_privacyPolicyUrl = context.ActivityContext.Provider.Get<IWebAddressConfig>().PrivacyPolicyUrl;
        m_savedState = m_storageMgr.GetPlayerProfile().Get<DialogState>();
        // Without a profile record there is nowhere to keep an answer, so the dialog closes unseen
        // with m_accepted still false.
        if (m_savedState is null)
        {
            m_state = State.CloseBegin;
        }
        else if (!ignoreUserResponse
            && m_savedState.TryGetEntry(DialogState.ID_PRIVACY_CONSENT_PROVIDED, out int value) && value != DialogState.VALUE_NO)
        {
            (m_accepted, m_loaded) = (true, true);
            // Consent with or without analytics both get here; a stored VALUE_NO, or no entry,
            // asks again. m_loaded keeps OnCloseBegin from writing the answer back.
            m_state = State.CloseBegin;
        }
        else
        {
            // m_state keeps its default, State.Init, on this path, so the dialog is shown and the
            // scene is logged.
            PlatformAnalytics.TMP_LogScene("PrivacyDialog");
        }
    }

    public enum State
    {
        /// <summary>
        /// Must stay first: the constructor relies on the zero value of m_state when the dialog is
        /// to be shown.
        /// </summary>
        Init,
        Idle,
        RequireConsentBegin,
        RequireConsentWait,
        CloseBegin,
        Closed,
    }

    /// <summary>The published privacy and cookie policy; empty where the settings name none, and then "View policy" isn't offered.</summary>
    public string PrivacyPolicyUrl => m_privacyPolicyUrl;

    /// <summary>
    /// Guards both the button and its command, so an empty address is neither offered nor opened.
    /// </summary>
    private bool OffersPolicy => m_privacyPolicyUrl.Length > 0;

    public State CurrentState => m_state;

    public UIRecord Record => m_uiRecord;

    /// <summary>False until the player has accepted, or when the acceptance was read from the profile.</summary>
    public bool IsAccepted => m_accepted;

    /// <summary>
    /// Works only from Idle, so a second press, or one during closing, changes nothing.
    /// </summary>
    public void ProcessYes()
    {
        if (m_state != State.Idle)
            return;

        m_accepted = true;
        m_state = State.CloseBegin;
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // The constructor has already chosen CloseBegin; no controls are built, and m_uiRecord
        // keeps its null members.
        if (m_state != State.Init)
            return;

        m_uiRecord = CreateUI(ThemeControlFactory);
        SetUI(m_uiRecord.Layout!);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (m_state == State.Idle && theEvent.Command == m_cmdYes)
        {
            ProcessYes();
            return true;
        }
        if (m_state == State.Idle && theEvent.Command == m_cmdViewPolicy && OffersPolicy)
        {
            // Opening the policy leaves the state at Idle, so the player still has to answer.
            WebHelper.OpenURL(m_privacyPolicyUrl);
            PlatformAnalytics.LogEvent("Privacy_ReadPolicy");
            return true;
        }
        return base.OnCommandEvent(theEvent);
    }

    protected override void OnBackPressed()
    {
        // m_accepted isn't touched, so leaving from Idle counts as a refusal and OnCloseBegin
        // stores VALUE_NO.
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    /// <summary>
    /// Idle and Closed map to themselves: Idle waits for input, and Closed has nothing left to do.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.Init => OnStateInit(),
        State.CloseBegin => OnCloseBegin(),
        _ => state,
    };

    private State OnStateInit()
    {
        if (m_uiRecord.ButtonBack is BackgroundLabelButtonBase back)
            back.Content = TextNo;
        return State.Idle;
    }

    private State OnCloseBegin()
    {
        // An answer read from the profile is neither logged nor saved again.
        if (!m_loaded)
        {
            int value;
            if (m_accepted)
            {
                // The switch asks for analytics: on keeps them, off is consent without them.
                bool analytics = m_uiRecord.Content.SwitchAnalytics?.Checked ?? true;
                // Example: Yes with the switch off stores VALUE_YES_NO_ANALYTICS; the constructor
                // takes that as consent next time, so the player isn't asked again.
                value = analytics ? DialogState.VALUE_YES : DialogState.VALUE_YES_NO_ANALYTICS;
                PlatformAnalytics.LogEvent(analytics ? "Privacy_Accepted" : "Privacy_Accepted_NoAnalytics");
            }
            else
            {
                value = DialogState.VALUE_NO;
                PlatformAnalytics.LogEvent("Privacy_NotAccepted");
            }
            if (m_savedState is not null)
            {
                // The entry goes in before the save starts, so that the save can include it.
                m_savedState.AddEntry(DialogState.ID_PRIVACY_CONSENT_PROVIDED, value);
                m_storageMgr.BeginSaveAll();
            }
        }
        // The result is true for either answer; IsAccepted and the stored entry tell them apart.
        SchedulePop(completed: true, true);
        return State.Closed;
    }

    private UIRecord CreateUI(AThemeCoreControlFactory factory)
    {
        var top = CreateTopBarWithLabel(factory, TextCredits);
        var yes = factory.CreateTextButton(ButtonType.Contained, TextYes, FontStyle.Default, m_cmdYes);
        // Needs no command here: it acts as a back press, which OnBackPressed turns into a
        // refusal.
        var no = CreateBackButton(TextNo, ButtonType.Contained);
        var bottom = CreateBottomBarWithButtons(factory, yes, no);

        var viewPolicy = factory.CreateTextButton(ButtonType.Outlined, TextViewPolicy, FontStyle.Default, m_cmdViewPolicy);
        viewPolicy.AlignmentX = ItemAlignment.Stretch;
        viewPolicy.ShownIf(OffersPolicy);
        // Starts on, so a Yes without touching the switch stores VALUE_YES.
        var analytics = factory.CreateSwitch(TextSwitchAnalytics, isChecked: true);
        analytics.AlignmentX = ItemAlignment.Stretch;
        var choices = new UniformStackLayout(ElementContext) { Orientation = LayoutOrientation.Horizontal }.Centered().Holding(viewPolicy, analytics);
        var stack = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Centered()
            .Holding(Lines(TextCompleteTextEU), choices, Lines(TextAnalytics));
        var layout = CreateMainLayout(factory, top.Bar, stack, bottom.Bar, useScrollViewerForCenter: true);
        return new(layout, yes, no, new(stack, viewPolicy, analytics));

        TextViewBase Lines(string text)
        {
            var view = factory.CreateTextView(text);
            view.ContentAlignmentX = ItemAlignment.Center;
            return view;
        }
    }

    /// <summary>
    /// The members are null in a default record, which the activity holds when it closes unseen;
    /// hence the null checks where they are read.
    /// </summary>
    public readonly record struct UIContentRecord(UIElement? Layout, ButtonBase? ButtonViewPolicy, Switch? SwitchAnalytics);

    public readonly record struct UIRecord(UIElement? Layout, ButtonBase? ButtonYes, ButtonBase? ButtonBack, UIContentRecord Content);
}
