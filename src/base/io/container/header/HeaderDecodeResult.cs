namespace KV.Base.IO.Container.Header;

/// <summary>The outcome of reading a header container, in the order of the checks.</summary>
public enum HeaderDecodeResult
{
    Success = 0,
    MissingHeader = 1,
    MissingMagic = 2,
    UnsupportedHeaderVersion = 3,
    InvalidContentSize = 4,
    IncompleteContent = 5,
}
