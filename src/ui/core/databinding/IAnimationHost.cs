using KV.DataBinding;

namespace KV.UI3.DataBinding;

/// <summary>The owner of animated properties, which ticks them until they come to rest.</summary>
internal interface IAnimationHost
{
    void RequestAnimationTick();

    internal static void RequestTick(DependencyObject owner)
    {
        var host = owner as IAnimationHost ?? throw new NotSupportedException(
            $"An animated dependency property requires its owner to implement IAnimationHost; '{owner.GetType().Name}' does not, "
            + "so nothing would ever advance the animation.");
        host.RequestAnimationTick();
    }
}
