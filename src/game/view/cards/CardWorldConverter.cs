using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>What it takes to go between table pixels and the card scene's metres for one kind of card stack.</summary>
internal readonly record struct CardWorldConverter(PlayArea PlayArea, CardScenePlacement Placement, CardSceneProjection Projection);
