using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The server's half of a replicated name.</summary>
internal sealed class StringImplEx : StringImpl
{
    public StringImplEx(ShadowContext shadowContext)
        : base(shadowContext) => SetToDefaults();

    public void SetContent(string content) => Content = content;
}
