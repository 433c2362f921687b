/*
 * Pairs two buttons with the two enum values and hands them to the base dialog, together with a
 * centred text view of the message. The back result is translated into the base dialog's own
 * setting on the way.
 */
namespace KV.App3.Theme;

/// <summary>A message that is answered with the button that was pressed. Back acts as one of the buttons.</summary>
public class TextDialog(
    ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, string message, DialogButtonConfig btn0,
    DialogButtonConfig btn1, TextDialog.Result backResult)
    : Dialog<TextDialog.Result>(
        context, activityCreateInfo, caption, factory => factory.CreateTextView(message, FontStyle.Default).Centered(), btn0,
        Result.Button0, btn1, Result.Button1, ToBackResultConfig(backResult))
{
    public TextDialog(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, string message, DialogButtonConfig btn0,
        Result backResult)
        : this(context, activityCreateInfo, caption, message, btn0, new DialogButtonConfig(null, isCancel: true), backResult)
    {
    }

    /// <summary>
    /// The values name the button positions, so Button0 belongs to btn0 and Button1 to btn1.
    /// </summary>
    public enum Result { Button0 = 0, Button1 = 1 }

    /// <summary>
    /// A value outside the enum, such as 2, makes back cancel instead of throwing.
    /// </summary>
    public static BackResultConfig ToBackResultConfig(Result backResult) => backResult switch
    {
        Result.Button0 => BackResultConfig.Button0,
        Result.Button1 => BackResultConfig.Button1,
        _ => BackResultConfig.Canceled,
    };
}
