using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MissionHost;

/// <summary>
/// Counts presses of F5 in the game's window. The engine hears only the back key, so the host watches SDL's events
/// itself, as the desktop backend does; the watch may run off the game thread, hence the interlocked count.
/// </summary>
internal static unsafe class HostKey
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint KeyDown = 0x300;
    private const int F5 = 0x4000003E;

    private static int presses;
    private static bool installed;

    public static int Presses => Volatile.Read(ref presses);

    public static void Install()
    {
        if (installed) return;
        try
        {
            SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("host key: no SDL to watch, F5 does nothing: " + e.Message);
        }
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userData);

    // SDL2's keyboard event: type, timestamp, window id, state, repeat, two pads, then the key's scancode and sym.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userData, byte* sdlEvent)
    {
        try
        {
            if (*(uint*)sdlEvent == KeyDown && sdlEvent[13] == 0 && *(int*)(sdlEvent + 20) == F5) Interlocked.Increment(ref presses);
        }
        catch
        {
            // Nothing may unwind into native code.
        }
        return 1;
    }
}
