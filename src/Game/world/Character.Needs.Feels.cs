using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

// The emotion balloon over the head: made, replaced or kept by kind, masked for the screen it shows on, and raised
// over a speech balloon.
public partial class Character
{
    // Seconds each kind of balloon stays.
    private const int HUNGRY_FEEL_TIME = 3;
    private const int BAN_FEEL_TIME = 2;
    private const int DISSATISFIED_FEEL_TIME = 3;

    /// <summary>
    /// A new balloon over the character, one order above the scene's last, at <see cref="FeelPos"/>, gone after
    /// <paramref name="expire_time"/> seconds. An existing balloon is left to the caller to remove. A character
    /// that shows no feelings gets none, and loses the one it has.
    /// </summary>
    public bool SetFeel(int expire_time)
    {
        if (ignore_feel)
        {
            RemoveFeel();
            return false;
        }
        // Only portraits have no scene root, and they show no feelings.
        if (!m.IsAlive()) return false;
        var balloon = Feels.Create(m!, this);
        if (!balloon.IsAlive()) return false;
        feel = balloon;
        balloon.SetOrderInLayer(m!.last_order_in_layer + 1);
        balloon.SetPosition(FeelPos);
        balloon.SetExpires(expire_time, null);
        return true;
    }

    /// <summary>Destroys the balloon without its callback; one that expired by itself is already none.</summary>
    public void RemoveFeel()
    {
        if (feel.IsAlive()) feel!.Destroy();
        feel = null;
    }

    /// <summary>The lunch box: a need has run out. Always replaces the balloon shown.</summary>
    public void SetHungry()
    {
        RemoveFeel();
        if (!SetFeel(HUNGRY_FEEL_TIME)) return;
        feel!.SetLuch();
        if (_onScreen()) feel.FieldMask();
        // The scene's copy of a dog hides its balloon behind the open screen.
        else if (UI.GetField() is not null) feel.SetMask(MaskInteraction.None, MaterialData.Type.Character, IgnoreLayer);
    }

    /// <summary>The ban cross: what was asked is refused. A cross already shown keeps its remaining time.</summary>
    public void SetBan()
    {
        if (_showsFeel(Feels.Type.X)) return;
        RemoveFeel();
        if (!SetFeel(BAN_FEEL_TIME)) return;
        feel!.SetBan();
        if (_onScreen()) feel.FieldMask();
    }

    /// <summary>The dissatisfied face: the dog will not work. One already shown keeps its remaining time.</summary>
    public void SetFeeldissatisfied()
    {
        if (_showsFeel(Feels.Type.Bad)) return;
        RemoveFeel();
        if (!SetFeel(DISSATISFIED_FEEL_TIME)) return;
        feel!.SetBad();
        if (_onScreen()) feel.FieldMask();
    }

    /// <summary>Keeps the balloon above a speech balloon while one shows, at its own height otherwise.</summary>
    public void AdjustFeelPos()
    {
        if (!feel.IsAlive()) return;
        float y = speech.IsAlive() ? FeelPosWithSpeech.Y : FeelPos.Y;
        if (feel!.Node.LocalPosition.Y != y) feel.SetPosition(new Vector2(FeelPos.X, y));
    }

    private bool _showsFeel(Feels.Type kind) => feel.IsAlive() && feel!.type == kind;

    private bool _onScreen() => m.IsAlive() && m!.scene_type == Manager.SceneType.Field;
}
