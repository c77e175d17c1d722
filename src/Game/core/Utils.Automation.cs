using System.Text;
using Engine.SceneGraph;

namespace Game.core;

// The automation lines tests and tools wait on (a press taken, a screen open, a sale booked). Off in play: callers
// test IsAutomated before building a line, so play builds none.
public static partial class Utils
{
    // Enough of a path to tell whose touch box was hit ("Dog_0/contents/touch").
    private const int AutomationPathDepth = 4;

    public static bool IsAutomated => Runtime.IsAttached && Runtime.World.Automation.IsOn;

    public static void Automate(string line)
    {
        if (IsAutomated) Runtime.World.Automation.Write(line);
    }

    /// <summary>The node's name behind those of its nearest ancestors, for an automation line.</summary>
    public static string AutomationPath(SceneNode node)
    {
        var names = new Stack<string>();
        for (var n = node; n is not null && names.Count < AutomationPathDepth; n = n.Parent) names.Push(n.Name);
        var path = new StringBuilder();
        foreach (var name in names)
        {
            if (path.Length > 0) path.Append('/');
            path.Append(name.Replace(' ', '_'));
        }
        return path.ToString();
    }

    /// <summary>The middle of a touch box in world units, "x y", where a test taps it.</summary>
    public static string AutomationPlace(TouchEvent touch)
    {
        var at = touch.Node.Position + new System.Numerics.Vector3(touch.GetColliderOffset(), 0f);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{at.X:F3} {at.Y:F3}");
    }
}
