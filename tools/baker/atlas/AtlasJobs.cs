namespace Ombrix.Baker;

/// <summary>The work that an atlas stands for.</summary>
internal static class AtlasJobs
{
    /// <summary>One job for each flavour; an atlas with fonts gets a registry and a factory as well.</summary>
    public static IEnumerable<BakeJob> For(Atlas atlas)
    {
        foreach (Flavor flavor in atlas.Flavors.OrderByDescending(flavor => flavor.Dpi))
        {
            yield return new(atlas.TextureName(flavor), output => Write(new AtlasPage(atlas, flavor), output));
        }

        if (atlas.Fonts.Count > 0)
        {
            yield return new(atlas.Name, output => output.AddTable(atlas.Name, RegistryTable.Source(atlas)));
        }
    }

    public static IEnumerable<Sheet> SheetsFor(Atlas atlas) => atlas.Flavors.Select(flavor => new Sheet(
        atlas.TextureName(flavor),
        () => Sheet.Contact([(atlas.TextureName(flavor), new AtlasPage(atlas, flavor).Compose())], width: 0)));

    /// <summary>Writes the texture and the tables of a page.</summary>
    public static void Write(AtlasPage page, BakeOutput output)
    {
        output.AddAsset($"{page.Atlas.Folder}/{page.Name}.png", page.ToPng(), page.Atlas.Import);
        output.AddTable(page.Name, AtlasTable.Source(page));
        foreach (BakedFont font in page.Fonts)
        {
            output.AddTable(page.Atlas.FontPath(page.Flavor, font.Design), FontTable.Source(page, font));
        }
    }
}
