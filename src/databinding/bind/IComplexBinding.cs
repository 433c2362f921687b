namespace KV.DataBinding.Bind;

/// <summary>A converter, as a <see cref="Binding"/> holds it.</summary>
public interface IComplexBinding
{
    BindingType BindingType { get; }

    BindingCapabilityFlags Capabilities { get; }
}
