using KV.Base.Input;

namespace KV.Activity3;

/// <summary>The users that a new activity serves.</summary>
public readonly record struct ActivityCreateInfo(UserId UserFlags);
