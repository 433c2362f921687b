using System.Globalization;
using KV.Base.MathEx.Dp;
using KV.Service.Social.Shared.Util;

namespace KV.App3.Activity.Social.Flow;

/// <summary>Explains why a handle was refused; Generate completes with true, Back with false.</summary>
internal sealed class WizardHandleInfoPage : WizardFlowPage<bool>
{
    private readonly TextViewBase m_lblCaption;
    private readonly TextViewBase m_lblHelp;
    private readonly ButtonBase m_btnGenerate;
    private readonly ButtonBase m_btnBack;

    public WizardHandleInfoPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_lblCaption = factory.Text("");
        m_lblCaption.AlignmentX = ItemAlignment.Stretch;
        m_lblHelp = factory.Text("", FontStyle.Small);
        m_btnGenerate = factory.Button(ButtonType.Outlined, Strings.Generate);
        m_btnBack = factory.Button(ButtonType.Outlined, Strings.Back);
        var scroller = factory.CreateScrollViewer(m_lblHelp, ScrollModeFlags.TranslateY, clipContent: true);
        scroller.Margin = DpThicknessF.Create(0, UIConfig.LayoutSpacingYVeryLarge, 0, UIConfig.LayoutSpacingYVeryLarge);
        var dock = new DockLayout(factory.Context)
        {
            LastChildFill = true,
            AlignmentX = ItemAlignment.Stretch,
            AlignmentY = ItemAlignment.Center,
            Margin = DpThicknessF.Create(0, UIConfig.LayoutSpacingYVeryLarge, 0, 0),
        };
        dock.AddChild(m_lblCaption, DockType.Top);
        dock.AddChild(factory.ButtonRow(m_btnGenerate, m_btnBack), DockType.Bottom);
        dock.AddChild(scroller, DockType.Top);
        SetChildElement(dock);
    }

    public Task<WizardPageResult<bool>> RunAsync(InvalidUserHandleReason reason, string invalidHandle, CancellationToken ct) =>
        RunInternalAsync(ct, pageCt =>
        {
            (string caption, string help) = reason switch
            {
                InvalidUserHandleReason.CensoredWords =>
                    (Strings.SocialInvalidUserHandleBannedWordsCaption_Format, Strings.SocialInvalidUserHandleBannedWordsHelp),
                InvalidUserHandleReason.Reserved => (Strings.SocialInvalidUserHandleReserved_Format, Strings.SocialInvalidUserHandleReservedHelp),
                _ => (Strings.SocialInvalidUserHandleCaption_Format, Strings.SocialInvalidUserHandleHelp),
            };
            m_lblCaption.Content = string.Format(CultureInfo.InvariantCulture, caption, invalidHandle);
            m_lblHelp.Content = help;
            return WaitForInputAsync(pageCt);
        });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnGenerate, true), (m_btnBack, false));
}
