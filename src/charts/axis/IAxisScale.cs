namespace KV.Charts.UI3.Axis;

/// <summary>Maps the values of one axis to pixel positions and back.</summary>
internal interface IAxisScale
{
    ScaleKind Kind { get; }

    AxisRange Domain { get; }

    PxRange Range { get; }

    bool Flipped { get; }

    bool Round { get; }

    float ToPx(float value);

    /// <summary>NaN where the projection has no scale.</summary>
    float FromPx(float px);

    /// <summary>The affine map behind the scale, for callers that place many values.</summary>
    bool TryGetProjection(out LinearProjection projection);

    int Ticks(int count, Span<float> destination);
}
