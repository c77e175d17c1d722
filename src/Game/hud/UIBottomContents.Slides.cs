using System.Numerics;
using Engine.SceneGraph;

namespace Game.hud;

// The slide in and out, a fixed step per frame.
public partial class UIBottomContents
{
    /// <summary>One slide step up to local (0, 0); on arrival every button takes touches again.</summary>
    public virtual bool FadeIn()
    {
        if (!MoveTowards(Node, Vector2.Zero, SlideStep)) return false;
        SetButtonEnabled(true);
        return true;
    }

    /// <summary>One slide step down to the start position.</summary>
    public virtual bool FadeOut() => MoveTowards(Node, GetContentsStartPos(), SlideStep);

    /// <summary>Moves <paramref name="t"/> at most <paramref name="speed"/> toward <paramref name="target"/>, z kept; true, exactly on it, once closer than 0.01.</summary>
    public static bool MoveTowards(SceneNode t, Vector2 target, float speed)
    {
        var at = t.LocalPosition;
        var from = new Vector2(at.X, at.Y);
        var rest = target - from;
        float distance = rest.Length();
        var next = distance <= speed ? target : from + rest / distance * speed;
        if (Vector2.Distance(next, target) < ArrivalDistance)
        {
            t.LocalPosition = new Vector3(target, at.Z);
            return true;
        }
        t.LocalPosition = new Vector3(next, at.Z);
        return false;
    }

    /// <summary>The panel's own x and its kind's start height, measured from the bottom root's height.</summary>
    public Vector2 GetContentsStartPos()
    {
        float start = type > Type.None && type < Type.Max ? ContentsStartPos[(int)type] : ContentsStartPos[0];
        float root_y = root.IsAlive() ? root!.LocalPosition.Y : 0f;
        return new Vector2(Node.LocalPosition.X, start - root_y);
    }
}
