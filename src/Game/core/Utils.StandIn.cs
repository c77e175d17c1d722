namespace Game.core;

public static partial class Utils
{
    // Names already reported, so a part of the game that is asked for again and again says so once.
    private static readonly HashSet<string> stand_ins_told = new();

    /// <summary>
    /// Reports, once per <paramref name="callee"/> and run, that it was asked for although it is not built yet, and
    /// what the game does instead.
    /// </summary>
    public static void LogStandIn(string callee, string instead)
    {
        if (stand_ins_told.Add(callee)) Log($"{callee}: not built yet; {instead}");
    }

    /// <summary>Forgets what was reported; tests call this between cases.</summary>
    internal static void ResetStandInsForTests() => stand_ins_told.Clear();
}
