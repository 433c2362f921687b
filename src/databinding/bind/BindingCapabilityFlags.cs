namespace KV.DataBinding.Bind;

/// <summary>What a converter can do beyond converting from source to target.</summary>
[Flags]
public enum BindingCapabilityFlags : uint
{
    NoFlags = 0,
    ConvertBack = 1,
}
