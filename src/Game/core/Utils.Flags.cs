namespace Game.core;

public static partial class Utils
{
    /// <summary>True when every bit of flag is set in self (0 always is); values of two different enum types log and give false.</summary>
    public static bool HasFlag(Enum self, Enum flag)
    {
        if (self is null || flag is null || self.GetType() != flag.GetType())
        {
            Log("Enum Type NG...");
            return false;
        }
        return self.HasFlag(flag);
    }
}
