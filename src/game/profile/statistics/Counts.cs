namespace CardGame.Profile;

/// <summary>Arithmetic on the statistics' counts: a count or a sum of counts stops at the largest number and never wraps.</summary>
internal static class Counts
{
    public static int Sum(int first, int second, int third = 0) => int.CreateSaturating((long)first + second + third);
}
