using System.Numerics;
using Engine.Animation;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>
    /// The padlock over an item still locked by a mission: it shakes when refused, and opens and goes when unlocked.
    /// It has no timer until <see cref="Unlock"/>; it also goes with its parent.
    /// </summary>
    public sealed partial class Lock : Owner
    {
        /// <summary>What the lock stands for; the same values key the pending unlocks and the mission screen's places.</summary>
        public enum Types
        {
            None = -1,
            Controller = 0,
            Work = 1,
            Shop = 2,
            Area = 3,
            Puzzle = 4,
            Dig = 5,
            Bone = 6,
            Harvest = 7,
            Villa = 8,
        }

        public const string PATH = "Prefab/UI/lock_icon";
        public const string UNLOCK_CLIP = "Unlock";
        public const string DENY_CLIP = "LockDeny";
        public const float UNLOCK_LIMIT = 3f;

        // The key turns first, the lock springs open after it.
        public const float UNLOCK_SOUND_INTERVAL = 0.3f;

        private const string BODY = "body";
        private const string HANDLE = "body/handle";
        private static readonly string[] HALOS = { "body/halo_1", "body/halo_2" };

        public Types type;
        public ClipPlayer? anim;
        public SpriteRenderer? body;
        public SpriteRenderer? handle;
        public Territory? territory;

        /// <summary>The icon's instance, or none without its template.</summary>
        public SceneNode? obj;

        public Lock(SceneNode t, Vector2 pos, Types type)
        {
            this.type = type;
            obj = t.IsAlive() ? Utils.Load(PATH, t) : null;
            if (obj is null) return;
            anim = obj.Get<ClipPlayer>();
            if (anim is null) Runtime.World.Log.Error($"Lock: '{PATH}' has no clip player, the lock neither shakes nor opens");
            body = _Child(obj, BODY, PATH)?.Get<SpriteRenderer>();
            handle = _Child(obj, HANDLE, PATH)?.Get<SpriteRenderer>();
            Utils.SetPosition(obj, pos);
        }

        /// <summary>Opens the padlock with the key's sound and the lock's a moment later; it is gone 3 s later.</summary>
        public void Unlock()
        {
            if (!_IconAlive()) return;
            if (behavior.IsAlive()) return; // already opening: its 3 s run from the first call
            if (Utils.IsAutomated) Utils.Automate($"lock opening {type} {obj!.Parent?.Name}");
            if (anim is not null) Utils.Play(anim, UNLOCK_CLIP, 1f, 0f);
            _StartTimer(obj!, UNLOCK_LIMIT);
            Sound.PlaySe(UNLOCK_SOUND_INTERVAL, new[] { Sound.SeType.OpenKey, Sound.SeType.Unlock });
        }

        /// <summary>Shakes the padlock; a second call restarts the shake. No sound of its own.</summary>
        public void Deny()
        {
            if (!_IconAlive() || anim is null) return;
            Utils.Play(anim, DENY_CLIP, 1f, 0f);
        }

        /// <summary>For a lock on a screen's masked content: clipped by the screen's masks, on the screen's object layer.</summary>
        public void FieldMask(int order_in_layer) => _Layering(order_in_layer, true, "Field");

        /// <summary>For the villa: the same orders, unmasked, on the head-up display's object layer.</summary>
        public void FieldMaskVilla(int order_in_layer) => _Layering(order_in_layer, false, "UI");

        /// <summary>Sorts the padlock with the territory's backgrounds.</summary>
        public void SetTerritory(Territory territory)
        {
            this.territory = territory;
            if (!territory.IsAlive()) return;
            if (body is not null) territory.AddBg(body);
            if (handle is not null) territory.AddBg(handle);
        }

        public void RemoveTerritory()
        {
            if (!territory.IsAlive()) return;
            if (body is not null) territory!.RemoveBg(body);
            if (handle is not null) territory!.RemoveBg(handle);
        }

        /// <summary>Makes the icon touchable: a box of <paramref name="size"/> whose release calls <paramref name="events"/>.</summary>
        public void SetTouchEvent(Vector2 size, Action events)
        {
            if (!_IconAlive()) return;
            obj!.Add<BoxCollider>().Size = size;
            obj.Add<TouchEvent>().ClickUp += events;
        }

        private bool _IconAlive() => obj.IsAlive() && !obj!.IsDestroyPending;

        private void _Layering(int order_in_layer, bool mask, string object_layer)
        {
            int layer = Layers.LayerFromName(object_layer);
            foreach (var sr in new[] { body, handle })
            {
                if (!sr.IsAlive()) continue;
                if (mask) sr!.MaskInteraction = MaskInteraction.VisibleInsideMask;
                sr!.SortingOrder = order_in_layer;
                sr.Node.Layer = layer;
                sr.SortingLayerName = Layers.Default;
            }
            if (!obj.IsAlive()) return;
            foreach (var path in HALOS)
                if (obj!.Find(path)?.Get<SpriteRenderer>() is { } halo) halo.SortingOrder = order_in_layer - 1;
        }
    }
}
