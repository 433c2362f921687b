using System.Diagnostics.CodeAnalysis;
using KV.UI3.Sound;

namespace KV.App3.Theme;

/// <summary>One button of a dialog. Without a text it isn't shown; a cancel button cancels the dialog's task whatever its result.</summary>
public readonly record struct DialogButtonConfig(string? Text, bool IsCancel, UISoundKind SoundKind)
{
    public DialogButtonConfig(string? text, bool isCancel = false)
        : this(text, isCancel, isCancel ? UISoundKind.Cancel : UISoundKind.Accept)
    {
    }

    public DialogButtonConfig(string? text, UISoundKind soundKind)
        : this(text, false, soundKind)
    {
    }

    [MemberNotNullWhen(true, nameof(Text))]
    public bool IsValid => Text is not null;
}
