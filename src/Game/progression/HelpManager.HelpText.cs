namespace Game.progression;

public sealed partial class HelpManager
{
    /// <summary>The help balloon. Until help mode is built none is ever shown, so there is nothing to remove.</summary>
    public sealed class HelpText
    {
        /// <summary>Removes the shown balloon, if any.</summary>
        public static void DestroyHelp()
        {
        }
    }
}
