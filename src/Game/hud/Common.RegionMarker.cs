/*
 * Marks a furniture piece's footprint with three sprites whose colour tells whether the piece may
 * stand there. The constructor finds the sprites by name, sizes them to the footprint and
 * registers each as a background of a territory. SetAvailable then recolours them and moves the
 * bottom between territories, and Remove unregisters them before it destroys the node. The Type
 * values index the name, sprite, renderer and colour arrays alike. The field bottom_type has to
 * name the territory that holds the bottom at the moment, because both later steps take it out
 * from there.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>
    /// The furniture editor's marker over a piece's footprint: a frame and a top drawn over the room, and a bottom
    /// drawn under the furniture, coloured by whether the piece may stand where it is.
    /// </summary>
    public sealed class RegionMarker
    {
        public enum Type
        {
            Frame = 0,
            Top = 1,
            Bottom = 2,
            Max = 3,
        }

        // The top and bottom sit just inside the frame.
        private const float INSET = 0.02f;

        /// <summary>
        /// One colour per Type, in the order frame, top, bottom; REFUSED has to keep the same
        /// order.
        /// </summary>
        private static readonly Color[] ALLOWED =
        {
            new(0.15f, 0.88f, 0.94f, 0.8f), new(1f, 0.97f, 0f, 0.3f), new(1f, 0.97f, 0f, 0.8f),
        };

        private static readonly Color[] REFUSED =
        {
            new(0.94f, 0.15f, 0.29f, 0.8f), new(1f, 0.3f, 0f, 0.3f), new(1f, 0.3f, 0f, 0.8f),
        };

        public readonly string[] TypeStr = new string[(int)Type.Max];
        public Manager? m;
        public SceneNode? obj;
        public readonly SpriteRenderer?[] sr = new SpriteRenderer?[(int)Type.Max];
        public readonly Renderer?[] ren = new Renderer?[(int)Type.Max];
        public bool availabled;
        public Territory.Type bottom_type;

        public RegionMarker(Manager m, SceneNode self, Entity parent)
        {
            this.m = m;
            obj = self;
            TypeStr[(int)Type.Frame] = "frame";
            TypeStr[(int)Type.Top] = "top";
            TypeStr[(int)Type.Bottom] = "bottom";

            var footprint = parent.region.IsAlive() ? parent.region!.collider : null;
            var size = footprint.IsAlive() ? footprint!.Size : Vector2.Zero;
            if (!footprint.IsAlive()) Utils.Log($"RegionMarker: '{parent.Node.Name}' has no footprint, the marker has no size");
            for (var type = Type.Frame; type < Type.Max; type++)
            {
                int i = (int)type;
                var renderer = self.Find(TypeStr[i])?.Get<SpriteRenderer>();
                // A missing sprite leaves null at its index, and the later methods skip that part.
                if (renderer is null)
                {
                    Utils.Log($"RegionMarker: no sprite at '{self.Name}/{TypeStr[i]}', that part is not shown");
                    continue;
                }
                sr[i] = renderer;
                ren[i] = renderer;
                // A footprint of 2 by 1 gives a frame of 2 by 1, and a top and bottom of 1.98 by
                // 0.98.
                renderer.Size = type == Type.Frame ? size : size - new Vector2(INSET, INSET);
                _Territory(type == Type.Bottom ? Territory.Type.MakeoverBottom : Territory.Type.MakeoverTop)?.AddBg(renderer);
            }
            bottom_type = Territory.Type.MakeoverBottom;

            // The pivot is the footprint's lower left corner.
            var at = footprint.IsAlive() ? footprint!.Node.LocalPosition : Vector3.Zero;
            // Half the size comes off the footprint's position: one at (3, 2) of size 2 by 1 puts
            // the marker at (2, 1.5). Z is kept.
            self.LocalPosition = new Vector3(at.X - size.X / 2f, at.Y - size.Y / 2f, at.Z);
        }

        public void SetOrder(int top_order, int bottom_order)
        {
            if (sr[(int)Type.Frame] is { } frame) frame.SortingOrder = top_order;
            if (sr[(int)Type.Top] is { } top) top.SortingOrder = top_order;
            if (sr[(int)Type.Bottom] is { } bottom) bottom.SortingOrder = bottom_order;
        }

        /// <summary>Colours the marker and moves the bottom into the backgrounds of the territory the piece stands on.</summary>
        public void SetAvailable(bool availabled, Territory.Type bottom_type)
        {
            this.availabled = availabled;
            var bottom = ren[(int)Type.Bottom];
            // Only a change of territory moves the bottom, so a repeated call with the same one
            // just recolours. The removal needs the old bottom_type, so the field is overwritten
            // last.
            if (bottom_type != this.bottom_type)
            {
                if (bottom is not null)
                {
                    _Territory(this.bottom_type)?.RemoveBg(bottom);
                    _Territory(bottom_type)?.AddBg(bottom);
                }
                this.bottom_type = bottom_type;
            }
            var colors = availabled ? ALLOWED : REFUSED;
            for (int i = 0; i < sr.Length; i++)
                if (sr[i].IsAlive()) sr[i]!.Color = colors[i];
        }

        public bool IsAvailable() => availabled;

        public void Remove()
        {
            for (var type = Type.Frame; type < Type.Max; type++)
            {
                int i = (int)type;
                // The territories give up the renderers while the node still stands, so that they
                // do not keep destroyed ones. The bottom leaves the territory it was last moved
                // to, which need not be the one it started in.
                if (ren[i] is { } renderer) _Territory(type == Type.Bottom ? bottom_type : Territory.Type.MakeoverTop)?.RemoveBg(renderer);
                sr[i] = null;
                ren[i] = null;
            }
            if (obj.IsAlive()) obj!.Destroy();
            obj = null;
        }

        private Territory? _Territory(Territory.Type type) => m.IsAlive() ? m!.GetTerritory(type) : null;
    }
}
