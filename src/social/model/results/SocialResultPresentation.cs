namespace KV.Service.Social.Shared.Model;

/// <summary>A result as a dialog shows it.</summary>
/// <param name="IsFallback">The message is the bare error code, because the result has no text of its own.</param>
public readonly record struct SocialResultPresentation(string Message, SocialResultDisposition Disposition, bool IsFallback)
{
    public SocialResultPresentation(string message, SocialResultDisposition disposition)
        : this(message, disposition, false)
    {
    }

    public bool IsDefault => Message is null;
}
