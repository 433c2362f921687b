using KV.Base.MathEx;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>Receives the coloured world-space lines of a gizmo pass: a scene view, or any viewer of 3D line segments.</summary>
public interface IGizmoSink
{
    void DrawLine(Float3 from, Float3 to, GizmoColour colour);
}

/// <summary>
/// The gizmo drawing that the explorers draw to: a current colour, and lines in it. Lines go to the sink that the host opened on this
/// thread for the pass; with none open they are dropped, as an editor drops gizmos outside a scene view.
/// </summary>
public static class GizmoLines
{
    [ThreadStatic]
    private static IGizmoSink? g_sink;

    [ThreadStatic]
    private static GizmoColour g_colour;

    public static GizmoColour Colour { get => g_colour; set => g_colour = value; }

    public static bool IsOpen => g_sink is not null;

    /// <summary>Sends this thread's lines to the sink until the result is disposed; the colour starts white.</summary>
    public static IDisposable Open(IGizmoSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var scope = new Scope(g_sink, g_colour);
        (g_sink, g_colour) = (sink, GizmoColour.White);
        return scope;
    }

    public static void DrawLine(Float3 from, Float3 to) => g_sink?.DrawLine(from, to, g_colour);

    private sealed class Scope(IGizmoSink? previousSink, GizmoColour previousColour) : IDisposable
    {
        private bool m_disposed;

        public void Dispose()
        {
            if (!m_disposed)
            {
                (g_sink, g_colour, m_disposed) = (previousSink, previousColour, true);
            }
        }
    }
}
