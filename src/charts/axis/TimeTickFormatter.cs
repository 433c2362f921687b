/*
 * Writes a tick in seconds straight into the caller's span and returns the character count, or −1
 * when the value isn't finite, is too large or doesn't fit. Format puts down the sign, then picks
 * the seconds or the clock form by size. The write helpers share one offset and advance it only on
 * success. After −1 the span may already hold part of the text.
 */
namespace KV.Charts.UI3.Axis;

/// <summary>Seconds below a minute ("12.5 s"), then minutes and hours with two-digit fields ("1:02:05").</summary>
internal sealed class TimeTickFormatter : ITickFormatter
{
    private static readonly string[] g_fixedFormats = ["F0", "F1", "F2", "F3"];

    public string WidestSample => "88:88:88";

    public int Format(float value, int decimals, Span<char> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        if (!float.IsFinite(value))
            return -1;

        int offset = 0;
        if (value < 0)
        {
            if (destination.IsEmpty)
                return -1;
            destination[offset++] = '-';
            // From here on only the magnitude counts, so −90 becomes "-" followed by "1:30".
            value = -value;
        }

        if (value < 60)
        {
            int n = TickFormat.FixedWithSuffix(value, g_fixedFormats[Math.Min(decimals, 3)], " s", destination[offset..]);
            return n < 0 ? -1 : offset + n;
        }

        // Beyond int's range there is no clock form.
        double rounded = Math.Round((double)value, MidpointRounding.ToEven);
        // Compared as a double, which holds int.MaxValue exactly, so the cast below can't
        // overflow.
        if (rounded > int.MaxValue)
            return -1;
        int s = (int)rounded;
        // 3725 gives 1, then 3725 / 60 % 60 = 2, then 3725 % 60 = 5: "1:02:05". Below an hour the
        // minutes lead without padding: 125 gives "2:05".
        if (s >= 3600)
        {
            if (!WritePlain(s / 3600, destination, ref offset) || !WriteColon(destination, ref offset)
                || !WriteTwoDigits(s / 60 % 60, destination, ref offset))
            {
                return -1;
            }
        }
        else if (!WritePlain(s / 60, destination, ref offset))
        {
            return -1;
        }

        if (!WriteColon(destination, ref offset) || !WriteTwoDigits(s % 60, destination, ref offset))
            return -1;
        return offset;
    }

    /// <summary>Writes a value below 100 as two digits; false, writing nothing, when fewer than two characters remain.</summary>
    public static bool WriteTwoDigits(int value, Span<char> destination, ref int offset)
    {
        if (destination.Length - offset < 2)
            return false;
        // Adding to '0' yields a digit only up to 9, hence the limit on value.
        destination[offset] = (char)('0' + (value / 10));
        destination[offset + 1] = (char)('0' + (value % 10));
        offset += 2;
        return true;
    }

    private static bool WritePlain(int value, Span<char> destination, ref int offset)
    {
        if (!value.TryFormat(destination[offset..], out int written, default, CultureInfo.InvariantCulture))
            return false;
        offset += written;
        return true;
    }

    private static bool WriteColon(Span<char> destination, ref int offset)
    {
        if (offset >= destination.Length)
            return false;
        destination[offset++] = ':';
        return true;
    }
}
