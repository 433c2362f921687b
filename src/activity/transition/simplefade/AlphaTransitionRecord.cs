using KV.Graphics2;
using KV.Graphics2.Transition;

namespace KV.Activity3.Stack.Transition.SimpleFade;

/// <summary>An activity's animated colour, which starts fully transparent.</summary>
internal struct AlphaTransitionRecord(TimeSpan transitionTime, TransitionType transitionType)
{
    public TransitionUIColor Color = new(transitionTime, transitionType) { ActualValue = UIColors.TransparentWhite };
}
