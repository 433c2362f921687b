using KV.Base.Pattern;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>What a lobby tells the host about its replicated model.</summary>
internal readonly record struct GenericConfig(int ModelVersion, GenericServerShadowClassRegistry Registry);
