/*
 * Tests the meshes that MagicOrbMeshes generates, the limits MagicOrbMeshData puts on them, and
 * the region that places the game picture within its texture. The logo meshes carry data in their
 * positions, taken from MagicOrbLogoPlacementTable, so a position there is not simply a point in
 * space. The expected values are worked out from that packing.
 */
using KV.App3.Splash;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace Ombrix.Tests.App.Splash;

public class SplashMeshTests
{
    /// <summary>
    /// The orb has 40 rings of 64 vertices, and 39 * 63 quads of six indices give 14742. The logo
    /// sparks are 640 quads of four vertices, and the logo smoke has eight vertices and 18 indices
    /// a puff, which makes 110 puffs.
    /// </summary>
    public static TheoryData<string, int, int> Meshes => new()
    {
        { "Orb", 2560, 14742 },
        { "Floor", 4, 6 },
        { "Quad", 4, 6 },
        { "Smoke", 320, 720 },
        { "Sparks", 540, 1296 },
        { "LogoSparks", 2560, 3840 },
        { "LogoSmoke", 880, 1980 },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Each_mesh_has_its_vertices_and_triangles_and_every_index_reaches_a_vertex(string name, int vertices, int indices)
    {
        var mesh = name switch
        {
            "Orb" => MagicOrbMeshes.CreateOrb(),
            "Floor" => MagicOrbMeshes.CreateFloor(),
            "Quad" => MagicOrbMeshes.CreateQuad(),
            "Smoke" => MagicOrbMeshes.CreateSmoke(),
            "Sparks" => MagicOrbMeshes.CreateSparks(),
            "LogoSparks" => MagicOrbMeshes.CreateLogoSparks(),
            _ => MagicOrbMeshes.CreateLogoSmoke(),
        };
        Assert.Equal((vertices, indices), (mesh.VertexCount, mesh.IndexCount));
        foreach (ushort index in mesh.Indices)
            Assert.True(index < vertices);
    }

    [Fact]
    public void The_orb_runs_from_pole_to_pole_and_the_logo_meshes_carry_their_numbers()
    {
        var orb = MagicOrbMeshes.CreateOrb();
        for (int j = 0; j < 64; j++)
        {
            // A whole ring of 64 vertices falls together at each pole: the first at z = 1 and the
            // last, which starts at vertex 39 * 64, at z = -1.
            Assert.Equal(new Float3(0, 0, 1), orb.Positions[j]);
            Assert.Equal(-1, orb.Positions[39 * 64 + j].Z, 5);
        }

        var sparks = MagicOrbMeshes.CreateLogoSparks();
        var (x, y) = (MagicOrbLogoPlacementTable.SparkPixels[0], MagicOrbLogoPlacementTable.SparkPixels[1]);
        // The position holds the centre of the spark's pixel as a share of the 1024 x 512 logo,
        // and z holds 0.5 / 640 for the first of 640 sparks. The third corner has the same numbers
        // with 2 added to x and y.
        Assert.Equal(new Float3((x + 0.5f) / 1024, (y + 0.5f) / 512, 0.5f / 640), sparks.Positions[0]);
        Assert.Equal(sparks.Positions[0] + new Float3(2, 2, 0), sparks.Positions[2]);

        var smoke = MagicOrbMeshes.CreateLogoSmoke();
        // Vertex 7 of puff 5. The whole part of z is the puff's number and the fraction its
        // gone-at value, which can be separated again only while that value stays from 0 up to
        // below 1.
        Assert.Equal(5 + MagicOrbLogoPlacementTable.SmokePuffGoneAt[5], smoke.Positions[5 * 8 + 7].Z, 5);
        Assert.All(MagicOrbLogoPlacementTable.SmokePuffGoneAt.ToArray(), goneAt => Assert.InRange(goneAt, 0.345f, 0.574f));
    }

    [Fact]
    public void A_mesh_refuses_what_sixteen_bit_triangles_can_not_hold()
    {
        // 65535 is the largest 16-bit index, so 65536 vertices just fit and one more could not be
        // reached.
        _ = new MagicOrbMeshData(new Float3[65536], [0, 1, 65535]);
        Assert.Equal("positions", Assert.Throws<ArgumentException>(() => new MagicOrbMeshData(new Float3[65537], [])).ParamName);
        Assert.Equal("indices", Assert.Throws<ArgumentException>(() => new MagicOrbMeshData(new Float3[3], [0, 1])).ParamName);
        Assert.Equal("positions", Assert.Throws<ArgumentNullException>(() => new MagicOrbMeshData(null!, null!)).ParamName);
    }

    [Fact]
    public void The_game_picture_region_maps_the_picture_into_its_texture()
    {
        var region = new MagicOrbGamePictureRegion(new PxExtent2D(100, 50), PxRectangleU.Create(2, 3, 10, 5));
        // Scale first, then offset: 10 / 100 and 5 / 50, then 2 / 100 and 3 / 50.
        Assert.Equal(new Float4(0.1f, 0.1f, 0.02f, 0.06f), region.PictureToTexture);
        // The bounds run between the centres of the outermost pixels, half a pixel inside the
        // rectangle: 2.5 / 100, 3.5 / 50, 11.5 / 100 and 7.5 / 50.
        Assert.Equal(new Float4(0.025f, 0.07f, 0.115f, 0.15f), region.TextureBounds);
        Assert.Equal(2, region.AspectRatio);
        Assert.False(region.IsDefault);
        Assert.True(default(MagicOrbGamePictureRegion).IsDefault);

        // 90 + 10 and 45 + 5 touch the texture's far edges exactly, which is allowed; starting at
        // 91 crosses by one pixel.
        _ = new MagicOrbGamePictureRegion(new PxExtent2D(100, 50), PxRectangleU.Create(90, 45, 10, 5));
        Assert.Contains("is not all inside", Assert.Throws<ArgumentException>(
            () => new MagicOrbGamePictureRegion(new PxExtent2D(100, 50), PxRectangleU.Create(91, 45, 10, 5))).Message);
        Assert.Contains("has no pixels", Assert.Throws<ArgumentException>(
            () => new MagicOrbGamePictureRegion(new PxExtent2D(100, 50), PxRectangleU.Create(1, 1, 0, 5))).Message);
    }
}
