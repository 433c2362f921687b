using KV.Activity3.MetaData;

namespace KV.Activity3;

/// <summary>The configuration of a new stack. A push creates no stack and accepts only the default.</summary>
public readonly record struct ActivityConfig(ActivityStackMetaInfo MetaInfo);
