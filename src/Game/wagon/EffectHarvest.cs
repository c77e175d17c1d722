using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine;

namespace Game.wagon;

/// <summary>
/// The short flight of a reaped item: a hop up from where it was reaped, a dash with growing speed to its dish or
/// basket, a small bounce, the landing with a puff and a sound, and then the report of the landing.
/// </summary>
public sealed class EffectHarvest : Behaviour
{
    public enum State
    {
        INIT = 0,
        JUMP = 1,
        BASKET = 2,
        BOUND = 3,
        END = 4,
        EFFECT = 5,
    }

    public const float JUMP_HEIGHT = 0.1f;
    public const float BOUND_HEIGHT = 0.03f;
    public const float JUMP_STEP = 0.01f;
    public const float BASKET_ACCEL = 0.05f;
    public const float BOUND_STEP = 0.01f;
    public const float END_STEP = 0.02f;

    public State state = State.INIT;

    /// <summary>Positions in the local space of the effect's parent.</summary>
    public Vector2 jump_pos;
    public Vector2 bound_pos;
    public Vector2 end_pos;

    public Action? end_callback;

    /// <summary>Frames spent dashing: the dash step grows with it.</summary>
    public int count;

    public SpriteRenderer? sprite;
    public ParticleEmitter? ps_start;
    public ParticleEmitter? ps_end;

    public void Init(Vector2 start_pos, Vector2 end_pos, Data.eFoodType type, Action? callback)
    {
        var sprite_node = Node.Find("sprite");
        sprite = sprite_node?.Get<SpriteRenderer>();
        if (sprite is null) Log.Warning($"EffectHarvest '{Node.Name}': no child 'sprite'; the item flies unseen");
        else if (type is > Data.eFoodType.NONE and < Data.eFoodType.MAX) sprite.Sprite = SpriteCommon.GetFood(type);
        ps_start = Node.Find("effect1")?.Get<ParticleEmitter>();
        ps_end = Node.Find("effect2")?.Get<ParticleEmitter>();
        jump_pos = start_pos + new Vector2(0f, JUMP_HEIGHT);
        bound_pos = end_pos + new Vector2(0f, BOUND_HEIGHT);
        Utils.SetPosition(Node, start_pos);
        this.end_pos = end_pos;
        end_callback = callback;
        state = State.JUMP;
        ps_start?.Play();
        Sound.PlaySe(Sound.SeType.Swing);
        count = 0;
    }

    public override void Update()
    {
        switch (state)
        {
            case State.JUMP:
                if (Utils.MoveTowards(Node, jump_pos, JUMP_STEP)) state = State.BASKET;
                break;
            case State.BASKET:
                bool arrived = Utils.MoveTowards(Node, end_pos, count * BASKET_ACCEL);
                count++;
                if (!arrived) break;
                ps_start?.Stop();
                state = State.BOUND;
                break;
            case State.BOUND:
                if (Utils.MoveTowards(Node, bound_pos, BOUND_STEP)) state = State.END;
                break;
            case State.END:
                if (!Utils.MoveTowards(Node, end_pos, END_STEP)) break;
                ps_end?.Play();
                Sound.PlaySe(Sound.SeType.Storage);
                // Cleared before the call: a callback that destroys the flight must not be called twice.
                var callback = end_callback;
                end_callback = null;
                state = State.EFFECT;
                if (sprite is not null) sprite.Node.Destroy();
                sprite = null;
                callback?.Invoke();
                break;
            case State.EFFECT:
                if (ps_end is null || !ps_end.IsAlive) Node.Destroy();
                break;
        }
    }
}
