/*
 * Bakes the shared mat forms once, when the class is first used, and finds them by id or by
 * curvature.
 */
namespace CardGame.GameFx.Playmat;

public enum PlaymatFormId { Bowed, Flat }

/// <summary>The mat forms, which every seat shares.</summary>
public static class PlaymatForms
{
    public const int Version = 5;

    /// <summary>
    /// Must stay above All, because static fields are initialised in textual order and All reads
    /// this one.
    /// </summary>
    internal static readonly PlaymatFormGeometry Geometry = new(
        halfSpanDp: DpSize1DF.Create(4096), depthDp: DpSize1DF.Create(4096), rimDp: DpSize1DF.Create(6), aaStripDp: DpSize1DF.Create(2),
        shadowDp: DpSize1DF.Create(12), bevelDescent: 0.16f,
        splitColumnDp: DpSize1DF.Create(32), splitReachDp: DpSize1DF.Create(2560), chordErrorDp: DpSize1DF.Create(0.09f));

    /// <summary>
    /// The order must follow PlaymatFormId, since Of uses the id as an index.
    /// </summary>
    internal static readonly ImmutableArray<PlaymatForm> All =
    [
        PlaymatForm.Create(PlaymatFormId.Bowed, "bowed", 1f / 5760, Geometry),
        PlaymatForm.Create(PlaymatFormId.Flat, "flat", 0, Geometry),
    ];

    internal static PlaymatForm Of(PlaymatFormId id)
    {
        // The unsigned cast makes a negative id fail the same comparison as one that is too large.
        SceneCheck.InRange((uint)id < All.Length, id, "not a playmat form");
        return All[(int)id];
    }

    public static bool TryFind(float bowCurvature, out PlaymatFormId id)
    {
        foreach (var form in All)
        {
            id = form.Id;
            if (form.IsBakedAt(bowCurvature))
                return true;
        }

        // Clears the id that the loop left from the last form it tried.
        id = default;
        return false;
    }
}
