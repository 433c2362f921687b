/*
 * Describes each clip as a bake job: a name, a number of takes, a length, a level and a function
 * that plays onto an empty Track. When a job runs, Takes makes a seeded Track for each take, lets
 * the function mix its sounds in, and writes the result as a WAV file. The functions are chains of
 * calls from Instruments and Track, and those share the track's one random sequence.
 */
namespace Ombrix.Art.Sounds;

/// <summary>Every clip, as Sounds/Name_01.wav and so on. The takes of one sound differ in their seed; the music is in C.</summary>
internal sealed class SoundRecipe : Recipe
{
    // The level of the loudest 50 ms, in decibels below full scale.
    private const double Faint = -30, Menu = -25, Cards = -23, Jingle = -17;

    /// <summary>
    /// MIDI notes, one tune for each take. The job's count is the array's length, so another tune
    /// here yields another file.
    /// </summary>
    private static readonly int[][] g_winTunes = [[67, 72, 76, 79, 76, 79], [72, 74, 76, 79, 81, 83]];
    /// <summary>
    /// The first tune is G, E flat, D, C.
    /// </summary>
    private static readonly int[][] g_lossTunes = [[67, 63, 62, 60], [68, 67, 63, 60], [65, 63, 59, 60]];

    /// <summary>
    /// Order matters within a chain. Each random draw moves the sequence on, so a call added or
    /// moved changes the chance in all that follows it. Reverberate comes last because it echoes
    /// only what is already mixed in. Times must fit the length given, since Track cuts off what
    /// runs over and fades out the last 15 percent. Levels are negative, so Cards - 2 is quieter
    /// than Cards.
    /// </summary>
    protected override IEnumerable<BakeJob> ExtraJobs =>
    [
        Takes("CardShuffle", 4, 1.35, Cards, Shuffle),
        Takes("CardDeal", 6, 0.16, Cards - 2, t => t.Flick(0, 0.6).Slide(0.005, t.Between(0.08, 0.12), 0.6, brightness: 1.25)),
        Takes("CardPlay", 10, 0.24, Cards, t => t.Slide(0, t.Between(0.08, 0.13), 0.4).Flick(t.Between(0.05, 0.07), 0.9).Pat(0.075, 1)),
        Takes("CardCollect", 3, 0.5, Cards, t => t.Slide(0, t.Between(0.26, 0.34), 0.6, 0.7)
            .Slide(t.Between(0.04, 0.1), t.Between(0.2, 0.28), 0.4).Pat(t.Between(0.27, 0.33), t.Between(0.5, 0.7))),
        Takes("CardGather", 4, 0.32, Cards - 2, t => t.Slide(0, 0.2, 0.5, 0.8).Riffle(0.1, t.Between(0.06, 0.1), 3, 0.7)),
        Takes("CardFocus", 1, 0.07, Faint, t => t.Slide(0, 0.05, 0.5, 1.3).Flick(0.004, 0.5)),
        Takes("HandFlip", 11, 0.5, Cards - 1, t => t.Slide(0, 0.3, 0.35).Riffle(0.04, t.Between(0.18, 0.3), (int)t.Between(9, 14), 0.8)),
        Takes(
            "TrumpReveal", 4, 0.36, Cards + 1,
            t => t.Flick(0, 1).Slide(0.02, 0.14, 0.4, 0.6).Pat(t.Between(0.15, 0.19), 1.2).Flick(0.19, 0.5)),
        Takes("DeckTurn", 3, 0.42, Cards, t => t.Slide(0, 0.2, 0.45, 0.55).Pat(t.Between(0.17, 0.2), 1.4).Pat(t.Between(0.23, 0.26), 0.6)),

        Takes("MenuSelect", 1, 0.12, Menu, t => t.Wood(0, 79, 0.09).Flick(0, 0.2)),
        Takes("MenuForward", 1, 0.2, Menu, t => t.Wood(0, 76, 0.09, 0.7).Wood(0.055, 81)),
        Takes("MenuBack", 1, 0.2, Menu, t => t.Wood(0, 76, 0.09).Wood(0.055, 69, gain: 0.8)),
        Takes("MenuCancel", 1, 0.24, Menu, t => t.Wood(0, 62).Wood(0.08, 60, 0.15)),
        Takes("MenuSwitch", 1, 0.12, Menu - 1, t => t.Flick(0, 0.8).Wood(0, 74, 0.04, 0.6).Wood(0.035, 84, 0.06)),
        Takes("MenuTab", 1, 0.12, Menu - 1, t => t.Slide(0, 0.06, 0.3).Wood(0.012, 72, 0.08)),

        Takes("CardValueToPile", 1, 0.4, Menu, t => t.Bell(0, 88, 0.35)),
        Takes("WinOverlay", 1, 1.3, Jingle - 2, t => t.Run(0, 0.07, [72, 76, 79, 84], Bell).Reverberate(0.3)),
        Takes(
            "Award", 1, 1.9, Jingle, t => t.Run(0, 0.06, [79, 84, 88, 91, 96], Bell).Run(0.24, 0.02, [60, 67, 76], Harp).Reverberate(0.45)),
        Takes("ShootTheMoon", 1, 3, Jingle, ShootTheMoon),
        Takes("Rocket", 1, 1.4, Cards, t => t.AddNoise(0, 1.3, 500, 2600, 1.2, p => Instruments.Swell(Math.Sqrt(p)))
            .AddNoise(0.1, 1.2, 1200, 3100, 40, p => 0.25 * Instruments.Swell(p))),
        Takes("FireworksCrackle", 1, 1.6, Cards + 2, t => t.AddNoise(0, 0.5, 220, 60, 0.9, p => 6 * Instruments.Struck(p))
            .Crackle(0.08, 1.2, 70).Reverberate(0.3)),
        Takes("EndGameWin", g_winTunes.Length, 3, Jingle, (t, take) => t.Run(0, 0.13, g_winTunes[take], Bell).Run(0, 0.39, [55, 59], Harp)
            .Run(0.82, 0.025, [48, 55, 64, 72], Harp).Bell(0.84, 84, 1.9).Bell(0.86, 88, 1.7, 0.5).Reverberate(0.45)),
        Takes("EndGameLoss", g_lossTunes.Length, 2.6, Jingle - 3, (t, take) => t.Run(0, 0.26, g_lossTunes[take], Harp)
            .Run(0.78, 0.04, [48, 55], Harp).Reverberate(0.45)),
    ];

    private static Track Shuffle(Track track)
    {
        // Drawn once and kept, because the later steps are timed from it. At its longest, 0.6, the
        // last pat starts at 1.18 and still fits into the clip's 1.35 seconds.
        double riffle = track.Between(0.48, 0.6);
        return track.Flick(0, 0.5)
            .Riffle(0.06, riffle, 46, 1)
            .Slide(riffle + 0.1, 0.32, 0.35, 0.7)
            .Riffle(riffle + 0.14, 0.24, 24, 0.4)
            .Pat(riffle + 0.47, 0.7)
            .Pat(riffle + 0.58, 0.5);
    }

    /// <summary>
    /// The run's twelfth note starts at 11 * 0.055 = 0.605, just before the chord at 0.7. The
    /// lambda is there to let the bells ring for 2 seconds.
    /// </summary>
    private static Track ShootTheMoon(Track track) => track
        .Run(0, 0.055, [60, 62, 64, 67, 69, 72, 74, 76, 79, 81, 84, 86], Harp)
        .Run(0.7, 0.03, [72, 79, 88, 91], (t, at, note) => t.Bell(at, note, 2))
        .Reverberate(0.55);

    /// <summary>
    /// Run needs a function of exactly three parameters, and a method with optional ones does not
    /// convert to that, hence these two wrappers.
    /// </summary>
    private static Track Bell(Track track, double at, int note) => track.Bell(at, note);

    private static Track Harp(Track track, double at, int note) => track.Harp(at, note, gain: 0.7);

    private static BakeJob Takes(string name, int count, double seconds, double decibels, Func<Track, Track> play) =>
        Takes(name, count, seconds, decibels, (track, _) => play(track));

    private static BakeJob Takes(string name, int count, double seconds, double decibels, Func<Track, int, Track> play) =>
        new($"Sound{name}", output =>
        {
            for (int take = 0; take < count; take++)
            {
                // Folds the name's letters into the take number, so takes differ but stay the same
                // at each bake, which string.GetHashCode would not ensure. For "CardDeal" the
                // first step gives 67 for take 0 and 98 for take 1. Renaming a clip also changes
                // its chance.
                int seed = name.Aggregate(take, (hash, letter) => unchecked((hash * 31) + letter));
                // Takes count from 0 in code and from 1 in file names.
                output.AddAsset($"Sounds/{name}_{take + 1:00}.wav", play(new Track(seconds, seed), take).ToWav(decibels));
            }
        });
}
