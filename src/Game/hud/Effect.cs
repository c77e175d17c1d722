using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>
/// The two feedback effects: a burst of coins that rise where money was earned and then home in on the coin
/// counter, under a "+amount" label; and a "+value" label that plays its clip once. Each destroys itself when it
/// has finished, running its finish callback first in the same frame.
/// </summary>
public sealed class Effect : Behaviour
{
    public enum eType
    {
        NORMAL = 0,
        COIN = 1,
        VALUE = 2,
    }

    public const string COIN_PATH = "Prefab/Common/effect_coin";
    public const string NUM_PATH = "Prefab/Common/effect_num";
    public const string TEXT = "text";
    public const string BG = "bg";

    /// <summary>The coins' edge at size factor 1.</summary>
    public const float START_SIZE = 0.1f;

    // A coin rises for the first 40 % of its life, then homes.
    private const float RISING_LIFE = 0.6f;

    // Squared distance under which a homing coin has arrived and vanishes.
    private const float ARRIVED_SQR_DISTANCE = 0.05f;

    // What is left of an arrived coin's life: it dies on the next particle step, and it counts as spent.
    private const float SPENT_LIFETIME = 0.01f;

    /// <summary>The scene root effects are made under; looked up again once it is gone (after a scene switch).</summary>
    public static Manager? manager;

    public eType type = eType.NORMAL;
    public bool running;
    public int value;
    public TextRenderer? text_mesh;
    public SceneNode? Target;
    public ParticleEmitter? system;

    /// <summary>One record per coin, sized once at creation, so the homing step allocates nothing.</summary>
    public Particle[] particles = Array.Empty<Particle>();

    /// <summary>Per coin: homing.</summary>
    public bool[] finish = Array.Empty<bool>();

    public ClipPlayer? anim;

    private Action? finish_call;

    public override void Awake()
    {
        system = Node.Get<ParticleEmitter>();
        text_mesh = Node.Find(TEXT)?.Get<TextRenderer>();
    }

    /// <summary>A coin effect of <paramref name="count"/> coins worth <paramref name="coin"/>, from <paramref name="pos"/> (under the scene root) to <paramref name="target"/>.</summary>
    public static Effect Coin(int coin, int count, Vector2 pos, SceneNode? target, Color color)
    {
        var effect = Release(_Template(COIN_PATH), coin, count, pos, target, color, 1f);
        effect.type = eType.COIN;
        Sound.PlaySe(Sound.SeType.Coin);
        return effect;
    }

    /// <summary>
    /// Makes a coin effect from <paramref name="template"/>. Without the template (reported by the registry) the
    /// effect has nothing to show and finishes on its first frame, so whoever waits for its end still goes on.
    /// </summary>
    public static Effect Release(Template? template, int value, int count, Vector2 pos, SceneNode? target, Color color, float size_coef)
    {
        if (!manager.IsAlive()) manager = Manager.GetSceneManager();
        var effect = _Make(template, COIN_PATH);
        Utils.SetPosition(effect.Node, pos);
        effect.Target = target;
        count = Math.Max(0, count);
        effect.particles = new Particle[count];
        effect.finish = new bool[count];
        if (effect.system.IsAlive())
        {
            effect.system!.MaxParticles = count;
            effect.system.StartSize = ValueRange.Constant(START_SIZE * size_coef);
        }
        effect.Clean();
        effect.running = true;
        effect.system?.Play();
        effect.value = value;
        effect._SetText(color);
        return effect;
    }

    /// <summary>A rising "+value" label at <paramref name="pos"/>.</summary>
    public static Effect Value(int value, Vector2 pos, Color color)
    {
        var effect = Number(_Template(NUM_PATH), value, pos, color);
        effect.type = eType.VALUE;
        return effect;
    }

    /// <summary>Makes a value effect from <paramref name="template"/>; without one it finishes on its first frame.</summary>
    public static Effect Number(Template? template, int value, Vector2 pos, Color color)
    {
        if (!manager.IsAlive()) manager = Runtime.World.FindNode("Manager")?.Get<Manager>() ?? Manager.GetSceneManager();
        var effect = _Make(template, NUM_PATH);
        Utils.SetPosition(effect.Node, pos);
        effect.Clean();
        effect.running = true;
        effect.value = value;
        effect.anim = effect.Node.Get<ClipPlayer>();
        effect._SetText(color);
        return effect;
    }

    /// <summary>Puts the effect, its label and the label's "bg" on the object layer named <paramref name="layer"/>.</summary>
    public void SetLayer(string layer)
    {
        int number = Layers.LayerFromName(layer);
        if (number < 0)
        {
            Utils.Log($"Effect.SetLayer: no object layer named {Utils.Quote(layer)} for '{Node.Name}', the layer stays");
            return;
        }
        Node.Layer = number;
        if (!text_mesh.IsAlive()) return;
        var label = text_mesh!.Node;
        label.Layer = number;
        if (label.Find(BG) is { } bg) bg.Layer = number;
    }

    /// <summary>Renumbers the effect's renderers from <paramref name="base_order_in_layer"/> on, keeping their order.</summary>
    public void SetOrderInLayer(int base_order_in_layer) => Utils.SetOrderInLayer(Node, base_order_in_layer);

    /// <summary>The call run when the effect ends; a later one replaces it.</summary>
    public void AddFinishCallback(Action call) => finish_call = call;

    public void Clean() => Array.Clear(finish);

    public override void Update()
    {
        if (!running) return;
        if (type == eType.COIN) _Homing();
        else if (type == eType.VALUE && !(anim.IsAlive() && anim!.IsPlaying())) _End();
    }

    private void _Homing()
    {
        var emitter = system.IsAlive() ? system : null;
        int n = emitter?.GetParticles(particles) ?? 0;
        bool chasing = Target.IsAlive();
        var to = chasing ? Target!.Position : Vector3.Zero;
        var local_to_world = emitter?.Node.WorldMatrix ?? Matrix4x4.Identity;
        if (!Matrix4x4.Invert(local_to_world, out var world_to_local)) chasing = false; // squashed flat: nowhere to fly
        bool spent = true;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref particles[i];
            if (!finish[i])
            {
                if (p.RemainingLifetime < RISING_LIFE * p.StartLifetime) finish[i] = true;
            }
            else if (chasing)
            {
                // In the plane: the counter may sit at another depth than the scene the coins rise in.
                var from = Vector3.Transform(p.Position, local_to_world);
                float t = 1f - p.RemainingLifetime / p.StartLifetime;
                var at = new Vector3(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.Z);
                p.Position = Vector3.Transform(at, world_to_local);
                float dx = to.X - from.X, dy = to.Y - from.Y;
                if (dx * dx + dy * dy < ARRIVED_SQR_DISTANCE)
                {
                    p.RemainingLifetime = SPENT_LIFETIME;
                    p.Size = 0f;
                    finish[i] = false;
                }
            }
            if (p.RemainingLifetime > SPENT_LIFETIME) spent = false;
        }
        emitter?.SetParticles(particles, n);
        if (spent && (emitter is null || emitter.Time >= emitter.Duration)) _End();
    }

    private void _End()
    {
        finish_call?.Invoke();
        if (type == eType.COIN) Sound.PlaySe(Sound.SeType.Coin_Arrival);
        Clean();
        running = false;
        Node.Destroy();
    }

    private void _SetText(Color color)
    {
        if (!text_mesh.IsAlive()) return;
        text_mesh!.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
        text_mesh.Color = color;
    }

    private static Template? _Template(string path) => Runtime.World.Resources.Template(path);

    // The template's copy under the scene root, or a bare stand-in when there is no template or it has no Effect.
    private static Effect _Make(Template? template, string fallback_path)
    {
        var parent = manager.IsAlive() ? manager!.Node : null;
        var world = Runtime.World;
        if (template is not null)
        {
            var obj = world.Instantiate(template, parent);
            if (obj.Get<Effect>() is { } made) return made;
            Utils.Log($"Effect: '{template.Path}' has no Effect; the effect shows nothing");
            obj.Destroy();
        }
        string name = (template?.Path ?? fallback_path)[((template?.Path ?? fallback_path).LastIndexOf('/') + 1)..];
        return new SceneNode(world, name, parent).Add<Effect>();
    }
}
