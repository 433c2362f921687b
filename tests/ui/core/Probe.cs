/*
 * Feeds click, hover and key events of a UI tree into a string list that the creator passes in, so
 * that a test can read back what arrived and in which order. Each of the three input overrides
 * goes through Log; clicks also run a callback and may be intercepted. Several probes can share
 * one list, because each entry starts with the probe's own name.
 */
using KV.Base.MathEx.Dp;
using KV.Graphics2;
using KV.UI3.DataBinding;
using KV.UI3.Event;
using KV.UI3.Window;
using KV.UI3.Window.ControlText;
using KV.UI3.Window.Layout;

namespace Ombrix.UI.Tests.Core;

/// <summary>A panel that takes every kind of input and logs what bubbles through it.</summary>
internal sealed partial class Probe : LargestLayout, ITextInputClient
{
    private readonly List<string> m_log;

    public Probe(UIElementContext context, string name, List<string> log, float sizeDp, Flag flags = Flag.None)
        : base(context)
    {
        (WinName, m_log) = (new(name), log);
        Width = Height = DpSize1DF.Create(sizeDp);
        EnableFlag(Flag.MASK_INPUT | Flag.Draw | flags);
    }

    [AnimatedDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultTimeMs = 160)]
    public partial float Glow { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultTimeMs = 160, DefaultMember = nameof(UIColors.Black))]
    public partial UIColor Tint { get; set; }

    public bool InterceptsMoves { get; init; }

    public Action? Clicked { get; set; }

    public string Text { get; set; } = "";

    public int CursorPosition { get; set; }

    public ImmutableTextEntryConfiguration TextEntryConfiguration => new(TextInputType.TextAscii, false, 0);

    public void Raise(Flag flag) => EnableFlag(flag);

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext) =>
        uiDrawContext.CommandBuffer.Draw(new(1), drawContext.TargetRectanglePx, FinalBaseColor, drawContext.Clip);

    /// <summary>
    /// Logging and Clicked come before the interception, so an intercepted repeat is still recorded
    /// and still runs the callback.
    /// </summary>
    protected override void OnClickInput(WindowInputClickEvent theEvent)
    {
        Log(theEvent);
        Clicked?.Invoke();
        if (InterceptsMoves && theEvent.IsRepeat)
        {
            theEvent.Intercept();
        }
    }

    protected override void OnHoverInput(WindowInputHoverEvent theEvent) => Log(theEvent);

    protected override void OnKeyInput(WindowInputKeyEvent theEvent) => Log(theEvent);

    /// <summary>
    /// A repeat is written as Move whatever its State is, so a probe named "a" logs "a:Move" for it
    /// and "a:" plus the State otherwise.
    /// </summary>
    private void Log(WindowInputEvent theEvent) => m_log.Add($"{WinName}:{(theEvent.IsRepeat ? "Move" : theEvent.State)}");
}
