namespace Ombrix.Art.Cards;

/// <summary>The card set.</summary>
internal sealed class CardsRecipe : Recipe
{
    protected override IEnumerable<BakeJob> ExtraJobs => [new("CardSet", output => output.AddTable("CardSet", CardSetTable.Source()))];
}
