/*
 * Finds where a card's hit rectangle lands on the screen, from the draw record alone, so the card
 * need not have a scene object. The rectangle comes from the current theme's collision mesh and is
 * cached until ThemeIndex changes. Both public methods check the destination first and then use
 * Project, which writes either all corners of a card or NaN in each.
 */
using System.Numerics;
using KV.Base.MathEx.Pixel;
using KV.CardRender.Core;
using KV.Generated;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

public sealed partial class CardRenderer
{
    private readonly Vector3[] m_hitRectLocal = new Vector3[CardScreenQuad.CornerCount];
    /// <summary>
    /// -1 is no valid theme index, so the first projection fills the rectangle.
    /// </summary>
    private int m_hitRectTheme = -1;

    /// <summary>Without a camera no card projects.</summary>
    public Camera? ProjectionCamera { get; set; }

    public bool TryProjectToScreen(in CardDrawInfo card, Span<PxFloat2> destinationCorners)
    {
        CheckProjection(cardCount: 1, destinationCorners);
        return Project(card, destinationCorners[..CardScreenQuad.CornerCount]);
    }

    public void ProjectToScreen(ReadOnlySpan<CardDrawInfo> cards, Span<PxFloat2> destinationCorners)
    {
        CheckProjection(cards.Length, destinationCorners);
        for (int i = 0; i < cards.Length; i++)
        {
            // Card i fills the CornerCount entries from i * CornerCount. The result is dropped, as
            // the NaN corners already mark a card that did not project.
            Project(cards[i], destinationCorners.Slice(i * CardScreenQuad.CornerCount, CardScreenQuad.CornerCount));
        }
    }

    private void CheckProjection(int cardCount, Span<PxFloat2> destinationCorners)
    {
        ThrowIfDisposed();
        int needed = cardCount * CardScreenQuad.CornerCount;
        if (destinationCorners.Length < needed)
        {
            throw new ArgumentException(
                $"the destination holds {destinationCorners.Length} corners, {needed} are needed", nameof(destinationCorners));
        }
    }

    private bool Project(in CardDrawInfo card, Span<PxFloat2> corners)
    {
        if (ProjectionCamera.Exists() && TryProjectWith(ProjectionCamera, card, corners))
        {
            return true;
        }

        // Also overwrites corners written before a later one failed.
        corners.Fill(PxFloat2.Create(float.NaN, float.NaN));
        return false;
    }

    private bool TryProjectWith(Camera camera, in CardDrawInfo card, Span<PxFloat2> corners)
    {
        UpdateHitRect();
        // Row vectors apply the leftmost matrix first: scale, rotation, translation, then the
        // parent. This matches the local transform that CardInstance.Apply gives the root.
        Matrix4x4 toWorld = Matrix4x4.CreateScale(card.Scale)
            * Matrix4x4.CreateFromQuaternion(card.Transform.Rotation.ToVantor())
            * Matrix4x4.CreateTranslation(card.Transform.Position.ToVantor())
            * (m_config.Parent?.LocalToWorld ?? Matrix4x4.Identity);
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 screen = camera.WorldToScreen(Vector3.Transform(m_hitRectLocal[i], toWorld));
            // One corner that is not in front of the camera fails the whole card. The negated test
            // rejects NaN too.
            if (screen.Z is not > 0)
            {
                return false;
            }

            // Flips y to count from the opposite edge: with a height of 1080, 200 becomes 880.
            corners[i] = PxFloat2.Create(screen.X, camera.PixelHeight - screen.Y);
        }

        return true;
    }

    private void UpdateHitRect()
    {
        if (m_hitRectTheme == ThemeIndex)
        {
            return;
        }

        (Vector3 centre, Vector3 extents) = m_resources.MeshAt(CardSet.Themes[ThemeIndex].CollisionRect).Bounds;
        // The corners run around the rectangle from minimum x and y, at the depth of the bounds'
        // centre.
        m_hitRectLocal[0] = centre + new Vector3(-extents.X, -extents.Y, 0);
        m_hitRectLocal[1] = centre + new Vector3(extents.X, -extents.Y, 0);
        m_hitRectLocal[2] = centre + new Vector3(extents.X, extents.Y, 0);
        m_hitRectLocal[3] = centre + new Vector3(-extents.X, extents.Y, 0);
        m_hitRectTheme = ThemeIndex;
    }
}
