/*
 * Builds a stack of a header button and, below it, the owner's content, and shows or collapses
 * that content by IsExpanded. The constructor puts the tree together once; the Header and Content
 * setters only swap the element in their own place. A tap on the button reaches OnSelect, which
 * calls Toggle, and the change of IsExpanded runs OnIsExpandedChanged to set the visibility of the
 * content and the two header images. Colours, sprites and command have no drawing code here: they
 * are handed on to the button and the images.
 */
using KV.UI3.Command;
using KV.UI3.Window.Layout;

namespace KV.UI3.Build.Control;

/// <summary>A header that is tapped to show or hide the content below it.</summary>
public partial class Expander : ContentControlBase
{
    /// <summary>
    /// The header button is added first and never removed, so the content can only be the second
    /// child.
    /// </summary>
    private const int ContentIndex = 1;

    private readonly BackgroundButton m_buttonHeader;
    private readonly Image m_headerImageExpandedLess;
    private readonly Image m_headerImageExpandedMore;
    private readonly GridLayout m_headerLayout;
    private readonly StackLayout m_layout;

    public Expander(UIElementContext context)
        : base(context)
    {
        m_headerImageExpandedLess = new(context) { AlignmentX = ItemAlignment.Far, AlignmentY = ItemAlignment.Center };
        m_headerImageExpandedMore = new(context) { AlignmentX = ItemAlignment.Far, AlignmentY = ItemAlignment.Center };
        // Needs both images to exist. IsExpanded is still false and Content null, so this just
        // shows the "more" image and hides the other.
        OnIsExpandedChanged();

        m_headerLayout = new(context) { AlignmentX = ItemAlignment.Stretch, AlignmentY = ItemAlignment.Stretch };
        m_headerLayout.LimitToAvailableSpace = true;
        // The star column leaves the header all the width that the auto column of the images
        // doesn't take.
        m_headerLayout.AddColumnDefinition(new(GridUnitType.Star));
        m_headerLayout.AddColumnDefinition(new(GridUnitType.Auto));
        m_headerLayout.AddRowDefinition(new(GridUnitType.Auto));
        m_headerLayout.AddChild(m_headerImageExpandedLess, 1, 0);
        // Shares its cell with the other image; only one of the two is visible at a time.
        m_headerLayout.AddChild(m_headerImageExpandedMore, 1, 0);

        m_buttonHeader = new(context) { AlignmentX = ItemAlignment.Stretch, AlignmentY = ItemAlignment.Stretch, Content = m_headerLayout };
        m_layout = new(context) { AlignmentX = ItemAlignment.Stretch, AlignmentY = ItemAlignment.Stretch };
        m_layout.AddChild(m_buttonHeader);
        SetChildElement(m_layout);
    }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial bool IsExpanded { get; set; }

    /// <summary>
    /// Shown while the content is collapsed.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? HeaderExpandedMoreSprite { get; set; }

    /// <summary>
    /// Shown while the content is expanded.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? HeaderExpandedLessSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? Background { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorHoverDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorDisabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundHoverOverlayColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundHoverOverlayColorDown { get; set; }

    /// <summary>
    /// Stored only on the button, so there is no second copy to keep in step.
    /// </summary>
    public UICommand? Command { get => m_buttonHeader.Command; set => m_buttonHeader.Command = value; }
    public uint CommandParameter { get => m_buttonHeader.CommandParameter; set => m_buttonHeader.CommandParameter = value; }

    public UIElement? Header
    {
        get;
        set
        {
            if (value == field)
            {
                return;
            }

            if (field is not null)
            {
                // The old header must leave first, or both would lie in cell 0, 0.
                m_headerLayout.RemoveChild(field);
            }

            field = value;
            if (value is not null)
            {
                m_headerLayout.AddChild(value, 0, 0);
            }
        }
    }

    public UIElement? Content
    {
        get;
        set
        {
            if (value == field)
            {
                return;
            }

            if (field is not null)
            {
                m_layout.RemoveChildAt(ContentIndex);
            }

            field = value;
            if (value is not null)
            {
                // Runs after the field is set, because it reads Content, and before AddChild, so
                // that the new child enters the layout with the right visibility. Content set on a
                // closed expander goes in collapsed.
                OnIsExpandedChanged();
                m_layout.AddChild(value);
            }
        }
    }

    public void Toggle() => IsExpanded = !IsExpanded;

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        // A selection from any other source, such as a button in the content, must not toggle and
        // just goes on to the base.
        if (theEvent.Source == m_buttonHeader)
        {
            theEvent.Handled();
            Toggle();
        }

        base.OnSelect(theEvent);
    }

    // The header would otherwise fade in from transparent, although its owner asked for the finished look.
    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        if (ticker.ForceComplete)
        {
            m_buttonHeader.FinishAnimation();
        }
    }

    private void OnIsExpandedChanged()
    {
        // Collapsed takes the content out of the layout, while Hidden keeps an image's room, so
        // the images' column keeps its width when they swap. Null content is skipped.
        Content?.DesiredVisibility = IsExpanded ? ItemVisibility.Visible : ItemVisibility.Collapsed;
        m_headerImageExpandedLess.DesiredVisibility = IsExpanded ? ItemVisibility.Visible : ItemVisibility.Hidden;
        m_headerImageExpandedMore.DesiredVisibility = IsExpanded ? ItemVisibility.Hidden : ItemVisibility.Visible;
    }

    private void OnHeaderExpandedMoreSpriteChanged(ISizedSprite? value) => m_headerImageExpandedMore.Content = value;
    private void OnHeaderExpandedLessSpriteChanged(ISizedSprite? value) => m_headerImageExpandedLess.Content = value;
    private void OnBackgroundChanged(IContentSprite? value) => m_buttonHeader.Background = value;
    private void OnBackgroundColorHoverUpChanged(UIColor value) => m_buttonHeader.BackgroundColorHoverUp = value;
    private void OnBackgroundColorHoverDownChanged(UIColor value) => m_buttonHeader.BackgroundColorHoverDown = value;
    private void OnBackgroundColorUpChanged(UIColor value) => m_buttonHeader.BackgroundColorUp = value;
    private void OnBackgroundColorDownChanged(UIColor value) => m_buttonHeader.BackgroundColorDown = value;
    private void OnBackgroundColorDisabledChanged(UIColor value) => m_buttonHeader.BackgroundColorDisabled = value;
    private void OnBackgroundHoverOverlayColorUpChanged(UIColor value) => m_buttonHeader.BackgroundHoverOverlayColorUp = value;
    private void OnBackgroundHoverOverlayColorDownChanged(UIColor value) => m_buttonHeader.BackgroundHoverOverlayColorDown = value;
}
