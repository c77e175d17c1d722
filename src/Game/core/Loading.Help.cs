/*
 * Runs the help pages a player can leaf through while a scene switch is held. The constructor
 * finds the buttons and sprites below the given root, shows page 0 and sets which buttons can be
 * pressed. Button taps arrive through Loading.PushedHelp, which hands page turns to Pushed and
 * deals with OK itself, calling Remove and dropping the controller. Next and Prev move current,
 * redraw through Set, then update the buttons to suit the new page.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

public sealed partial class Loading
{
    /// <summary>The nine-page help carousel shown behind the closed wipe while a held switch waits.</summary>
    public sealed class Help
    {
        public enum ButtonType
        {
            Next = 0,
            Prev = 1,
            OK = 2,
            Max = 3,
        }

        public const int Max = 9;

        /// <summary>The picture's local position per page.</summary>
        public static readonly Vector2[] ImagePos =
        {
            new(0.07f, 0.03f), new(0.14f, 0.02f), new(0.06f, 0.02f), new(-0.02f, 0.02f), new(0.18f, 0.06f),
            new(0.16f, 0.06f), new(0.03f, 0.03f), new(0.07f, 0.04f), new(0.07f, 0.04f),
        };

        /// <summary>
        /// Indexed by ButtonType, so the order must match the enum's values.
        /// </summary>
        private static readonly string[] ButtonNames = { "next_button", "prev_button", "ok_button" };

        /// <summary>
        /// A slot stays null when the template lacks that button; _Enable and _Disable then skip
        /// it.
        /// </summary>
        public readonly ButtonObject?[] buttons = new ButtonObject?[(int)ButtonType.Max];
        public SceneNode? root;
        public SpriteRenderer? image;
        public SpriteRenderer? text_bg;
        public SpriteRenderer? text;
        public int current;

        public Help(SceneNode root)
        {
            this.root = root;
            root.SetActive(true);
            for (int i = 0; i < buttons.Length; i++)
            {
                var button = root.Find(ButtonNames[i])?.Get<ButtonObject>();
                if (button is null)
                {
                    Utils.Log($"Loading.Help: no button \"{ButtonNames[i]}\" under '{root.Name}'");
                    continue;
                }
                buttons[i] = button;
                // With initialization true the overload returns before using alpha, so each button
                // starts fully clear and disabled.
                Field.ButtonDisabled(button, 0f, true);
            }
            _Enable(ButtonType.Next);
            _Disable(ButtonType.Prev, 0.4f);
            image = root.Find("image/sprite")?.Get<SpriteRenderer>();
            text_bg = root.Find("text_bg")?.Get<SpriteRenderer>();
            text = root.Find("text_bg/text")?.Get<SpriteRenderer>();
            current = 0;
            Set(0);
        }

        /// <summary>
        /// The index must be 0 to Max - 1, since ImagePos is read without a check. A missing sprite
        /// part skips only the steps that need it.
        /// </summary>
        public void Set(int index)
        {
            if (Utils.IsAutomated) Utils.Automate($"loading help page {index}");
            if (image is not null)
            {
                Utils.SetPosition(image.Node, ImagePos[index]);
                image.Sprite = SpriteCommon.GetHelp(index);
            }
            if (text is null) return;
            var lang = Loading.data?.lang ?? Data.eLang.En;
            text.Sprite = SpriteCommon.GetHelpText(lang, index);
            if (text_bg is null) return;
            // A text 0.86 wide gives a width of 1.0 and x = -0.52, so a centred background keeps
            // its right edge at -0.02 however long the text is.
            float width = (text.Sprite?.Size.X ?? 0f) + 0.14f;
            text_bg.Size = new Vector2(width, text_bg.Size.Y);
            Utils.SetLocalPositionX(text_bg.Node, -(width * 0.5f + 0.02f));
        }

        public void Pushed(ButtonObject button)
        {
            switch (button.id)
            {
                case (int)ButtonType.Next: Next(); break;
                case (int)ButtonType.Prev: Prev(); break;
            }
        }

        public void Next()
        {
            if (current + 1 > Max - 1) return;
            current++;
            Set(current);
            _Enable(ButtonType.Prev);
            // Stepping from page 7 to 8 hides Next and brings up OK, so OK is reachable only on
            // the last page.
            if (current == Max - 1)
            {
                _Disable(ButtonType.Next, 0f);
                _Enable(ButtonType.OK);
            }
        }

        public void Prev()
        {
            if (current <= 0) return;
            current--;
            Set(current);
            // Repeated on each step back, though it only changes something when leaving the last
            // page.
            _Disable(ButtonType.OK, 0f);
            _Enable(ButtonType.Next);
            if (current == 0) _Disable(ButtonType.Prev, 0.4f);
        }

        public void Remove()
        {
            if (root.IsAlive()) root!.Destroy();
        }

        private void _Enable(ButtonType type)
        {
            if (buttons[(int)type] is { } b) Field.ButtonEnabled(b);
        }

        private void _Disable(ButtonType type, float alpha)
        {
            // Passing false skips Init and lets alpha count: 0 leaves the button invisible, 0.4
            // leaves it dimmed, and both disable it.
            if (buttons[(int)type] is { } b) Field.ButtonDisabled(b, alpha, false);
        }
    }
}
