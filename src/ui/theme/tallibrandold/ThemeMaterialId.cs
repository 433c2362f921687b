namespace KV.UI3.Theme.Old;

/// <summary>The places of the theme's materials in its catalog.</summary>
internal enum ThemeMaterialId
{
    Opaque,
    Transparent,
    Mtsdf,
    MtsdfFill,
    MtsdfOutline,
    SdfCircle,
    SdfLine,
    SYS_COUNT,
}

