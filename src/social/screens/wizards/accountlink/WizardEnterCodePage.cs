using KV.Base;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>Takes the code that the other device shows; Submit is enabled, and the icon green, only while the text parses.</summary>
internal sealed class WizardEnterCodePage : WizardFlowPage<ImmutableDeviceCode>
{
    public const string Prompt = "Link another sign-in provider to your account.\n\nEnter the code shown on the other sign-in:";

    /// <summary>The eight letters with one separator, as the other device shows them.</summary>
    public const int MaxCharacters = ImmutableDeviceCode.CodeLength + 1;

    private readonly AsciiTextFieldBase m_textField;
    private readonly Image m_imageStatus;
    private readonly ButtonBase m_btnSubmit;
    private readonly ButtonBase m_btnCancel;
    private readonly ISizedSprite m_spriteValid;
    private readonly ISizedSprite m_spriteWarning;

    public WizardEnterCodePage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        var icons = factory.ExtendedResources;
        (m_spriteValid, m_spriteWarning) = (icons.IconNavigationCheck24dp, icons.IconAlertWarningWhite24dp);
        m_textField = factory.CreateAsciiTextField("", AsciiTextFieldContentType.Default, MaxCharacters, TextFieldBackgroundType.Contained);
        m_textField.AlignmentX = ItemAlignment.Stretch;
        m_imageStatus = factory.CreateImage(m_spriteWarning, ItemAlignment.Center, ItemAlignment.Center);
        m_imageStatus.DesiredVisibility = ItemVisibility.Collapsed;
        var row = new ComplexStackLayout(factory.Context) { Orientation = LayoutOrientation.Horizontal }
            .Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        row.AddChild(m_textField, new LayoutLength(LayoutUnitType.Star, 1));
        row.AddChild(m_imageStatus, new LayoutLength(LayoutUnitType.Auto));
        var body = factory.Column(UIConfig.LayoutSpacingYVeryLarge, factory.Text(Prompt), row).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        m_btnCancel = factory.Button(ButtonType.Outlined, "Cancel");
        m_btnSubmit = factory.Button(ButtonType.Contained, "Submit");
        m_btnSubmit.Enabled = false;
        this.SetFrame(factory, factory.Scrolling(body), factory.ButtonRow(m_btnCancel, m_btnSubmit));
    }

    public Task<WizardPageResult<ImmutableDeviceCode>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, pageCt =>
    {
        m_textField.Text = "";
        m_btnSubmit.Enabled = false;
        m_imageStatus.DesiredVisibility = ItemVisibility.Collapsed;
        return WaitForInputAsync(pageCt);
    });

    protected internal override void OnPageUpdate(in AppTime time)
    {
        string text = m_textField.Text;
        bool parses = ImmutableDeviceCode.TryParseUserInput(text, out _);
        m_btnSubmit.Enabled = parses;
        if (text.Length == 0)
        {
            m_imageStatus.DesiredVisibility = ItemVisibility.Collapsed;
            return;
        }

        m_imageStatus.DesiredVisibility = ItemVisibility.Visible;
        m_imageStatus.Content = parses ? m_spriteValid : m_spriteWarning;
        m_imageStatus.Color = parses ? UIColors.Green : UIColors.Red;
    }

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.Source == m_btnSubmit)
        {
            if (ImmutableDeviceCode.TryParseUserInput(m_textField.Text, out var code))
                Complete(code);
        }
        else if (theEvent.Source == m_btnCancel)
        {
            SignalBack();
        }
        else
        {
            return false;
        }

        return true;
    }
}
