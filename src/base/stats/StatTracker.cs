using System.Globalization;

namespace KV.Base.Stats;

/// <summary>Collects statistics as text. It never fails its caller: a value without a key is dropped.</summary>
internal sealed class StatTracker(string strName)
{
    public string Name { get; set; } = strName;
    public Dictionary<string, string> Dict { get; } = [];

    public void Set(string? strKey, int value) => Set(strKey, value.ToString(CultureInfo.InvariantCulture));
    public void Set(string? strKey, float value) => Set(strKey, FormattableString.Invariant($"'{strKey}'='{value:0.000}'"));

    public void Set(string? strKey, string value)
    {
        if (strKey is not null)
        {
            Dict[strKey] = value;
        }
    }
}
