namespace Ombrix.Vantor;

/// <summary>The usual render queues. Lower queues are drawn first.</summary>
public static class RenderQueues
{
    public const int Opaque = 2000;
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
}
