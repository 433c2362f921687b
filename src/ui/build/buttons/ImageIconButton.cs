using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A button that is only an image with an icon on top, tinted while it is pressed.</summary>
[Family("ImageButton")]
internal partial class ImageIconButton : ImageIconButtonBase
{
    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentY { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(ControlDrawing.g_defaultColorDown))]
    public partial UIColor ColorDown { get; set; }
}
