using System.Numerics;
using KV.CardRender.Core;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>Collects a frame's shadow casters and draws them into the shadow map, in one draw where the device can instance.</summary>
internal sealed class CardShadowSubmitter
{
    private readonly Engine m_engine = Engine.Current;
    private readonly Matrix4x4[] m_matrices = new Matrix4x4[CardIndex.Count];
    private int m_count;

    public int SubmittedCount { get; set; }

    public int DrawCalls { get; set; }

    /// <summary>The box around the casters collected so far.</summary>
    public BoundingBox? Bounds { get; private set; }

    public void Begin() => (m_count, Bounds) = (0, null);

    /// <summary>More casters than there are cards are ignored.</summary>
    public void Add(in Matrix4x4 localToWorld, in BoundingBox localBounds)
    {
        if (m_count < m_matrices.Length)
        {
            m_matrices[m_count++] = localToWorld;
            BoundingBox bounds = CardInstanceBounds.Transform(localToWorld, localBounds);
            Bounds = Bounds?.Enclosing(bounds) ?? bounds;
        }
    }

    /// <returns>Whether anything was drawn.</returns>
    public bool Submit(Mesh? mesh, Material? material, int layer)
    {
        (SubmittedCount, DrawCalls) = (0, 0);
        if (!mesh.Exists() || !material.Exists() || m_count == 0)
        {
            return false;
        }

        var options = new DrawOptions(material, layer) { WorldBounds = Bounds, ShadowCasting = ShadowCasting.ShadowsOnly };
        ReadOnlySpan<Matrix4x4> casters = m_matrices.AsSpan(0, m_count);
        if (m_engine.Device.Info.SupportsInstancing)
        {
            m_engine.Renderer.DrawInstanced(options, mesh, 0, casters);
            DrawCalls = 1;
        }
        else
        {
            foreach (ref readonly Matrix4x4 caster in casters)
            {
                m_engine.Renderer.Draw(options, mesh, 0, caster);
            }

            DrawCalls = m_count;
        }

        SubmittedCount = m_count;
        return true;
    }
}
