/*
 * Turns a list of option values and a temperature into one index, drawing a random number only
 * when the temperature is above 0 and there is a choice.
 */
using KV.Base.Random;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Picks an option by its value: the best at temperature 0, otherwise at random with softmax weights.</summary>
internal static class SoftChoice
{
    public static int Pick(ReadOnlySpan<double> values, double temperature, RandomXoshiro256StarStar random)
    {
        if (values.IsEmpty)
            throw new ArgumentException("No option to choose from", nameof(values));
        if (temperature < 0 || !double.IsFinite(temperature))
            throw new ArgumentOutOfRangeException(nameof(temperature), temperature, "must be zero or more and finite");
        ArgumentNullException.ThrowIfNull(random);
        int best = 0;
        for (int i = 1; i < values.Length; ++i)
        {
            // Strictly greater, so the first of equal values wins.
            if (values[i] > values[best])
                best = i;
        }

        if (temperature == 0 || values.Length == 1)
            return best;
        double sum = 0;
        // Measured from the best value, no exponent is above 0, so Exp cannot overflow and the
        // best option weighs 1.
        for (int i = 0; i < values.Length; ++i)
            sum += Math.Exp((values[i] - values[best]) / temperature);
        double r = sum * random.NextDouble();
        for (int i = 0; i < values.Length; ++i)
        {
            r -= Math.Exp((values[i] - values[best]) / temperature);
            if (r < 0)
                return i;
        }

        // Reached when rounding leaves r at zero or just above after the last weight.
        return values.Length - 1;
    }
}
