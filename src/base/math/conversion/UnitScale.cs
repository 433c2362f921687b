namespace KV.Base.MathEx;

/// <summary>One conversion factor with the rules that form its results. A pass-through scale keeps integers exact.</summary>
internal readonly struct UnitScale(float factor, bool isPassThrough = false)
{
    public float Float(float value) => isPassThrough ? value : value * factor;

    public int Signed(float value) => MathUtil.RoundToInt32(Float(value));

    public int Signed(int value) => isPassThrough ? value : Signed((float)value);

    public int Signed(uint value) => isPassThrough ? int.CreateSaturating(value) : Signed((float)value);

    public uint Unsigned(uint value) => isPassThrough ? value : MathUtil.RoundToUInt32(value * factor);
}
