using KV.Base.MathEx;
using KV.CardLayout.Core2.Explorer;

namespace Ombrix.CardLayout.Explorers.Tests;

/// <summary>Records the gizmo lines drawn while it is open, mapped back to the layout's pixels through the gizmo scale.</summary>
internal sealed class LineRecorder : IGizmoSink, IDisposable
{
    private readonly IDisposable m_scope;
    private readonly float m_scale;

    public LineRecorder(float scale = 0.01f)
    {
        m_scale = scale;
        m_scope = GizmoLines.Open(this);
    }

    public List<Line> Lines { get; } = [];

    public static List<Line> Record(Action pass, float scale = 0.01f)
    {
        using var recorder = new LineRecorder(scale);
        pass();
        return recorder.Lines;
    }

    public void DrawLine(Float3 from, Float3 to, GizmoColour colour) => Lines.Add(new(Px(from), Px(to), colour, from, to));

    public void Dispose() => m_scope.Dispose();

    public IEnumerable<Line> In(GizmoColour colour) => Lines.Where(line => line.Colour == colour);

    // Rounded, for the scale's float error not to hide a whole pixel.
    private Float2 Px(Float3 world) => new(MathF.Round(world.X / m_scale, 3), MathF.Round(-world.Z / m_scale, 3));

    public readonly record struct Line(Float2 From, Float2 To, GizmoColour Colour, Float3 WorldFrom, Float3 WorldTo)
    {
        public override string ToString() => $"({From.X}, {From.Y}) to ({To.X}, {To.Y}) in {Colour}";
    }
}
