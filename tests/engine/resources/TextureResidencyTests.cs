/*
 * Checks how a texture's smaller levels are averaged and when the renderer gives up its device
 * copy. The first test compares bytes from TakeLevels with means worked out by hand. The second
 * steps the rig frame by frame and watches a disposable object that it sets as the texture's
 * DeviceCopy. The frame counts carry over from one step to the next, so the order of its steps
 * matters.
 */
using Ombrix.Support;

namespace Ombrix.Vantor.Tests;

public sealed class TextureResidencyTests : IDisposable
{
    private readonly EngineRig m_rig = EngineRig.Headless(200, 100);

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void The_levels_below_the_largest_average_their_texels_in_linear_light_for_colours()
    {
        var data = Texture.Create(
            "Data", 2, 2, [.. Texels(0, 100, 200, 40)], TextureSettings.Data with { HasMipmaps = true });
        using var levels = data.TakeLevels();
        Assert.Equal(2, levels.Count);
        // Level 0 is the full size, so level 1 is the one texel below it: (0 + 100 + 200 + 40) / 4
        // = 85, a plain mean because this is data.
        Assert.Equal(Texels(85), levels.ToArray(1));

        // Black beside white is a mid grey in light, which sRGB writes as 188, not 128; alpha is no colour.
        var colour = Texture.Create("Colour", 2, 1, [0, 0, 0, 0, 255, 255, 255, 255], TextureSettings.Color with { HasMipmaps = true });
        Assert.Equal([188, 188, 188, 128], colour.TakeLevels().ToArray(1));

        // A cube's faces are each made smaller by themselves, and a long side goes on halving while the short one stays at one.
        byte[] faces = [.. Enumerable.Range(0, 6).SelectMany(face => Texels((byte)(10 * face), (byte)(10 * face + 20), 0, 0))];
        var cube = new Texture("Cube", 2, 2, TextureSettings.Data with { Shape = TextureShape.Cube, HasMipmaps = true }, () => [faces]);
        // For face f the mean is (10f + 10f + 20 + 0 + 0) / 4 = 5f + 5, so the faces give 5, 10
        // and on to 30; mixing texels across faces would break that run.
        Assert.Equal(Enumerable.Range(0, 6).SelectMany(face => Texels((byte)(5 * face + 5))), cube.TakeLevels().ToArray(1));
        var strip = Texture.Create("Strip", 4, 1, [.. Texels(0, 40, 80, 120)], TextureSettings.Data with { HasMipmaps = true });
        using var stripLevels = strip.TakeLevels();
        Assert.Equal([Texels(20, 100), Texels(60)], [stripLevels.ToArray(1), stripLevels.ToArray(2)]);
    }

    [Fact]
    public void A_released_texture_leaves_the_device_once_no_draw_has_used_it_for_a_while_and_comes_back_when_drawn()
    {
        TestScenes.AddPixelCamera();
        var texture = Texture.Create("Backdrop", 1, 1, [1, 2, 3, 4]);
        var kept = Texture.Create("Kept", 1, 1, [1, 2, 3, 4]);
        var drawer = TestScenes.AddMesh(Mesh.CreateQuad(10, 10), new Material(Shader.Unlit) { MainTexture = texture });
        var other = TestScenes.AddMesh(Mesh.CreateQuad(10, 10), new Material(Shader.Unlit) { MainTexture = kept });
        texture.IsReleasedWhenUnused = true;
        // Setting copies of its own lets the test see both the reference being dropped and the
        // copy being disposed.
        DeviceCopy copy = new(), keptCopy = new();
        (texture.DeviceCopy, kept.DeviceCopy) = (copy, keptCopy);

        m_rig.Step(2 * FrameRenderer.FramesUntilRelease);
        Assert.Same(copy, texture.DeviceCopy);

        (drawer.IsEnabled, other.IsEnabled) = (false, false);
        // One frame short of the limit the copy must still be there; the next single step reaches
        // it. Kept is left out of drawing just as long, but never asked to be released.
        m_rig.Step(FrameRenderer.FramesUntilRelease - 1);
        Assert.Same(copy, texture.DeviceCopy);
        m_rig.Step();
        Assert.Null(texture.DeviceCopy);
        Assert.True(copy.IsDisposed);
        Assert.Same(keptCopy, kept.DeviceCopy);

        // Drawn again, it is the device's again, and goes again when it is left out once more.
        drawer.IsEnabled = true;
        m_rig.Step();
        var second = new DeviceCopy();
        texture.DeviceCopy = second;
        drawer.IsEnabled = false;
        m_rig.Step(FrameRenderer.FramesUntilRelease);
        Assert.True(second.IsDisposed);
        // Releasing the device copy does not lose the pixels: level 0 can still be read in full.
        Assert.Equal([1, 2, 3, 4], texture.TakeLevels().ToArray(0));
    }

    /// <summary>
    /// Repeats a value over the four channels, so Texels(20, 100) is two texels in eight bytes.
    /// </summary>
    private static byte[] Texels(params byte[] values) => [.. values.SelectMany(value => Enumerable.Repeat(value, 4))];

    private sealed class DeviceCopy : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }
}
