// The fields listed here keep the names that the game's design gives them, though those names break the naming rules of
// .editorconfig: the house rules' value tables and the rule sets' fields bear the names of the rule tables, and the screens'
// timings and colours, the lobby's seat places, the party states' properties, the wake message of the room queue and the draw
// builder's stamp list those of the screens and parts that they belong to; the sprite infos' image and render parts, the
// old room requests' stand-in tag, the input events' descriptions and the card scene's and the table panel's geometry, fields of
// types only their own project sees, keep the names that the design gives them.
// Kept so, each is found in the code under the name that the design uses. Every project compiles this one list, and each finds
// its own fields in it.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_jokers")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_makingTrumpTeamVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_makingTrumpDealerVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_makingTrumpRound2Variants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_makingTrumpNoBidsVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_goingAloneVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_extraCardsVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_makerScoringVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_defenderScoringVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.EuchreHR.m_target")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_teams")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_startingPlayerVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_firstRoundVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_breakingHeartsVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_passVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_shootingTheMoonVariants")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_shootingTheMoonRequirements")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_shootingTheSun")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_heartCardValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_queenOfHeartsValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_aceOfSpadesValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_kingOfSpadesValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_queenOfSpadesValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_queenOfDiamondsValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_jackOfDiamondsValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_queenOfClubsValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_sevenOfClubsValue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_target")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.HeartsHR.m_turnPointsVisibility")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.KnockoutWhistHR.m_teams")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.KnockoutWhistHR.m_pointBonus")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.KnockoutWhistHR.m_trickcount")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.KnockoutWhistHR.m_honours")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.KnockoutWhistHR.m_breakingTrump")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.KnockoutWhistHR.m_scoring")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.KnockoutWhistHR.m_numberCards")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHell.m_dealArrayNormal")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHell.m_dealArrayLowHigh")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHell.m_NofPlayers")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHellHR.m_trump")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHellHR.m_trumpSelection")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHellHR.m_rounds")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHellHR.m_jokers")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHellHR.m_target")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.OhHellHR.m_scoring")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.RomanianWhistHR.m_trump")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.RomanianWhistHR.m_rounds")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.RomanianWhistHR.m_target")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_teams")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_breakingSpades")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_startingPlayer")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_bidding")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_moon")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_blindBidding")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_blindNIL")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_blindNilExchange")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_blindMoon")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_jokers")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_jokerDeal")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_jackOfDiamonds")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_jackOfSpades")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_sandbagging")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueBags")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueContractedTricks")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueBlindContractedTricks")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueNIL")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueBlindNIL")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueDoubleNIL")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueDoubleBlindNIL")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueFailedDoubleNIL")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueFailedDoubleBlindNIL")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_valueSandbagging")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_negLimit")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardEngine.Game.Server.Model.Rules.SpadesHR.m_target")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameUI.Client.View.Game.Ui3Overlay.LobbyControl.SeatGeometry")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.App3.Activity.Social.Controls.AddFriendsPage.DisabledTeaseColor")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.App3.Activity.Social.Controls.PlayerDetailsMainPage.WarningColorAuth")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.App3.Activity.Social.Controls.PlayerDetailsMainPage.WarningColorAccount")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.NetRoom.Client.Service.Network.TargetMessageQueue.m_wakeNopMessage")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Service.Admob.AdmobConsentActivity.SkipAllowDelay")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Service.Admob.ExternalPrivacyConsentDialogActivity.AllowBackDelay")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.UI3.Render.Base.Complex.ScopedComplexDrawCommandBuilder.SysComplexDrawCommands")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:Tallibrand.Service.State.SocialParty.Model.PartyPlayerSessionStateProperty.m_property_Lobby")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:Tallibrand.Service.State.SocialParty.Model.PartyPlayerSessionStateProperty.m_property_Cancelled")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:Tallibrand.Service.State.SocialParty.Model.PartyPlayerSessionStateProperty.m_property_Matchmaking")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:Tallibrand.Service.State.SocialParty.Model.PartyPlayerSessionStateProperty.m_property_Playing")]

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.BasicImageSpriteInfo.ImageInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.BasicNineSliceSpriteInfo.RenderInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.BasicNineSliceSpriteInfo.ImageInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.BasicOptimizedThreeSliceSpriteInfo.ImageInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.ImageSpriteInfo.ImageInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.NineSliceSpriteInfo.RenderInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.NineSliceSpriteInfo.ImageInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.OptimizedBasicImageSpriteInfo.ImageInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.OptimizedNineSliceSpriteInfo.ImageInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.OptimizedThreeSliceSpriteInfo.ImageInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Graphics2.Sprite.Info.OptimizedThreeSliceSpriteInfo.RenderThreeSliceInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.NetRoom.Shared.Protocol.ProtocolClientRoomRequest.FallbackUserHandle")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Activity3.Event.ActivityClickBasicEvent.Description")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Activity3.Event.ActivityHoverBasicEvent.Description")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Activity3.Event.ActivityKeyboardBasicEvent.Description")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Activity3.Event.ActivityKeyboardCharacterBasicEvent.Description")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:KV.Activity3.Event.ActivityScrollWheelEventBasicEvent.Description")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameFx.Motion.CardSceneMotion.CardFootprint")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameFx.Playmat.PlaymatForms.Geometry")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameFx.Playmat.PlaymatForms.All")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameFx.Scene.CardWorldGeometry.HitExtents")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameUI.Client.View.Game.Ui3Overlay.PlayAreaChildData.Kind")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameUI.Client.View.Game.Ui3Overlay.PlayAreaChildData.UiAnchor")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameUI.Client.View.Game.Ui3Overlay.PlayAreaChildData.Slide")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Named so by the game's design", Scope = "member",
    Target = "~F:CardGame.GameUI.Client.View.Game.Ui3Overlay.PlayAreaChildData.PileCentredPlate")]
