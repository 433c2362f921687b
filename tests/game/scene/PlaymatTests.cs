/*
 * Checks the playmats from geometry to materials: the index layout of each form, where a side mat
 * passes under the bottom one, the faults found in the assets, and the materials made for a
 * background. The first three tests need no engine rig. The material test loads the shader through
 * a headless engine and hands the source a small Registry; the source registers its materials
 * there, and the test turns the returned handles back into materials to inspect them.
 */
using System.Diagnostics.CodeAnalysis;
using CardGame.GameFx.Adapter;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using KV.Base.MathEx;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Support;
using Ombrix.Vantor;

namespace Ombrix.Game.Tests.Scene;

public sealed class PlaymatTests
{
    [Theory]
    [InlineData(PlaymatFormId.Bowed, 1603, 6840, 2736, 5472)]
    [InlineData(PlaymatFormId.Flat, 1141, 4860, 1944, 3888)]
    public void A_form_is_its_slab_then_its_edge_then_its_skirt(PlaymatFormId id, int vertices, int indices, int edge, int skirt)
    {
        var form = PlaymatForms.Of(id);
        // The three parts lie end to end in one index list. For the flat form the slab takes 0 to
        // 1944, the edge 1944 to 3888 and the skirt the last 972 up to 4860.
        Assert.Equal((vertices, indices, edge, skirt), (form.VertexCount, form.Indices.Length, form.PartBStart, form.SkirtStart));
        // The opaque part grows in whole steps of 32, each worth 24 indices, and a started step
        // does not count: 31.9 gives 0, 32 gives 24, and 2560 is 80 steps or 1920. Never makes the
        // whole slab opaque, up to where the edge starts.
        Assert.Equal([0, 0, 24, 1920, edge], new[] { 0, 31.9f, 32, 2560, PlaymatSplit.Never }.Select(form.OpaqueIndexCount));
    }

    [Fact]
    public void A_side_mat_comes_under_the_bottom_mat_at_its_own_edge()
    {
        var flat = PlaymatForms.Of(PlaymatFormId.Flat);
        var bottom = new PlaymatInstance(flat.Id, new(0, -0.1f), new(0.001f, 0), new(0, 0.001f), PlaymatLayer.Upper);
        var left = new PlaymatInstance(flat.Id, new(-0.3f, 0), new(0, -0.001f), new(0.001f, 0), PlaymatLayer.Lower);
        // Both mats' axes are 0.001 long, so the 0.3 between their positions in X comes to 300
        // units.
        Assert.Equal(300, PlaymatSplit.WhereSideComesUnderDp(bottom, flat, left, flat), 0.01f);
        Assert.Equal(PlaymatSplit.Never, PlaymatSplit.AlongOneWay(bottom, flat, left, flat, 1));
    }

    /// <summary>
    /// A missing shader does not end the validation: the texture's three faults still follow it.
    /// The sequences are compared in order, so the order of the issues is part of the contract.
    /// </summary>
    [Fact]
    public void Every_fault_of_the_assets_is_reported_the_shader_first() => Assert.Equal(
        [
            PlaymatAssetIssueKind.ShaderMissing, PlaymatAssetIssueKind.NoiseTextureIsSRGB, PlaymatAssetIssueKind.NoiseTextureNotRepeat,
            PlaymatAssetIssueKind.NoiseTextureNoMipmaps,
        ],
        PlaymatAssetValidator.Validate(null, Texture.Create("Plain", 1, 1, new byte[4])).Select(issue => issue.Kind));

    [Fact]
    public void Each_background_gets_one_opaque_mat_material_and_a_transparent_one_for_each_layer()
    {
        using var rig = EngineRig.Headless();
        var shader = rig.Engine.Assets.LoadShader(VantorPlaymatMaterialSourceProvider.ShaderFile);
        var registry = new Registry();
        var source = new VantorPlaymatMaterialSourceProvider(shader, Texture.Create("Frost", 1, 1, new byte[4])).Create(registry);
        var felt = new Material(shader) { MainTexture = Texture.Create("Felt", 1, 1, new byte[4]) };
        var background = registry.RegisterMaterial(new NativeMaterial(felt, isOpaque: true, "_MainTex"));
        var bare = registry.RegisterMaterial(new NativeMaterial(new Material(shader), isOpaque: true, "_MainTex"));

        Assert.True(source.TryGet(background, PlaymatPart.Opaque, PlaymatLayer.Upper, out var opaque));
        Assert.True(source.TryGet(background, PlaymatPart.Opaque, PlaymatLayer.Lower, out var opaqueAgain));
        Assert.True(source.TryGet(background, PlaymatPart.Transparent, PlaymatLayer.Upper, out var upper));
        Assert.True(source.TryGet(background, PlaymatPart.Transparent, PlaymatLayer.Lower, out var lower));
        // The layer makes no difference to the opaque part, so four requests yield three distinct
        // materials.
        Assert.Equal(opaque, opaqueAgain);
        Assert.Equal(3, new HashSet<RenderMaterialHandle> { opaque, upper, lower }.Count);
        // The lower layer queues one before the upper, so that the upper mat blends over it, and
        // both come after the opaque part.
        Assert.Equal((2000, 2999, 2998), (registry.Queue(opaque), registry.Queue(upper), registry.Queue(lower)));
        Assert.Equal(
            (false, true, true),
            (IsTransparentPart(opaque), IsTransparentPart(upper), IsTransparentPart(lower)));

        // This background differs from the felt one in having no main texture, and that alone
        // makes TryGet fail and give Invalid.
        Assert.False(source.TryGet(bare, PlaymatPart.Opaque, PlaymatLayer.Lower, out var none));
        Assert.Equal(RenderMaterialHandle.Invalid, none);
        var scene = new PlaymatSceneParameters(new(0, 0, -0.5f), 0, new Float4(1, 0, 1, 0), new(1, 0), SceneLight.Default, 1, 0.5f);
        source.SetScene(upper, scene);
        Assert.Equal(0.5f, registry.Material(upper).GetFloat(PropertyId.Of(VantorPlaymatMaterialSource.PropFade)));
        // The background's handle is registered too, but the source did not make that material, so
        // SetScene must refuse it.
        Assert.Throws<ArgumentException>("material", () => source.SetScene(background, scene));

        bool IsTransparentPart(RenderMaterialHandle handle) =>
            registry.Material(handle).HasKeyword(VantorPlaymatMaterialSource.TransparentPartKeyword);
    }

    /// <summary>
    /// Keeps materials in a list and uses the list index as the handle. Entries are never removed,
    /// so a handle stays valid for the registry's life.
    /// </summary>
    private sealed class Registry : IRenderSystemMaterialRegistry
    {
        private readonly List<ANativeMaterial> m_materials = [];

        public RenderMaterialHandle DefaultMaterial => RenderMaterialHandle.Invalid;

        public int Queue(RenderMaterialHandle handle) => Material(handle).RenderQueue;

        /// <summary>
        /// Indexes and casts without a check, so pass only handles that RegisterMaterial returned
        /// for a NativeMaterial.
        /// </summary>
        public Material Material(RenderMaterialHandle handle) => ((NativeMaterial)m_materials[(int)handle.Value]).ActualMaterial;

        /// <summary>
        /// The id is dropped, which is why lookups by id answer Invalid.
        /// </summary>
        public RenderMaterialHandle RegisterMaterial(RenderMaterialId id, ANativeMaterial material) => RegisterMaterial(material);

        public RenderMaterialHandle RegisterMaterial(ANativeMaterial material)
        {
            m_materials.Add(material);
            return new((uint)m_materials.Count - 1);
        }

        public RenderMaterialHandle GetMaterial(RenderMaterialId id) => RenderMaterialHandle.Invalid;

        public bool TryGetNativeMaterial(RenderMaterialHandle handle, [NotNullWhen(true)] out ANativeMaterial? material)
        {
            // A handle past the end gives null and false instead of an exception: with two
            // materials stored, 2 is the first unknown value.
            material = handle.Value < m_materials.Count ? m_materials[(int)handle.Value] : null;
            return material is not null;
        }

        public bool UnregisterMaterial(RenderMaterialId id) => false;

        public bool UnregisterMaterial(RenderMaterialHandle handle) => false;

        public bool ClearMaterials() => false;
    }
}
