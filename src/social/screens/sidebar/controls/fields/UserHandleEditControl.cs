/*
 * Lays out a caption, a text field and a status icon in a row, with a helper line above. The
 * control doesn't judge the handle itself: its owner reads HandleText, checks it, and reports the
 * outcome through SetValidationState, which sets the icon, its colour and the helper line
 * together.
 */
using KV.Graphics2;
using KV.Graphics2.Sprite;
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

/// <summary>The field for a user handle, with a mark that tells whether it is acceptable and, when not, why.</summary>
internal sealed class UserHandleEditControl : ContentControlBase
{
    private readonly AsciiTextFieldBase m_textField;
    private readonly Image m_imageStatus;
    private readonly Label m_helperText;
    private readonly ISizedSprite m_spriteValid;
    private readonly ISizedSprite m_spriteWarning;

    public UserHandleEditControl(AThemeCoreControlFactory themeFactory)
        : base(themeFactory.Context)
    {
        var icons = themeFactory.ExtendedResources;
        m_spriteValid = icons.IconNavigationCheck24dp;
        m_spriteWarning = icons.IconAlertWarningWhite24dp;

        var caption = themeFactory.CreateLabel("Name:").Aligned(Center, Center);
        m_textField = themeFactory.CreateAsciiTextField(
            "", AsciiTextFieldContentType.SocialUserHandle, ImmutableUserHandle.HandleMaxLength, TextFieldBackgroundType.Contained);
        m_textField.Aligned(Stretch, Center);
        m_imageStatus = themeFactory.CreateImage(m_spriteValid, Center, Center);
        var row = themeFactory.Cells(
            LayoutOrientation.Horizontal, 0, (caption, LayoutUnitType.Auto), (m_textField, LayoutUnitType.Star),
            (m_imageStatus, LayoutUnitType.Auto));
        row.AlignmentX = Stretch;

        // The space gives the hidden label the height of a text line before any message has been
        // set.
        m_helperText = themeFactory.CreateLabel(" ", FontStyle.Small).Aligned(Center, Center);
        m_helperText.DesiredVisibility = ItemVisibility.Hidden;
        m_helperText.FontColor = UIColors.Red;

        var column = themeFactory.Stack(LayoutOrientation.Vertical, UIConfig.LayoutSpacingY, m_helperText, row);
        column.AlignmentX = Stretch;
        SetChildElement(column);
        AlignmentX = Stretch;
    }

    /// <summary>
    /// The setter doesn't itself touch the icon or the helper line, so SetValidationState has to
    /// follow when the verdict may have changed.
    /// </summary>
    public string HandleText { get => m_textField.Text; set => m_textField.Text = value; }

    /// <summary>No text means the handle is fine. The helper line keeps its space either way, so the field doesn't move.</summary>
    public void SetValidationState(string? helperText)
    {
        var isValid = string.IsNullOrEmpty(helperText);
        m_imageStatus.Content = isValid ? m_spriteValid : m_spriteWarning;
        m_imageStatus.Color = isValid ? UIColors.Green : UIColors.Red;
        m_helperText.DesiredVisibility = isValid ? ItemVisibility.Hidden : ItemVisibility.Visible;
        if (!isValid)
        {
            // A valid state leaves the old message in the hidden label: after "Too short" and then
            // null, the text is still there, unseen, and goes on giving the line its height.
            m_helperText.Content = helperText!;
        }
    }
}
