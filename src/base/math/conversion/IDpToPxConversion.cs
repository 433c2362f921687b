namespace KV.Base.MathEx;

/// <summary>One conversion of <see cref="UnitConverter"/> as an empty struct, so that generic code is specialised for it.</summary>
internal interface IDpToPxConversion<TDp, TPx>
{
    TPx ToPx(in UnitConverter converter, in TDp valueDp);
}
