/*
 * Makes an empty small-font label whose box takes the caller's horizontal alignment while its
 * content stays centred on both axes.
 */
namespace CardGame.Modern.GameTheme;

internal static class NoticeLabels
{
    public static Label CreateNoticeLabel(this AThemeCoreControlFactory coreFactory, ItemAlignment alignmentX)
    {
        var label = coreFactory.CreateLabel("", FontStyle.Small).Aligned(alignmentX, ItemAlignment.Center);
        label.ContentAlignmentX = label.ContentAlignmentY = ItemAlignment.Center;
        return label;
    }
}
