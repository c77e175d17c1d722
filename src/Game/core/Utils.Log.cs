using System.Globalization;
using Engine.Logging;

namespace Game.core;

/// <summary>The game's shared helpers: logging, rounding, random choices, geometry, nodes, animation, routines.</summary>
public static partial class Utils
{
    /// <summary>One information line: the message, then " t:" and the millisecond of the world clock's local time.</summary>
    public static void Log(string? message) => Runtime.World.Log.Info(_Stamp(message));

    /// <summary>The same line at error level, then a request to quit; the call returns and the frame finishes.</summary>
    public static void Error(string? message)
    {
        var world = Runtime.World;
        world.Log.Error(_Stamp(message));
        world.App.RequestQuit(1);
    }

    private static string _Stamp(string? message)
    {
        int millisecond = new DateTime(Runtime.World.Clock.Now).Millisecond;
        return string.Concat(message, " t:", millisecond.ToString(CultureInfo.InvariantCulture));
    }
}
