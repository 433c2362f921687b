using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ombrix.Vantor.Desktop;

/// <summary>
/// Sits between the X server and SDL on X11 and holds back the pointer's copies of button events that the mouse has already told
/// (<see cref="ButtonEchoes"/>). Elsewhere it does nothing.
/// </summary>
internal sealed unsafe partial class X11ButtonHook : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIButtonPress = 4;
    private const int XIButtonRelease = 5;

    private readonly ButtonEchoes m_echoes = new();
    private readonly int m_inputOpcode;
    private GCHandle m_self;

    private X11ButtonHook(int inputOpcode)
    {
        m_inputOpcode = inputOpcode;
        m_self = GCHandle.Alloc(this);
        SetX11EventHook(&OnEvent, GCHandle.ToIntPtr(m_self));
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
        m_self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static byte OnEvent(nint self, XGenericEventCookie* e)
    {
        var hook = (X11ButtonHook)GCHandle.FromIntPtr(self).Target!;
        if (e->Type != GenericEvent || e->Extension != hook.m_inputOpcode || e->EvType is not (XIButtonPress or XIButtonRelease)
            || e->Data == null)
            return 1;

        var device = (XIDeviceEvent*)e->Data;
        var next = new ButtonEvent(e->EvType == XIButtonPress, device->DeviceId, device->SourceId, device->Time);
        return hook.m_echoes.Admits(next) ? (byte)1 : (byte)0;
    }

    [LibraryImport("SDL3", EntryPoint = "SDL_SetX11EventHook")]
    private static partial void SetX11EventHook(delegate* unmanaged[Cdecl]<nint, XGenericEventCookie*, byte> callback, nint userdata);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int QueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    // Xlib's layouts, as far as they are read; its longs and pointers are the platform's word.
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIDeviceEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
    }
}
