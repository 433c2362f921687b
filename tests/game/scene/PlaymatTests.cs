using CardGame.GameFx.Adapter;
using CardGame.GameFx.Playmat;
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
        Assert.Equal((vertices, indices, edge, skirt), (form.VertexCount, form.Indices.Length, form.PartBStart, form.SkirtStart));
        Assert.Equal([0, 0, 24, 1920, edge], new[] { 0, 31.9f, 32, 2560, PlaymatSplit.Never }.Select(form.OpaqueIndexCount));
    }

    [Fact]
    public void A_side_mat_comes_under_the_bottom_mat_at_its_own_edge()
    {
        var flat = PlaymatForms.Of(PlaymatFormId.Flat);
        var bottom = new PlaymatInstance(flat.Id, new(0, -0.1f), new(0.001f, 0), new(0, 0.001f), PlaymatLayer.Upper);
        var left = new PlaymatInstance(flat.Id, new(-0.3f, 0), new(0, -0.001f), new(0.001f, 0), PlaymatLayer.Lower);
        Assert.Equal(300, PlaymatSplit.WhereSideComesUnderDp(bottom, flat, left, flat), 0.01f);
        Assert.Equal(PlaymatSplit.Never, PlaymatSplit.AlongOneWay(bottom, flat, left, flat, 1));
    }

    [Fact]
    public void Every_fault_of_the_assets_is_reported_the_shader_first() => Assert.Equal(
        [
            PlaymatAssetIssueKind.ShaderMissing, PlaymatAssetIssueKind.NoiseTextureIsSRGB, PlaymatAssetIssueKind.NoiseTextureNotRepeat,
            PlaymatAssetIssueKind.NoiseTextureNoMipmaps,
        ],
        PlaymatAssetValidator.Validate(null, Texture.Create("Plain", 1, 1, new byte[4])).Select(issue => issue.Kind));
}
