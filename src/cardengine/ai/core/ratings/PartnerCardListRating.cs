namespace CardEngine.Game.Server.Model.AI;

/// <summary>The chances of a <see cref="CardListRating"/>, for the brain that partners a person and rates over the actual hands.</summary>
internal sealed class PartnerCardListRating : CardListRating;
