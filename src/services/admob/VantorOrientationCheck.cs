namespace KV.Service.Admob;

/// <summary>Notices a turn of the device, which changes an adaptive banner's size. A device that can't be turned never turns.</summary>
internal struct VantorOrientationCheck
{
    private int m_cachedOrientation;

    /// <summary>Portrait, portrait upside down, landscape left and landscape right are 1 to 4; anything else is 0.</summary>
    public static int ConvertScreenOrientationToDeviceOrientation(int screenOrientation) =>
        screenOrientation is >= 1 and <= 4 ? screenOrientation : 0;

    /// <summary>True once for each new orientation; a platform without one answers 0, which never counts.</summary>
    public bool DidOrientationChange(IAdsPlatform platform)
    {
        int orientation = ConvertScreenOrientationToDeviceOrientation(platform.ScreenOrientation);
        if (orientation == 0 || orientation == m_cachedOrientation)
            return false;
        m_cachedOrientation = orientation;
        return true;
    }
}
