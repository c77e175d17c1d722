/*
 * Opens a dialog that shows an amount of coins and exposes its two buttons through fields. The
 * constructor switches the touch mode first, then loads the template under the main camera,
 * readies the buttons, writes the amount and plays the opening sound. No press is handled here,
 * and the dialog stays until Remove is called.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The offer of coins for a rewarded video: input goes to it alone until it is removed.</summary>
    public sealed class UICoinPresent
    {
        public const string PATH = "Prefab/UI/UICoinPresent";
        public const string PRICE_LAYER = "MissionArea";

        public SceneNode? obj;
        public ButtonObject? ok_button;
        public ButtonObject? close_button;

        public UICoinPresent(Manager m, int coin)
        {
            // Set before the load, so the mode is occupied even when the template is missing and
            // obj stays null; Remove must be called in that case too, or the main mode does not
            // come back.
            m.tm?.SetMode(TouchManager.OccupiedMode);
            var camera = Runtime.World.Rendering.MainCamera;
            if (camera is null) Utils.Log("UICoinPresent: no main camera, the offer is made at the scene's top level");
            obj = Utils.Load(PATH, camera?.Node);
            if (obj is null) return; // the registry has said which template is missing
            ok_button = _Button(obj, "ok_button");
            close_button = _Button(obj, "close_button");
            if (obj.Find("price/text")?.Get<TextRenderer>() is { } price)
            {
                price.Text = coin.ToString(CultureInfo.InvariantCulture);
                price.SortingLayerName = PRICE_LAYER;
            }
            else
            {
                Utils.Log($"UICoinPresent: no text at '{PATH}/price/text', the amount is not shown");
            }
            Sound.PlaySe(Sound.SeType.FieldOpen);
        }

        /// <summary>Gives <paramref name="m"/> its main input back and destroys the dialog.</summary>
        public void Remove(Manager m)
        {
            m.tm?.SetMode(TouchManager.MainMode);
            if (obj.IsAlive()) obj!.Destroy();
            obj = null;
        }

        /// <summary>
        /// A missing button is logged and leaves its field null while the rest of the dialog still
        /// opens, so the fields need a null check.
        /// </summary>
        private static ButtonObject? _Button(SceneNode root, string path)
        {
            var button = root.Find(path)?.Get<ButtonObject>();
            if (button is null)
            {
                Utils.Log($"UICoinPresent: no button at '{PATH}/{path}'");
                return null;
            }
            button.Init();
            button.SetEnabled(true);
            return button;
        }
    }
}
