/*
 * Runs the Register method of 17 described kinds against the mesh manager of a headless render
 * rig, then checks that the ids are distinct and valid and that a second run returns them
 * unchanged. xUnit builds a new class instance per test, so the rig is created and disposed around
 * the test.
 */
using KV.Charts.UI3.Described;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Charts.Tests.Described;

public sealed class RegistrationTests : IDisposable
{
    private readonly UIRenderRig m_rig = new(EngineRig.Headless());

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Each_kind_registers_once_per_mesh_manager()
    {
        IUIMeshManager meshes = m_rig.Meshes;
        Func<IUIMeshManager, DescribedKindId>[] kinds =
        [
            RectKind.Register, BarKind.Register, CapKind.Register, ColumnBandKind.Register, CellKind.Register, FreeQuadKind.Register,
            HairlineKind.Register, XHairlineKind.Register, PolylineKind.Register, AreaKind.Register, PointKind.Register, LabelGlyphKind.Register,
            SectorKind.Register, RadialBarKind.Register, RadialFanKind.Register, RadarSliceKind.Register, PolarGridKind.Register,
        ];
        var ids = kinds.Select(register => register(meshes)).ToArray();
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.DoesNotContain(ids, id => id.Value == DescribedKindId.InvalidValue);
        // Comparing in order ties each id to its own kind, so two kinds swapping ids would fail
        // too.
        Assert.Equal(ids, kinds.Select(register => register(meshes)));
    }
}
