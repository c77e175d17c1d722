namespace Game.services;

// Bones granted by support: kept until the next scene start, then shown in a pop-up that a tap takes away.
public sealed partial class BackendManager
{
    /// <summary>Keeps the grant with its message broken into lines; the next scene start shows it.</summary>
    public void SetGrantPopUp(string value, string message)
    {
        grant_value = value;
        grant_message = BreakLines(message);
        grant_popup = true;
    }

    /// <summary>
    /// A break after every full line of the message as received: lines of 10 characters when it holds a wide
    /// character, else 20. A message of exactly two lines ends with a break.
    /// </summary>
    public static string BreakLines(string message)
    {
        int line = _HasWide(message) ? LINE_JP : LINE_EN;
        if (message.Length <= line) return message;
        var broken = new System.Text.StringBuilder(message.Length + message.Length / line);
        for (int i = 0; i < message.Length; i++)
        {
            broken.Append(message[i]);
            if ((i + 1) % line == 0) broken.Append('\n');
        }
        return broken.ToString();
    }

    // Narrow: ASCII and Latin-1's first code, the four private-use marks and the half-width forms.
    private static bool _HasWide(string message)
    {
        foreach (char c in message)
        {
            bool narrow = c <= '\u0080' || (c >= '\uF8F0' && c <= '\uF8F3') || (c >= '\uFF61' && c <= '\uFF9F');
            if (!narrow) return true;
        }
        return false;
    }

    /// <summary>Shows the waiting grant under the main camera and pops it up.</summary>
    public void SetGrantPopUpAnim()
    {
        var camera = Runtime.World.Rendering.MainCamera;
        if (camera is null)
        {
            Utils.Log("BackendManager.SetGrantPopUpAnim: no main camera; the grant is not shown");
            return;
        }
        var info = new Common.GrantInfo(camera.Node, grant_value, grant_message);
        if (info.root?.Get<Engine.Animation.ClipPlayer>() is { } clip) Utils.Play(clip, Common.GrantInfo.CLIP, 1f, 0f);
    }
}
