namespace KV.DataBinding.Bind;

/// <summary>Whether a converter reads one source or several.</summary>
public enum BindingType
{
    ConverterBinding = 0,
    MultiConverterBinding = 1,
}
