using KV.Base.Exceptions;
using KV.UI3.Build.Control;
using KV.UI3.Command;
using KV.UI3.Window.Layout;

namespace KV.UI3.Theme.Base;

/// <summary>The last steps that every themed control goes through before it is handed out.</summary>
public abstract class AThemeControlFactory(UIElementContext context) : IThemeControlFactoryBase
{
    private const float InlineSpacingDp = 4;

    private protected static readonly UIColor g_alertIndicatorColor = SRGBLinearUIColorConverter.FromSRGB8(255, 179, 0, 255);

    public UIElementContext Context { get; } = context;

    /// <summary>Ends the control's animations, so that it shows the theme's colours at once in place of fading to them.</summary>
    protected T FinishConfig<T>(T window)
        where T : BaseWindow
    {
        PreFinishConfig(window);
        window.FinishAnimation();
        PostFinishConfig(window);
        return window;
    }

    protected virtual void PreFinishConfig(BaseWindow window)
    {
    }

    protected virtual void PostFinishConfig(BaseWindow window)
    {
    }

    /// <summary>Without a command the parameter is ignored too.</summary>
    private protected T FinishConfig<T>(T control, UICommand? command, uint commandParameter)
        where T : BaseWindow
    {
        if (command is not null)
        {
            _ = control switch
            {
                ButtonBase button => (button.Command, button.CommandParameter) = (command, commandParameter),
                ButtonContentControl button => (button.Command, button.CommandParameter) = (command, commandParameter),
                Expander expander => (expander.Command, expander.CommandParameter) = (command, commandParameter),
                _ => throw new InternalErrorException($"{control} takes no command"),
            };
        }

        return FinishConfig(control);
    }

    /// <summary>The inside of a button of several parts.</summary>
    private protected StackLayout CreateCenteredRow(params ReadOnlySpan<UIElement> children)
    {
        var row = new StackLayout(Context) { Orientation = LayoutOrientation.Horizontal, Spacing = new(InlineSpacingDp) };
        foreach (var child in children)
        {
            row.AddChild(child);
        }

        return row.Aligned(ItemAlignment.Center, ItemAlignment.Center);
    }
}
