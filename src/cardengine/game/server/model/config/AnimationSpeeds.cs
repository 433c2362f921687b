namespace CardEngine.Game.Server.Model;

/// <summary>How many times faster than normal the view runs its animations, which lets the server shorten its pauses.</summary>
public readonly record struct AnimationSpeeds(int Deal, int Gather, int Collect)
{
    private readonly bool m_isValid = true;

    public static AnimationSpeeds OneX => new(1, 1, 1);

    public int Deal { get; } = Checked(Deal, "deal");
    public int Gather { get; } = Checked(Gather, "gather");
    public int Collect { get; } = Checked(Collect, "collect");

    public bool IsDefault => !m_isValid;

    public override string ToString() => $"Deal:{Deal}x Gather:{Gather}x Collect:{Collect}x";

    private static int Checked(int factor, string name) =>
        factor >= 1 ? factor : throw new ArgumentOutOfRangeException(name, factor, "an animation cannot run slower than 1x");
}
