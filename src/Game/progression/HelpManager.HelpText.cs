using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

public sealed partial class HelpManager
{
    /// <summary>The help balloon: the text of one help id in a speech balloon sized to it.</summary>
    public sealed class HelpText
    {
        public const string PATH = "Prefab/UI/HelpText";
        public const float WIDTH_MAX = 1.75f;

        /// <summary>The balloon shown, or none.</summary>
        public static HelpText? instance;

        public SceneNode? root;
        public SpriteRenderer? bg, frame, design, shadow, tips;
        public CustomText? text;
        public int scene_type = -1;

        public HelpText(SceneNode parent, int id, Data.eLang lang, eLayer layer)
        {
            scene_type = id;
            if (!_IsHelpId(id, "HelpText")) return;
            root = parent.IsAlive() ? Utils.Load(PATH, parent) : null;
            if (root is null)
            {
                Utils.Log($"HelpText: no balloon template '{PATH}'; help id {id} shows nothing");
                return;
            }
            var text_jp = root.Find("text_jp");
            var text_en = root.Find("text_en");
            bg = _Part(root, "bg");
            frame = _Part(root, "bg/frame");
            design = _Part(root, "bg/design");
            shadow = _Part(root, "bg/shadow");
            tips = _Part(root, "bg/tips");

            // Only the English and Japanese columns exist; the overlay runs in Japanese.
            bool ja = lang == Data.eLang.Ja;
            text_en?.SetActive(!ja);
            text_jp?.SetActive(ja);
            text = (ja ? text_jp : text_en)?.Get<CustomText>();
            string str = HelpTextData.tHELP_TEXT[id, ja ? (int)Data.eLang.Ja : (int)Data.eLang.En];
            if (text is not null)
            {
                text.Init();
                text.SetText(str);
            }

            int lines = CountTextLine(str);
            float h = GetBgHeight(lines);
            float w = MathF.Min(GetCharaMax(str) * FONT_W + MARGIN_X, WIDTH_MAX);
            foreach (var part in new[] { bg, frame, shadow }) _Size(part, w, h);
            _Size(design, w - 0.02f, h - 0.02f);
            if (text_jp is not null) Utils.SetLocalPositionY(text_jp, SetTextPosition(lines));
            SetHelpTextPosition(id, w, h);
            if (layer == eLayer.UI) _PutOnUiLayer();
            instance = this;
        }

        /// <summary>The number of line breaks in the text.</summary>
        public static int CountTextLine(string str)
        {
            int n = 0;
            foreach (char c in str)
                if (c == '\n') n++;
            return n;
        }

        /// <summary>The balloon's height for a text with <paramref name="lines"/> line breaks.</summary>
        public static float GetBgHeight(int lines) => lines switch
        {
            1 => HEIGHT_2LINE,
            2 => HEIGHT_3LINE,
            3 => HEIGHT_4LINE,
            4 => HEIGHT_5LINE,
            5 => HEIGHT_6LINE,
            _ => HEIGHT_1LINE,
        };

        /// <summary>The length in characters of the text's longest line.</summary>
        public static int GetCharaMax(string str)
        {
            int longest = 0, run = 0;
            foreach (char c in str)
            {
                if (c == '\n')
                {
                    longest = Math.Max(longest, run);
                    run = 0;
                }
                else
                {
                    run++;
                }
            }
            return Math.Max(longest, run);
        }

        /// <summary>The text's local y for a text with <paramref name="lines"/> line breaks.</summary>
        public static float SetTextPosition(int lines) => lines switch
        {
            1 => TEXT_POSITION_2LINE,
            2 => TEXT_POSITION_3LINE,
            3 => TEXT_POSITION_4LINE,
            4 => TEXT_POSITION_5LINE,
            5 => TEXT_POSITION_6LINE,
            _ => TEXT_POSITION_NORMAL,
        };

        // The id's height, the pointer near the balloon's top middle, then centred by its width.
        private void SetHelpTextPosition(int id, float w, float h)
        {
            if (root is null) return;
            var at = HelpTextData.tHELP_POSITION[id];
            Utils.SetPosition(root, at);
            if (tips is not null) Utils.SetPosition(tips.Node, new Vector2(w * 0.5f - 0.07f, h - 0.08f));
            Utils.SetLocalPositionX(root, -w / 2f);
        }

        private void _PutOnUiLayer()
        {
            int ui = Layers.LayerFromName("UI");
            root!.Layer = ui;
            for (int i = 0; i < root.ChildCount; i++) root.GetChild(i).Layer = ui;
            if (bg is null) return;
            for (int i = 0; i < bg.Node.ChildCount; i++) bg.Node.GetChild(i).Layer = ui;
        }

        /// <summary>Destroys this balloon and forgets it as the one shown.</summary>
        public void DestroyHelpText()
        {
            if (root.IsAlive()) root!.Destroy();
            root = null;
            if (ReferenceEquals(instance, this)) instance = null;
        }

        /// <summary>Removes the shown balloon, if any. Handing out a flyer, finishing or serving a crepe and starting a minigame call it.</summary>
        public static void DestroyHelp()
        {
            var shown = instance;
            instance = null;
            if (shown is null) return;
            shown.DestroyHelpText();
            if (HelpManager.instance.IsAlive() && ReferenceEquals(HelpManager.instance!.ht, shown)) HelpManager.instance.ht = null;
        }

        /// <summary>Whether a balloon is shown (its object may have gone with its scene).</summary>
        public static bool IsHelpText()
        {
            if (instance is not null && !instance.root.IsAlive()) instance = null;
            return instance is not null;
        }

        private static SpriteRenderer? _Part(SceneNode root, string path)
        {
            var sr = root.Find(path)?.Get<SpriteRenderer>();
            if (sr is null) Utils.Log($"HelpText: '{PATH}' has no sprite at '{path}'");
            return sr;
        }

        private static void _Size(SpriteRenderer? sr, float w, float h)
        {
            if (sr is not null) sr.Size = new Vector2(w, h);
        }
    }
}
