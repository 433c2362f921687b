using CardEngine.Game.Shared.Model;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a player's tricks.</summary>
public sealed class TricksShadow(ShadowContext shadowContext) : TricksBase(shadowContext);
