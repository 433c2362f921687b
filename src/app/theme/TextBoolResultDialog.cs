/*
 * Turns a two-button message dialog into a yes-or-no question by pairing the first button with
 * true and the second with false in the call to the base dialog. The shorter constructor fills in
 * a hidden second button and forwards to the longer one. The static methods choose button and back
 * settings for common cases and go through these constructors.
 */
using KV.UI3.Sound;

namespace KV.App3.Theme;

/// <summary>A message whose first button answers true and whose second answers false.</summary>
public class TextBoolResultDialog : Dialog<bool>
{
    /// <summary>
    /// The second button has no text and so isn't shown, which leaves true as the one answer a
    /// button press can give. What back does is decided by the back setting alone.
    /// </summary>
    public TextBoolResultDialog(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, string message, DialogButtonConfig btn0,
        BackResultConfig backResultConfig, bool enableFirewall = false)
        : this(
            context, activityCreateInfo, caption, message, btn0, new DialogButtonConfig(null, isCancel: true), backResultConfig,
            enableFirewall)
    {
    }

    /// <summary>
    /// The message view is made in a callback that captures just the message, because the instance
    /// can't be used yet in the arguments of the base constructor.
    /// </summary>
    public TextBoolResultDialog(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, string message, DialogButtonConfig btn0,
        DialogButtonConfig btn1, BackResultConfig backResultConfig, bool enableFirewall = false)
        : base(
            context, activityCreateInfo, caption, factory => factory.CreateTextView(message, FontStyle.Default), btn0, true, btn1, false,
            backResultConfig)
    {
        // Adds the flag when asked; false leaves the flags as the base constructor set them and
        // doesn't clear one.
        if (enableFirewall)
            EnableFlag(Flag.Firewall);
    }

    /// <summary>The button gives true; back cancels.</summary>
    public static TextBoolResultDialog CreateOK(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, string message, string textOK) =>
        new(context, activityCreateInfo, caption, message, new DialogButtonConfig(textOK), BackResultConfig.Canceled);

    /// <summary>The first button gives true; the second and back cancel, so the answer is never false.</summary>
    public static TextBoolResultDialog CreateOKBack(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, string message, string textOK,
        string textBack) =>
        new(
            context, activityCreateInfo, caption, message, new DialogButtonConfig(textOK),
            new DialogButtonConfig(textBack, true, UISoundKind.Back), BackResultConfig.Canceled);
}
