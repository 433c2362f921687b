using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ombrix.Vantor.Desktop;

/// <summary>
/// On X11, holds back the presses and releases that SDL makes of the pointer's copies of button events whose mouse's own events
/// it already made into presses and releases (<see cref="ButtonEchoes"/>). SDL reads the X event in between the two hooks: the
/// first sees which X event SDL is about to read, the second each event that SDL makes of it. Elsewhere it does nothing.
/// </summary>
internal sealed unsafe partial class X11ButtonHook : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIButtonPress = 4;
    private const int XIButtonRelease = 5;

    private readonly ButtonEchoes m_echoes = new();
    private readonly int m_inputOpcode;
    private GCHandle m_self;

    // The button event of the input extension that SDL reads now, until SDL has made a press or release of it.
    private ButtonEvent? m_reading;

    private X11ButtonHook(int inputOpcode)
    {
        m_inputOpcode = inputOpcode;
        m_self = GCHandle.Alloc(this);
        SetX11EventHook(&OnXEvent, GCHandle.ToIntPtr(m_self));
        SetEventFilter(&OnEvent, GCHandle.ToIntPtr(m_self));
    }

    /// <summary>The hook for the window's display, or null where the window isn't on X11 or its server has no input extension.</summary>
    public static X11ButtonHook? TryInstall(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return null;
        nint display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        return display != 0 && QueryExtension(display, "XInputExtension", out int opcode, out _, out _) != 0
            ? new X11ButtonHook(opcode)
            : null;
    }

    public void Dispose()
    {
        if (!m_self.IsAllocated)
            return;
        SetX11EventHook(null, 0);
        SetEventFilter(null, 0);
        m_self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static byte OnXEvent(nint self, XGenericEventCookie* e)
    {
        var hook = (X11ButtonHook)GCHandle.FromIntPtr(self).Target!;
        hook.m_reading = null;
        var header = e->Header;
        if (header.Type == GenericEvent && header.Extension == hook.m_inputOpcode && header.EvType is XIButtonPress or XIButtonRelease
            && e->Data != null)
        {
            var device = (XIDeviceEvent*)e->Data;
            hook.m_reading = new ButtonEvent(header.EvType == XIButtonPress, device->DeviceId, device->SourceId, device->Time);
        }

        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static byte OnEvent(nint self, SDL_Event* e)
    {
        if (e->Type is not (SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP))
            return 1;

        var hook = (X11ButtonHook)GCHandle.FromIntPtr(self).Target!;
        if (hook.m_reading is not { } reading || reading.IsPress != e->button.down)
            return 1;

        hook.m_reading = null;
        return hook.m_echoes.Admits(reading) ? (byte)1 : (byte)0;
    }

    [LibraryImport("SDL3", EntryPoint = "SDL_SetX11EventHook")]
    private static partial void SetX11EventHook(delegate* unmanaged[Cdecl]<nint, XGenericEventCookie*, byte> callback, nint userdata);

    [LibraryImport("SDL3", EntryPoint = "SDL_SetEventFilter")]
    private static partial void SetEventFilter(delegate* unmanaged[Cdecl]<nint, SDL_Event*, byte> filter, nint userdata);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int QueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    // Xlib's layouts, as far as they are read; its longs and pointers are the platform's word. Both events begin alike.
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public GenericEventHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIDeviceEvent
    {
        public GenericEventHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
    }
}
