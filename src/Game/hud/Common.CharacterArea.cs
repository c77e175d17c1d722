using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.hud;

public partial class Common
{
    /// <summary>
    /// A portrait in a rectangular frame or a speech pop-up: the frame template with a <see cref="CharacterUI"/>
    /// inside it, clipped by the mask of the frame's "area". Without its template it shows nothing and its
    /// operations do nothing.
    /// </summary>
    public sealed class CharacterArea
    {
        public enum Type
        {
            Rect = 0,
            Popup = 1,
        }

        private const string AREA = "area";
        private const string FRAME = "frame";

        // Where a pop-up's speaker stands inside the bubble; a dressed character is a hair taller.
        private static readonly Vector2 POPUP_POS = new(0.02f, -0.08f);
        private static readonly Vector2 POPUP_DRESSED_POS = new(0.02f, -0.07f);

        public SceneNode? root;
        public CharacterUI? character;
        public Action? callback;

        /// <summary>A portrait of the dog <paramref name="id"/> in its own clothes; <paramref name="type"/> is not read.</summary>
        public CharacterArea(Type form_type, Manager m, SceneNode t, Character.Type type, int id, CharacterUI.UIType uIType)
        {
            if (!_Frame(form_type, t, uIType)) return;
            character = CharacterUI.CreateUI(m, root!, uIType, Character.Type.Dog, id);
            if (form_type == Type.Popup) _Place(POPUP_POS);
        }

        /// <summary>A portrait of the customer in slot <paramref name="customer_id"/> of the player's area, as that customer looks.</summary>
        public CharacterArea(Type form_type, Manager m, SceneNode t, int customer_id, CharacterUI.UIType uIType)
        {
            if (!_Frame(form_type, t, uIType)) return;
            var area = (m.IsAlive() ? m.data : null)?.main_area ?? Data.instance?.main_area ?? Data.AreaData.eArea.COUNTRYSIDE;
            var customer = CustomerManager.GetCustomer(area, customer_id);
            if (customer is null)
            {
                Utils.Log($"CharacterArea: no customer {customer_id} in area {area}, the frame stays empty");
                return;
            }
            character = CharacterUI.CreateUI(m, root!, uIType, customer.type, customer.id, customer.clothes);
            if (form_type == Type.Popup) _Place(POPUP_POS);
        }

        /// <summary>A portrait of the character of kind <paramref name="type"/> and id <paramref name="id"/> wearing <paramref name="clothes"/>.</summary>
        public CharacterArea(Type form_type, Manager m, SceneNode t, Character.Type type, int id, Clothes.Set clothes, CharacterUI.UIType uIType)
        {
            if (!_Frame(form_type, t, uIType)) return;
            character = CharacterUI.CreateUI(m, root!, uIType, type, id, clothes);
            if (form_type == Type.Popup) _Place(POPUP_DRESSED_POS);
        }

        public void SetPosition(Vector2 pos)
        {
            if (root.IsAlive()) Utils.SetPosition(root!, pos);
        }

        /// <summary>Removes the portrait after <paramref name="timeout"/> s, calling <paramref name="callback"/> first.</summary>
        public void SetRemoveTimer(float timeout, Action? callback)
        {
            this.callback = callback;
            if (!root.IsAlive()) return;
            var behaviour = root!.Add<CharacterAreaBehaviour>();
            behaviour.root = this;
            behaviour.timeout = timeout;
        }

        public void TimeOut()
        {
            callback?.Invoke();
            Remove();
        }

        public void Remove()
        {
            if (!root.IsAlive()) return;
            if (character.IsAlive()) character!.Node.Destroy();
            root!.Destroy();
            root = null;
        }

        /// <summary>Puts the mask's range, the frame, the area, the character and its speech on one sorting layer.</summary>
        public void SetCustomSortingLayer(string layer_name)
        {
            if (!root.IsAlive()) return;
            var area = root!.Find(AREA);
            if (area?.Get<SpriteMask>() is { } mask)
            {
                mask.FrontSortingLayerName = layer_name;
                mask.BackSortingLayerName = layer_name;
            }
            if (area?.Get<SpriteRenderer>() is { } inside) inside.SortingLayerName = layer_name;
            if (root.Find(FRAME)?.Get<SpriteRenderer>() is { } frame) frame.SortingLayerName = layer_name;
            if (!character.IsAlive()) return;
            int index = Layers.SortingIndex(layer_name);
            character!.CustomSortingLayer(index);
            character.SetSpeechSortingLayer(index);
        }

        /// <summary>The area's mask clips the orders above <paramref name="order_in_layer"/> up to <paramref name="order_in_layer"/> + <paramref name="range"/>.</summary>
        public void SetCustomRange(int order_in_layer, int range)
        {
            if (!root.IsAlive() || root!.Find(AREA)?.Get<SpriteMask>() is not { } mask) return;
            mask.IsCustomRangeActive = true;
            mask.BackSortingOrder = order_in_layer;
            mask.FrontSortingOrder = order_in_layer + range;
        }

        /// <summary>The frame at <paramref name="order_in_layer"/>, the area over it, the character from two above.</summary>
        public void SetOrderInLayer(int order_in_layer)
        {
            if (!root.IsAlive()) return;
            if (root!.Find(FRAME)?.Get<SpriteRenderer>() is { } frame) frame.SortingOrder = order_in_layer;
            if (root.Find(AREA)?.Get<SpriteRenderer>() is { } area) area.SortingOrder = order_in_layer + 1;
            if (character.IsAlive()) character!.SetOrderInLayer(order_in_layer + 2);
        }

        private bool _Frame(Type form_type, SceneNode t, CharacterUI.UIType uIType)
        {
            var template = form_type == Type.Popup ? PrefabData.GetCharacterPopup() : PrefabData.GetCharacterArea();
            if (template is null)
            {
                Runtime.World.Log.Error($"CharacterArea: the template catalogue has no {(form_type == Type.Popup ? "character pop-up" : "character area")}, no portrait is shown");
                return false;
            }
            if (!t.IsAlive()) return false;
            root = Runtime.World.Instantiate(template, t);
            int layer = Layers.LayerFromName(uIType == CharacterUI.UIType.Field ? "Field" : "UI");
            for (int i = 0; i < root.ChildCount; i++) root.GetChild(i).Layer = layer;
            return true;
        }

        private void _Place(Vector2 pos)
        {
            if (character.IsAlive()) Utils.SetPosition(character!.Node, pos);
        }

        /// <summary>The portrait's own timer: it counts the frame time and ends the portrait once.</summary>
        public sealed class CharacterAreaBehaviour : Behaviour
        {
            private const float TOLERANCE = 1e-5f;

            public CharacterArea? root;
            public float timeout;
            public float timer;
            private long _frames;
            private bool _done;

            public override void Update()
            {
                if (_done) return;
                _frames++;
                timer = _frames / (float)FrameTime.FramesPerSecond;
                if (timer + TOLERANCE < timeout) return;
                _done = true;
                root?.TimeOut();
            }
        }
    }
}
