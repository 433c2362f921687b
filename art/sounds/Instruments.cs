namespace Ombrix.Art.Sounds;

/// <summary>The noises of card on card and card on felt, and the few instruments that the jingles are played on.</summary>
internal static class Instruments
{
    /// <summary>An edge that slips off a finger or off the next card.</summary>
    public static Track Flick(this Track track, double at, double gain)
    {
        double pitch = track.Between(2400, 4600);
        return track
            .AddNoise(at, track.Between(0.012, 0.022), pitch, pitch * 0.7, 1.3, progress => gain * Struck(progress))
            .AddNoise(at, 0.03, pitch / 4, pitch / 5, 1.8, progress => 0.6 * gain * Struck(progress));
    }

    /// <summary>A card sliding; the grain of the paper makes the hiss uneven.</summary>
    public static Track Slide(this Track track, double at, double duration, double gain, double brightness = 1)
    {
        double pitch = brightness * track.Between(2200, 3600);
        double grain = 1;
        return track.AddNoise(at, duration, pitch, pitch * track.Between(0.55, 0.8), 0.8, progress =>
        {
            grain += 0.01 * (track.Between(-3, 5) - grain);
            return gain * grain * Swell(Math.Sqrt(progress));
        });
    }

    /// <summary>Something flat landing on the felt.</summary>
    public static Track Pat(this Track track, double at, double gain)
    {
        double pitch = track.Between(130, 190);
        return track
            .Add(at, 0.07, time => 0.22 * gain * Math.Sin(Math.Tau * pitch * time) * Struck(time / 0.07))
            .AddNoise(at, 0.05, track.Between(700, 1100), 350, 0.9, progress => 1.8 * gain * Struck(progress));
    }

    /// <summary>A run of flicks that swells and speeds up, as when the halves of a deck fall into each other.</summary>
    public static Track Riffle(this Track track, double at, double duration, int cards, double gain)
    {
        for (int card = 0; card < cards; card++)
        {
            double progress = (card + track.Between(0, 0.7)) / cards;
            track.Flick(at + (duration * Math.Pow(progress, 0.85)), gain * track.Between(0.5, 1) * (0.35 + (0.65 * Swell(progress))));
        }

        return track;
    }

    /// <summary>Sparks, thinning out.</summary>
    public static Track Crackle(this Track track, double at, double duration, int sparks)
    {
        for (int spark = 0; spark < sparks; spark++)
        {
            double progress = Math.Pow(track.Between(0, 1), 1.6);
            track.Flick(at + (duration * progress), (1.1 - progress) * Math.Pow(track.Between(0.3, 1), 2));
        }

        return track;
    }

    /// <summary>A small wooden bar under a soft mallet. Notes are MIDI numbers: 60 is middle C.</summary>
    public static Track Wood(this Track track, double at, int note, double duration = 0.12, double gain = 1) =>
        track.Strike(at, note, duration, gain, [(1, 1), (3.93, 0.18), (9.2, 0.03)]);

    public static Track Bell(this Track track, double at, int note, double duration = 1.1, double gain = 1) =>
        track.Strike(at, note, duration, gain, [(1, 1), (1.003, 0.3), (2, 0.35), (3.01, 0.12), (4.17, 0.08), (5.43, 0.03)]);

    public static Track Harp(this Track track, double at, int note, double duration = 1.3, double gain = 1) =>
        track.Strike(at, note, duration, gain, [(1, 1), (2, 0.5), (3, 0.26), (4, 0.13), (5, 0.06), (6, 0.03)]);

    /// <summary>Notes one after another.</summary>
    public static Track Run(this Track track, double at, double step, int[] notes, Func<Track, double, int, Track> play)
    {
        foreach ((int index, int note) in notes.Index())
        {
            play(track, at + (index * step), note);
        }

        return track;
    }

    public static double Swell(double progress) => Math.Pow(Math.Sin(Math.PI * progress), 2);

    public static double Struck(double progress) => Math.Min(1, progress * 40) * Math.Exp(-5 * progress) * (1 - progress);

    // The higher a partial, the sooner it dies.
    private static Track Strike(
        this Track track, double at, int note, double duration, double gain, (double Ratio, double Level)[] partials)
    {
        double pitch = 440 * Math.Pow(2, (note - 69) / 12.0);
        foreach ((double ratio, double level) in partials.Where(partial => partial.Ratio * pitch < Track.SampleRate / 3.0))
        {
            track.Add(at, duration, time => gain * level * Math.Min(1, time / 0.002) * (1 - (time / duration))
                * Math.Exp(-3.5 * Math.Sqrt(ratio) * time / duration) * Math.Sin(Math.Tau * pitch * ratio * time));
        }

        return track;
    }
}
