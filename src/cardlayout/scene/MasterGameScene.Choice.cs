/*
 * Picks the configuration index to show for a given final size. Each setting goes through
 * SetChoiceValue, which marks the choice stale and the layout dirty only when the value really
 * changes. Choose returns a pin at once; otherwise it filters the candidates, compares each one's
 * minimum size with the space and grades those that fit. With fewest rows preferred, a second pass
 * may swap the winner for another fitting table with the same South card.
 */
namespace KV.CardLayout.Core2.Scene;

// Which configuration is shown: the pinned one, else the best graded that fits, else the one that overflows least.
public sealed partial class MasterGameScene
{
    /// <summary>
    /// Bounds the stack used by Choose: a Standing is a float and an int, so 64 of them take 512
    /// bytes.
    /// </summary>
    public const int MaxStackChoices = 64;

    private TableGradeWeights m_gradeWeights = TableGradeWeights.Default;
    private bool m_flatNorthVersionsIncluded = true;
    private bool m_preferFewestRows;
    private DpSize1DF m_southCardCeilingDp = DpSize1DF.Create(float.PositiveInfinity);
    private int m_pinnedIndex = NoPin;

    /// <summary>A pinned configuration is shown whether or not it fits.</summary>
    public int? PinnedIndex
    {
        get => m_pinnedIndex == NoPin ? null : m_pinnedIndex;
        // Null and NoPin both clear the pin. Any other index must name a configuration, or this
        // throws before anything is changed.
        set => SetChoiceValue(
            ref m_pinnedIndex,
            value is null or NoPin || IsConfiguration(value.Value) ? value ?? NoPin : throw new ArgumentOutOfRangeException(nameof(value)));
    }

    public TableGradeWeights GradeWeights => m_gradeWeights;

    public bool PrefersFewestRows => m_preferFewestRows;

    public DpSize1DF SouthCardCeilingDp => m_southCardCeilingDp;

    public bool FlatNorthVersionsIncluded => m_flatNorthVersionsIncluded;

    /// <summary>
    /// Reads the first scene only, and is false while there are no configurations.
    /// </summary>
    public bool FlatNorthMat => ConfigurationCount > 0 && ConfigurationAt(0).FlatNorthMat;

    public void ChooseAgain()
    {
        m_choiceStale = true;
        MarkLayoutDirty();
    }

    public void ChooseAgainIf(bool changed)
    {
        if (changed)
        {
            ChooseAgain();
        }
    }

    public void SetGradeWeights(in TableGradeWeights weights) => SetChoiceValue(ref m_gradeWeights, weights);

    public void SetPreferFewestRows(bool prefer) => SetChoiceValue(ref m_preferFewestRows, prefer);

    /// <summary>Leaves taller South cards out of the choice; positive infinity leaves none out.</summary>
    public void SetSouthCardCeilingDp(DpSize1DF ceilingDp) => SetChoiceValue(ref m_southCardCeilingDp, ceilingDp);

    public void SetFlatNorthVersionsIncluded(bool included) => SetChoiceValue(ref m_flatNorthVersionsIncluded, included);

    /// <summary>
    /// Scenes built as flat-north versions are skipped and count as unchanged. The flag is passed
    /// as an argument so that the static lambda captures nothing.
    /// </summary>
    public void SetFlatNorthMat(bool flat) =>
        ChangeScenes(flat, static (scene, flat) => !scene.IsFlatNorthVersion && scene.SetFlatNorthMat(flat));

    /// <summary>The ceiling, raised where it would leave out even the smallest cards.</summary>
    public DpSize1DF EffectiveSouthCardCeilingDp()
    {
        float smallestDp = float.PositiveInfinity;
        for (int index = 0; index < ConfigurationCount; index++)
        {
            smallestDp = Math.Min(smallestDp, SouthCardDp(index));
        }

        // With cards 118, 96 and 66 high, a ceiling of 100 stays 100 and leaves out the largest,
        // while a ceiling of 40 is raised to 66 so that the smallest remain.
        return DpSize1DF.Create(Math.Max(m_southCardCeilingDp.RawValue, smallestDp));
    }

    public bool IsChosenFrom(int index) =>
        (m_flatNorthVersionsIncluded || !ConfigurationAt(index).IsFlatNorthVersion)
            && SouthCardDp(index) <= EffectiveSouthCardCeilingDp().RawValue;

    public bool IsCandidate(int index) => IsChosenFrom(index);

    public TableGrade GradeOf(int index, PxSize2D sizePx) => GradeOf(index, sizePx, out _);

    public TableGrade GradeOf(int index, PxSize2D sizePx, out int rHandRowCount)
    {
        // Callers must test IsCandidate first, as Choose does.
        if (!IsCandidate(index))
        {
            throw new InvalidOperationException($"configuration {index} is not chosen from, so it was not measured and has no grade");
        }

        GameScene scene = ConfigurationAt(index);
        // Sizes are graded as shares of configuration 0, so a 96 high card against 118 counts as
        // about 0.81. Flat-north versions use the LargerCards weights, so SetGradeWeights has no
        // effect on their grades.
        return TableGrade.Of(
            Share(SouthCardDp(index), SouthCardDp(0)),
            flat: scene.SouthMat.HandSettings.Curve.BowCurvature == 0,
            scaledPile: scene.PileCardScale.RawValue < 1,
            Share(PileCardDp(index), PileCardDp(0)),
            scene.DesiredSizeRangePx.Min,
            sizePx,
            scene.ProbeSouthHandSpacing(sizePx, out rHandRowCount),
            scene.ProbeFreeCentreAreaPx(sizePx),
            scene.IsFlatNorthVersion ? TableGradeWeights.LargerCards : m_gradeWeights);

        // A reference of zero counts as a full share, which avoids dividing by it.
        static float Share(float sizeDp, float referenceDp) => referenceDp > 0 ? sizeDp / referenceDp : 1;
    }

    private float SouthCardDp(int index) => ConfigurationAt(index).HandCardDp.Height.RawValue;

    private float PileCardDp(int index) => SouthCardDp(index) * ConfigurationAt(index).PileCardScale.RawValue;

    private bool PlansForComfort(int index) => ConfigurationAt(index).SouthMat.HandSettings.ComfortableSpacing > 0;

    private bool SetChoiceValue<T>(ref T setting, T value)
    {
        bool changed = SetLayoutValue(ref setting, value);
        ChooseAgainIf(changed);
        return changed;
    }

    private int Choose(PxSize2D finalSizePx)
    {
        // Comes before the candidate filter, so a pin can show a table that the ceiling or the
        // flat-north setting leaves out.
        if (m_pinnedIndex != NoPin)
        {
            return m_pinnedIndex;
        }

        int count = ConfigurationCount;
        Span<Standing> standings = count <= MaxStackChoices ? stackalloc Standing[count] : new Standing[count];
        // Negative infinity means no score. Tables that are skipped or overflow keep it, and Fits
        // relies on that; a zero would pass for a real score.
        standings.Fill(new Standing(float.NegativeInfinity, Rows: 0));
        (int best, int leastOverflowing, long leastOverflowPx) = (None, None, long.MaxValue);
        for (int index = 0; index < count; index++)
        {
            if (!IsCandidate(index))
            {
                continue;
            }

            // Zero means that the table's minimum size fits the final size.
            long overflowPx = OverflowPx(ConfigurationAt(index).DesiredSizeRangePx.Min, finalSizePx);
            if (overflowPx == 0)
            {
                standings[index] = new Standing(GradeOf(index, finalSizePx, out int rows).Score, rows);
                // The comparison is strict, so the earlier of two equal scores wins.
                best = best == None || standings[index].Score > standings[best].Score ? index : best;
            }

            // Fitting tables get here too with 0, but then best is set and this result goes
            // unused.
            if (overflowPx < leastOverflowPx)
            {
                (leastOverflowing, leastOverflowPx) = (index, overflowPx);
            }
        }

        // Yields None when no configuration is a candidate.
        return best == None ? leastOverflowing : m_preferFewestRows ? FewestRowsWithTheCardOf(best, standings) : best;
    }

    /// <summary>
    /// Among the fitting tables with the winner's card: the fewest rows, then no plan for comfort, then the highest score.
    /// </summary>
    private int FewestRowsWithTheCardOf(int winner, ReadOnlySpan<Standing> standings)
    {
        // The starting rank has the worst possible row count, so the first eligible table replaces
        // it, whether or not that is the winner.
        int pick = winner;
        (int, bool, float) pickRank = (int.MaxValue, true, 0);
        // Ranks compare from left to right, false sorts before true, and the score is negated so
        // that higher comes first. One row scoring 0.7 beats two rows scoring 0.9.
        for (int index = 0; index < standings.Length; index++)
        {
            (int, bool, float) rank = (standings[index].Rows, PlansForComfort(index), -standings[index].Score);
            // The candidate test is essential: tables without a score have 0 rows and would
            // otherwise rank first.
            if (IsSameCardCandidate(index, winner, standings) && rank.CompareTo(pickRank) < 0)
            {
                (pick, pickRank) = (index, rank);
            }
        }

        return pick;
    }

    /// <summary>A table that has a score and exactly the winner's South card.</summary>
    private bool IsSameCardCandidate(int index, int winner, ReadOnlySpan<Standing> standings) =>
        standings[index].Fits && SouthCardDp(index) == SouthCardDp(winner);

    /// <summary>
    /// What Choose remembers of each table between its two passes, indexed like the configurations.
    /// </summary>
    private readonly record struct Standing(float Score, int Rows)
    {
        public bool Fits => !float.IsNegativeInfinity(Score);
    }
}
