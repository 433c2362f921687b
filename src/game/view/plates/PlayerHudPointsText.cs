using CardEngine.Game.Server.Model.Rules;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The points line of a seat's plate, such as "120 (5/4) 2", and the widest forms that it can take.</summary>
internal static class PlayerHudPointsText
{
    public const int MaxFormsPerNumber = 2;

    /// <summary>Room for any four numbers and what stands between them.</summary>
    public const int MaxLength = 64;

    /// <summary>Returns the length. The tertiary number shows only after the secondary, and the sandbags only after both.</summary>
    public static int Write(Span<char> rDst, PointsLine<bool> shown, PointsLine<int> points)
    {
        if (rDst.Length < MaxLength)
            throw new ArgumentException($"A line needs room for {MaxLength} characters", nameof(rDst));

        var line = new LineWriter(rDst);
        shown = Printed(shown);
        if (shown.Primary)
            line.Append("", points.Primary);
        if (shown.Secondary)
            line.Append(shown.Primary ? " (" : "", points.Secondary);
        if (shown.Tertiary)
            line.Append("/", points.Tertiary);
        if (shown.Primary && shown.Secondary)
            line.Append(")");
        if (shown.Sandbags)
            line.Append(shown.Primary ? " " : " (", points.Sandbags);
        if (shown.Sandbags && !shown.Primary)
            line.Append(")");
        return line.Length;
    }

    public static string Format(PointsLine<bool> shown, PointsLine<int> points)
    {
        Span<char> scratch = stackalloc char[MaxLength];
        return new(scratch[..Write(scratch, shown, points)]);
    }

    /// <summary>Every line that may be the widest; empty when nothing shows or the range of a printed number isn't known.</summary>
    public static ImmutableArray<string> Widest(PointsLine<bool> shown, PointsLine<PointsRange> ranges)
    {
        var printed = Printed(shown);
        if (!printed.Primary && !printed.Secondary)
            return [];

        return
        [
            .. from primary in Candidates(printed.Primary, ranges.Primary)
               from secondary in Candidates(printed.Secondary, ranges.Secondary)
               from tertiary in Candidates(printed.Tertiary, ranges.Tertiary)
               from sandbags in Candidates(printed.Sandbags, ranges.Sandbags)
               select Format(shown, new(primary, secondary, tertiary, sandbags)),
        ];

        static int[] Candidates(bool isPrinted, PointsRange range) => !isPrinted ? [0] : range.IsDefault ? [] : WidestForms(range);
    }

    /// <summary>The one or two values of a range that may be written widest. A minus sign may be narrower than a digit.</summary>
    public static int[] WidestForms(PointsRange range)
    {
        if (range.Min >= 0)
            return [range.Max];

        return range.Max < 0 || DigitCount(range.Min) >= DigitCount(range.Max) ? [range.Min] : [range.Min, range.Max];
    }

    /// <summary>Each seat's texts, once; empty until every seat's are known.</summary>
    public static ImmutableArray<string> WidestOfEverySeat(IReadOnlyList<ImmutableArray<string>> textsBySeat) =>
        textsBySeat.Any(texts => texts.IsDefaultOrEmpty) ? [] : [.. textsBySeat.SelectMany(texts => texts).Distinct()];

    public static int DigitCount(int value)
    {
        int count = 1;
        while ((value /= 10) != 0)
            count++;
        return count;
    }

    private static PointsLine<bool> Printed(PointsLine<bool> shown) => shown with
    {
        Tertiary = shown.Secondary && shown.Tertiary,
        Sandbags = shown.Secondary && shown.Tertiary && shown.Sandbags,
    };

    private ref struct LineWriter(Span<char> buffer)
    {
        private readonly Span<char> m_buffer = buffer;

        public int Length { get; private set; }

        public void Append(string text)
        {
            text.CopyTo(m_buffer[Length..]);
            Length += text.Length;
        }

        public void Append(string prefix, int value)
        {
            Append(prefix);
            if (!value.TryFormat(m_buffer[Length..], out int written))
                throw new ArgumentException($"{value} does not fit a points line of {MaxLength} characters", nameof(value));
            Length += written;
        }
    }
}
