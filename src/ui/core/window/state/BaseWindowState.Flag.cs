/*
 * Assigns the bits of a window's state and groups them into masks. The ONLY_WHEN masks list what
 * BaseWindowState takes away while a window is hidden, collapsed or closed to hit tests. Animating
 * and UpdateRequested are left out of MASK_SYSTEM_FLAGS because their combined effect shows in
 * UpdateEnabled, which is in it.
 */
namespace KV.UI3.Window;

public partial struct BaseWindowState
{
    [Flags]
    public enum Flag : ulong
    {
        None = 0,

        /// <summary>The tree calls WinInit when it adds the window.</summary>
        WinInit = 1UL << 16,

        /// <summary>Derived: set exactly when the window is animating or has requested updates.</summary>
        UpdateEnabled = 1UL << 17,
        Resolve = 1UL << 18,
        Draw = 1UL << 19,
        PostLayout = 1UL << 20,
        Animating = 1UL << 21,
        GestureSpy = 1UL << 22,
        DesiredHitTestBlocked = 1UL << 23,
        ParentHitTestBlocked = 1UL << 24,
        ClipEnabled = 1UL << 25,
        ClickInput = 1UL << 26,
        ScrollWheelInput = 1UL << 27,
        HoverInput = 1UL << 28,
        KeyboardInput = 1UL << 29,
        FocusScopeKeyboard = 1UL << 30,
        RequestFocusKeyboard = 1UL << 31,
        RequestVirtualKeyboard = 1UL << 32,
        InLayoutArrange = 1UL << 33,
        InLayoutMeasure = 1UL << 34,
        LayoutArrangeDirty = 1UL << 35,
        AcceleratorListener = 1UL << 36,
        /// <summary>
        /// The stored form of a request for updates: the constructor turns an incoming
        /// UpdateEnabled into this flag.
        /// </summary>
        UpdateRequested = 1UL << 37,
        WasRegistered = 1UL << 56,
        LayoutDirty = 1UL << 59,
        ContentRenderingDirty = 1UL << 60,
        Registered = 1UL << 61,
        Disposing = 1UL << 62,
        Disposed = 1UL << 63,

        /// <summary>
        /// The lowest four bits hold two numbers, not flags: bits 0 and 1 the window's own
        /// visibility, bits 2 and 3 its parent's. A collapsed parent (2) is stored as 2 &lt;&lt; 2
        /// = 8.
        /// </summary>
        MASK_DESIRED_VISIBILITY = VISIBILITY_BITS,
        MASK_PARENT_VISIBILITY = VISIBILITY_BITS << PARENT_VISIBILITY_SHIFT,
        MASK_VISIBILITY = MASK_DESIRED_VISIBILITY | MASK_PARENT_VISIBILITY,
        MASK_INPUT = ClickInput | ScrollWheelInput | HoverInput | KeyboardInput,
        MASK_FOCUS_SCOPES = FocusScopeKeyboard,
        MASK_FOCUS_REQUESTS = RequestFocusKeyboard,
        MASK_INPUT_SERVICE_REQUESTS = RequestVirtualKeyboard,
        MASK_LAYOUTOPERATION = InLayoutArrange | InLayoutMeasure,
        MASK_HIT_TEST_VISIBILITY = DesiredHitTestBlocked | ParentHitTestBlocked,
        MASK_SYSTEM_LIMITED_FLAGS = MASK_VISIBILITY | MASK_HIT_TEST_VISIBILITY,
        /// <summary>
        /// A hidden window still takes part in layout, so these go only when it is collapsed.
        /// </summary>
        MASK_ONLY_WHEN_IN_LAYOUT = Resolve | PostLayout,
        /// <summary>
        /// KeyboardInput isn't listed, so a window closed to hit tests can still take keys.
        /// </summary>
        MASK_ONLY_WHEN_HIT_TEST_VISIBLE = GestureSpy | ClickInput | ScrollWheelInput | HoverInput,
        /// <summary>
        /// The registration, disposal and dirty flags are in none of the ONLY_WHEN masks, so they
        /// read the same at every visibility.
        /// </summary>
        MASK_ONLY_WHEN_VISIBLE = UpdateEnabled | Draw | Animating | GestureSpy | MASK_INPUT | MASK_FOCUS_SCOPES | MASK_FOCUS_REQUESTS
            | MASK_INPUT_SERVICE_REQUESTS | AcceleratorListener | UpdateRequested,

        /// <summary>The flags whose change the tree must learn about.</summary>
        MASK_SYSTEM_FLAGS =
            MASK_SYSTEM_LIMITED_FLAGS | MASK_ONLY_WHEN_IN_LAYOUT | (MASK_ONLY_WHEN_VISIBLE & ~(Animating | UpdateRequested)),
        MASK_ALL = ulong.MaxValue,
    }
}
