using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;
using Engine;

namespace Game.wagon;

/// <summary>
/// One crop plant of a harvest screen: ripe, reaped by the player's touch or a dog, empty for a while, fading in and
/// ripe again. On the fish screen the plant is a fish whose picture changes now and then, empty or not.
/// </summary>
public sealed class Harvest : Behaviour
{
    public enum eState
    {
        NONE = 0, // empty, waiting
        GROW = 1, // fading in
        RIPE = 2,
        REAP = 3, // being reaped, within one call
    }

    public const float NONE_TIME = 4.7f;
    public const float GROW_TIME = 0.3f;
    public const float FISH_LIMIT_MIN = 0.3f;
    public const float FISH_LIMIT_MAX = 1.0f;
    public const int FISH_PICTURES = 3;
    public const string TOUCH_LAYER = "Sub Contents";

    // Counted waits end on the frame that reaches them: a sum of frame steps falls a hair short of the whole.
    private const float TOLERANCE = 1e-4f;

    // Where a dog stands to reap, in the plant's own space, by food.
    private static readonly Vector2[] TargetOffsets =
    {
        new(0.07f, -0.05f), // strawberry
        new(0.07f, -0.25f), // banana: the bunch hangs high on its plant
        new(0.05f, -0.05f), // grape
        new(0.05f, -0.05f), // fish
        new(0.05f, -0.05f), // mushroom
    };

    public Data.eFoodType type = Data.eFoodType.NONE;
    public eState state = eState.RIPE;
    public bool init;
    public FieldHarvest? field;
    public TouchEvent? touch;
    public SpriteRenderer? sr;

    /// <summary>The world point where a dog stands to reap this plant.</summary>
    public Vector2 target_pos;

    public float timeout;
    public float default_alpha = 1f;
    public float update_fish_time;
    public float update_fish_limit;

    private Action? _on_touch;

    /// <summary>
    /// Sets the plant up for <paramref name="field"/>. A plant without a touch object is broken content: it is
    /// logged and kept out of play (never ripe, never a dog's target), and the screen goes on without it.
    /// </summary>
    public void Init(FieldHarvest field)
    {
        this.field = field;
        type = Common.FieldToFoodType(field.type);
        sr = Node.Get<SpriteRenderer>();
        touch = Node.GetInChildren<TouchEvent>(includeInactive: true);
        if (touch is null)
        {
            // Logged, not fatal: one broken plant must not end the game.
            Log.Error($"TouchEvent Component is Not Exisit. ({Node.Name}); the plant stays out of play");
            state = eState.NONE;
            _SetAlpha(0f);
            return;
        }
        touch.Node.Layer = Layers.LayerFromName(TOUCH_LAYER);
        _on_touch ??= OnTouchUp;
        touch.ClickDown += _on_touch;
        touch.ClickMove += _on_touch;
        default_alpha = sr?.Color.A ?? 1f;
        if (type == Data.eFoodType.FISH) _ChangeFish();
        init = true;
    }

    public override void Update()
    {
        if (!init) return;
        switch (state)
        {
            case eState.NONE:
                timeout += FrameTime.DeltaTime;
                if (timeout + TOLERANCE < NONE_TIME) break;
                timeout = 0f;
                _SetAlpha(0f);
                state = eState.GROW;
                break;
            case eState.GROW:
                float alpha = (sr?.Color.A ?? 0f) + FrameTime.DeltaTime / GROW_TIME;
                if (alpha + TOLERANCE >= default_alpha)
                {
                    _SetAlpha(default_alpha);
                    state = eState.RIPE;
                }
                else
                {
                    _SetAlpha(alpha);
                }
                break;
        }
        if (type == Data.eFoodType.FISH) UpdateFish();
    }

    public override void OnDestroy()
    {
        if (touch is null || _on_touch is null) return;
        touch.ClickDown -= _on_touch;
        touch.ClickMove -= _on_touch;
    }

    /// <summary>A press on the plant, or a held press moved onto it: a ripe plant is reaped for the player.</summary>
    public void OnTouchUp()
    {
        if (state != eState.RIPE || !field.IsAlive()) return;
        MakeTargetPos();
        field!.OnTouchHarvest(this);
    }

    public void OnTouchUp(TouchEvent touch) => OnTouchUp();

    /// <summary>Whether the plant takes part: it has its touch object.</summary>
    public bool IsPlayable() => init;

    public void MakeTargetPos()
    {
        var offset = type >= 0 && (int)type < TargetOffsets.Length ? TargetOffsets[(int)type] : TargetOffsets[^1];
        var world = Node.LocalToWorld(new Vector3(offset, 0f));
        target_pos = new Vector2(world.X, world.Y);
    }

    public bool DoReap()
    {
        if (state != eState.RIPE) return false;
        state = eState.REAP;
        return true;
    }

    public void FinishReap()
    {
        state = eState.NONE;
        timeout = 0f;
        _SetAlpha(0f);
    }

    public void UpdateFish()
    {
        update_fish_time += FrameTime.DeltaTime;
        if (update_fish_time <= update_fish_limit) return;
        _ChangeFish();
    }

    // The first limit is 0, so set-up shows a fresh picture at once.
    private void _ChangeFish()
    {
        update_fish_time = 0f;
        update_fish_limit = Random.Range(FISH_LIMIT_MIN, FISH_LIMIT_MAX);
        if (sr is null) return;
        var picture = SpriteCommon.GetHarvestFish(Random.Range(0, FISH_PICTURES));
        if (picture is not null) sr.Sprite = picture;
    }

    private void _SetAlpha(float alpha)
    {
        if (sr is not null) sr.Color = Utils.Alpha(sr.Color, alpha);
    }
}
