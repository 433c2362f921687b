namespace KV.NativeWindow2;

/// <summary>The devices that can be emulated by name.</summary>
internal static class DeviceCatalog
{
    public static readonly PxThickness IslandLandscapeSafeMarginPx = PxThickness.Create(177, 0, 177, 60);
    public static readonly PxThickness IslandPortraitSafeMarginPx = PxThickness.Create(0, 177, 0, 102);
    public static readonly PxThickness NotchLandscapeSafeMarginPx = PxThickness.Create(132, 0, 132, 63);
    public static readonly PxThickness NotchPortraitSafeMarginPx = PxThickness.Create(0, 132, 0, 102);

    private static readonly DeviceProfile[] g_entries =
    [
        new("iphone1", "iPhone (1st gen)", PxSize2D.Create(480, 320), 165),
        new("iphone4", "iPhone 4 series", PxSize2D.Create(960, 640), 326),
        new("iphone5", "iPhone 5 series", PxSize2D.Create(1136, 640), 326),
        new("iphone6", "iPhone 6 series", PxSize2D.Create(1334, 750), 326),
        new("iphone6plus", "iPhone 6 Plus", PxSize2D.Create(1920, 1080), 401),
        new("iphonex", "iPhone X", PxSize2D.Create(2436, 1125), 463,
            NotchLandscapeSafeMarginPx, NotchPortraitSafeMarginPx),
        new("iphonexsmax", "iPhone XS Max", PxSize2D.Create(2436, 1125), 456,
            NotchLandscapeSafeMarginPx, NotchPortraitSafeMarginPx),
        new("iphone15promax", "iPhone 15 Pro Max / 16 Plus", PxSize2D.Create(2796, 1290), 460,
            IslandLandscapeSafeMarginPx, IslandPortraitSafeMarginPx),
        new("iphone15pro", "iPhone 15 Pro / 16", PxSize2D.Create(2556, 1179), 460,
            IslandLandscapeSafeMarginPx, IslandPortraitSafeMarginPx),
        new("iphone16promax", "iPhone 16 Pro Max", PxSize2D.Create(2868, 1320), 460,
            IslandLandscapeSafeMarginPx, IslandPortraitSafeMarginPx),
        new("iphone16pro", "iPhone 16 Pro", PxSize2D.Create(2622, 1206), 460,
            IslandLandscapeSafeMarginPx, IslandPortraitSafeMarginPx),
        new("ipad", "iPad", PxSize2D.Create(2048, 1536), 264),
        new("ipadpro", "iPad Pro", PxSize2D.Create(2732, 2048), 264),
        new("ipadmini", "iPad mini retina", PxSize2D.Create(2048, 1536), 324),
        new("galaxys3", "Samsung Galaxy S3", PxSize2D.Create(1280, 720), 306),
        new("galaxys7", "Samsung Galaxy S7", PxSize2D.Create(2560, 1440), 640),
        new("galaxytab", "Samsung Galaxy Tab", PxSize2D.Create(1280, 800), 149),
        new("oneplusnord", "OnePlus Nord", PxSize2D.Create(2400, 1080), 408),
        new("htconemax", "HTC One Max", PxSize2D.Create(1920, 1080), 373),
        new("nexus7", "Google Nexus 7", PxSize2D.Create(1280, 800), 216),
        new("nexus7-2013", "Google Nexus 7 (2013)", PxSize2D.Create(1920, 1200), 323),
        new("nookhd", "Barnes & Noble Nook HD", PxSize2D.Create(1440, 900), 243),
        new("kindlepaperwhite", "Amazon Kindle Paperwhite", PxSize2D.Create(1024, 758), 212),
        new("lgleon", "LG Leon 4G LTE (c50)", PxSize2D.Create(854, 480), 218),
        new("desire626s", "HTC Desire 626s", PxSize2D.Create(1280, 720), 294),
        new("wqvga432", "[Android] WQVGA432, normal + ldpi", PxSize2D.Create(432, 240), 120),
        new("wqvga400", "[Android] WQVGA400, normal + ldpi", PxSize2D.Create(400, 240), 120),
        new("hvga", "[Android] HVGA, normal + mdpi", PxSize2D.Create(480, 320), 160),
        new("wvga800", "[Android] WVGA800, large + mdpi", PxSize2D.Create(800, 480), 160),
        new("wvga854", "[Android] WVGA854, large + mdpi", PxSize2D.Create(854, 480), 160),
        new("wvga800-ldpi", "[Android] WVGA800, large + ldpi", PxSize2D.Create(800, 480), 120),
        new("wvga854-ldpi", "[Android] WVGA854, large + ldpi", PxSize2D.Create(854, 480), 120),
        new("small-hdpi", "[Android] small + hdpi", PxSize2D.Create(640, 480), 240),
        new("large-mdpi", "[Android] large + mdpi", PxSize2D.Create(1024, 600), 160),
        new("xlarge-hdpi", "[Android] xlarge + hdpi", PxSize2D.Create(1536, 1152), 240),
        new("min-supported", "Smallest supported screen", PxSize2D.Create(426, 310), 160),
        new("min-supported-ldpi", "Smallest supported screen, at ldpi", PxSize2D.Create(426, 310), 80),
        new("min-256x186", "Smallest supported screen, halved", PxSize2D.Create(256, 186), 96),
        new("min-213x155", "Smallest supported screen, halved again", PxSize2D.Create(213, 155), 80),
        new("min-full", "Minimum full-experience resolution", PxSize2D.Create(460, 350), 160),
        new("min-difficulty-465x310", "Difficulty screen minimum, 465x310", PxSize2D.Create(465, 310), 160),
        new("min-difficulty-426x350", "Difficulty screen minimum, 426x350", PxSize2D.Create(426, 350), 160),
        new("min-difficulty-560x320", "Difficulty screen minimum, 560x320", PxSize2D.Create(560, 320), 160),
        new("640x480-282", "Small screen at a phone density", PxSize2D.Create(640, 480), 282),
        new("720x720-330", "Square screen", PxSize2D.Create(720, 720), 330),
        new("800x480-292", "Wide, small and dense", PxSize2D.Create(800, 480), 292),
        new("841x388-160", "Very wide and short", PxSize2D.Create(841, 388), 160),
        new("1280x768-356", "Tablet shape at a phone density", PxSize2D.Create(1280, 768), 356),
        new("1920x1080-403", "Full HD at an extreme density", PxSize2D.Create(1920, 1080), 403),
        new("2560x1440-577", "Quad HD at an extreme density", PxSize2D.Create(2560, 1440), 577),
        new("3840x2560-806", "4K at an absurd density", PxSize2D.Create(3840, 2560), 806),
        new("1920x1080-80", "Full HD at ldpi", PxSize2D.Create(1920, 1080), 80),
        new("1920x1080-144", "Full HD at a laptop density", PxSize2D.Create(1920, 1080), 144),
        new("1920x1080-160", "Full HD at mdpi", PxSize2D.Create(1920, 1080), 160),
        new("2560x1440-109", "Quad HD at a desktop monitor density", PxSize2D.Create(2560, 1440), 109),
    ];

    public static IReadOnlyList<DeviceProfile> Entries => g_entries;

    public static bool TryParse(string? shortName, out DeviceProfile profile)
    {
        profile = Array.Find(g_entries, entry => entry.ShortName.Equals(shortName, StringComparison.OrdinalIgnoreCase));
        return profile.ShortName is not null;
    }
}
