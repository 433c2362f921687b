/*
 * Describes one mat for drawing: its form, its world matrix, its layer and the point in the index
 * list where opaque drawing gives way to blending.
 */
using System.Diagnostics.CodeAnalysis;

namespace CardGame.GameFx.Playmat;

public enum PlaymatPart { Opaque, Transparent }

/// <summary>One mat as this frame draws it: its first indices opaque, the rest blended.</summary>
internal readonly record struct PlaymatDraw
{
    public PlaymatDraw(PlaymatForm form, in Matrix4x4 world, PlaymatLayer layer, int opaqueIndexCount)
    {
        ArgumentNullException.ThrowIfNull(form);
        // PartBStart ends the slab, and the anti-aliased strip, wall and skirt after it must stay
        // blended. A count of 0 leaves the whole mat to the blended draw.
        SceneCheck.InRange(
            opaqueIndexCount >= 0 && opaqueIndexCount <= form.PartBStart, opaqueIndexCount, "the opaque draw is part of the form's part A");
        (Form, World, Layer, OpaqueIndexCount) = (form, world, layer, opaqueIndexCount);
    }

    public PlaymatForm? Form { get; }
    public Matrix4x4 World { get; }
    public PlaymatLayer Layer { get; }
    public int OpaqueIndexCount { get; }

    [MemberNotNullWhen(false, nameof(Form))]
    public bool IsDefault => Form is null;
}
