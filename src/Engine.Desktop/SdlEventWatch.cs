using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

internal enum WindowSignal
{
    PointerDown,
    PointerUp,
    PointerMove,
    BackDown,
    BackUp,
    Minimized,
    Restored,
}

internal readonly record struct WindowEvent(WindowSignal Signal, int X, int Y);

/// <summary>
/// Hears SDL's events as they are queued, so a press and release inside one frame both arrive; polled mouse state
/// would see neither. The watch may run off the game thread: events go through a concurrent queue.
/// </summary>
internal static unsafe class SdlEventWatch
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint WindowEventType = 0x200;
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const int EscapeKey = 27;
    private const byte WindowMinimized = 7;
    private const byte WindowRestored = 9;

    private static readonly ConcurrentQueue<WindowEvent> Queue = new();
    private static bool installed;

    public static bool TryDequeue(out WindowEvent windowEvent) => Queue.TryDequeue(out windowEvent);

    /// <summary>Installs the watch once per process; false (and polling is the fallback) when SDL refuses.</summary>
    public static bool Install()
    {
        if (installed) return true;
        try
        {
            SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            installed = false;
        }
        return installed;
    }

    /// <summary>The video driver SDL runs on ("x11", "wayland" ...), or null before it started or when unknown.</summary>
    public static string? CurrentVideoDriver()
    {
        try
        {
            return Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Asks SDL for a video driver before it starts. The process environment .NET changes is not the one
    /// native code reads, so the driver is handed over as an SDL hint.</summary>
    public static bool PreferVideoDriver(string driver)
    {
        try
        {
            return SDL_SetHint("SDL_VIDEODRIVER", driver) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userData);

    // Offsets follow SDL2's event structs: type, timestamp, windowID, then per-kind fields.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userData, byte* sdlEvent)
    {
        try
        {
            uint type = *(uint*)sdlEvent;
            switch (type)
            {
                case MouseButtonDown:
                case MouseButtonUp:
                    if (sdlEvent[16] == LeftButton)
                    {
                        Queue.Enqueue(new WindowEvent(
                            type == MouseButtonDown ? WindowSignal.PointerDown : WindowSignal.PointerUp,
                            *(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24)));
                    }
                    break;
                case MouseMotion:
                    Queue.Enqueue(new WindowEvent(WindowSignal.PointerMove, *(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24)));
                    break;
                case KeyDown:
                case KeyUp:
                    bool repeat = sdlEvent[13] != 0;
                    if (*(int*)(sdlEvent + 20) == EscapeKey && !repeat)
                        Queue.Enqueue(new WindowEvent(type == KeyDown ? WindowSignal.BackDown : WindowSignal.BackUp, 0, 0));
                    break;
                case WindowEventType:
                    byte kind = sdlEvent[12];
                    if (kind == WindowMinimized) Queue.Enqueue(new WindowEvent(WindowSignal.Minimized, 0, 0));
                    else if (kind == WindowRestored) Queue.Enqueue(new WindowEvent(WindowSignal.Restored, 0, 0));
                    break;
            }
        }
        catch
        {
            // Nothing may unwind into native code.
        }
        return 1;
    }
}
