using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.world;

// The bikes: the node their rider mounts them by, their lights, and the exhaust puff that follows them.
public partial class Item
{
    /// <summary>Seconds between two puffs.</summary>
    public const float STEAM_INTERVAL = 0.3f;

    // Summed frame steps fall short of the interval by far less than this, and a frame is far longer.
    private const float STEAM_TOLERANCE = 1e-4f;

    /// <summary>
    /// A node on the bike's own position serving <paramref name="purpose"/> for anyone, so the rider is sent to the
    /// bike to mount it; the exhaust puff; the bike's lights, handed to the scene's lower light territory.
    /// </summary>
    public void InitBike(Target.Purpose purpose)
    {
        var node = Node.Get<RouteNode>() ?? Node.Add<RouteNode>();
        var action = new RouteAction(m.IsAlive() ? m!.Node : null, node, Entity.Dir.None, CharacterParts.Pose.Stay_1, 0, Vector2.Zero);
        node.AddPurpose(purpose, Route.SpecificID.None, null, action);
        if (m is not null) node.Init(m);
        Utils.CheckAdd(nodes, node);
        if (steam_prefab is not null && m.IsAlive()) steam = new Steam(steam_prefab, m!);
        else Utils.Log($"Item '{Node.Name}': {(steam_prefab is null ? "no puff template" : "no scene root")}; the bike makes no puff");
        lights.Clear();
        Utils.SetList(Node, lights);
        if (m is not null) foreach (var light in lights) light.Init(m);
        lights.Sort(static (a, b) => (a.Renderer()?.SortingOrder ?? 0).CompareTo(b.Renderer()?.SortingOrder ?? 0));
        var lower = m.IsAlive() ? m!.GetTerritory(Territory.Type.LightLower) : null;
        lower?.AddLightObject(lights);
    }

    /// <summary>Every 0.3 s a bike's puff is put at the bike, just over its shadow, and played for the holder's facing.</summary>
    public override void Update()
    {
        if (steam is null) return;
        elapsed_time += FrameTime.DeltaTime;
        if (elapsed_time + STEAM_TOLERANCE < STEAM_INTERVAL) return;
        var at = Node.Position;
        steam.SetPosition(new Vector2(at.X, at.Y));
        if (shadow.IsAlive() && steam.sr.IsAlive()) steam.sr!.SortingOrder = shadow!.SortingOrder + 1;
        steam.SetAnimation(owner.IsAlive() ? owner!.dir : Entity.Dir.Down);
        elapsed_time = 0f;
    }

    /// <summary>The exhaust puff of a bike: a copy of the puff template under the scene root, with a clip per drawn side.</summary>
    public sealed class Steam
    {
        private const string STEAM_NAME = "steam";

        public SceneNode? obj;
        public SpriteRenderer? sr;
        public ClipPlayer? anim;

        /// <summary>In the player's own order: down, up, side.</summary>
        public readonly List<AnimationClip> clips = new();

        private readonly List<string> _names = new();

        public Steam(Template template, Manager m)
        {
            obj = m.World.Instantiate(template, m.Node);
            sr = obj.Find(STEAM_NAME)?.Get<SpriteRenderer>();
            anim = obj.Get<ClipPlayer>();
            if (anim is null) return;
            foreach (var state in anim.States)
            {
                clips.Add(state.Clip);
                _names.Add(state.Name);
            }
        }

        /// <summary>Puts the puff at the world point <paramref name="position"/>.</summary>
        public void SetPosition(Vector2 position)
        {
            if (obj.IsAlive()) Utils.WorldToLocalPosition(obj!, position);
        }

        /// <summary>Mirrored for the facing, and the clip of the drawn side from its start.</summary>
        public void SetAnimation(Entity.Dir dir)
        {
            if (!obj.IsAlive()) return;
            Entity.SetScaleDirY(dir, obj);
            int side = (uint)dir < (uint)Entity.Dir.Max ? SpriteCharacter._side(dir) : 0;
            if (anim.IsAlive() && side < _names.Count) Utils.Play(anim!, _names[side], 1f, 0f);
        }

        /// <summary>Every sprite below the puff is drawn inside the mask on the screen's layer, with the material.</summary>
        public void FieldMask(MaterialData.Type material_type)
        {
            if (!obj.IsAlive()) return;
            var sprites = new List<SpriteRenderer>();
            Utils.SetList(obj!, sprites);
            int layer = Layers.LayerFromName(LAYER_SCREEN);
            foreach (var s in sprites) _mask(s, MaskInteraction.VisibleInsideMask, material_type, layer);
        }

        public void Destroy()
        {
            if (obj.IsAlive()) obj!.Destroy();
            obj = null;
        }
    }
}
