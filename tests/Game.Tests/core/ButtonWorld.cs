using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// A touch world (100 x 100 pixels over the world square 0..1) with the common sprite catalogue and the material
/// catalogue, and a stand-in dispatcher that records every button reported to it and answers as told.
/// </summary>
internal sealed class ButtonWorld : IDisposable
{
    static ButtonWorld()
    {
        TestWorld.RegisterResetter(SpriteCommon.ResetForTests);
        TestWorld.RegisterResetter(MaterialData.ResetForTests);
        TestWorld.RegisterResetter(UI.ResetButtonHooksForTests);
    }

    public ButtonWorld()
    {
        Touch = new TouchWorld();
        SpriteCatalogueWorld.Register<SpriteCommon>(T.World, SpriteCommon.PATH, c =>
        {
            SpriteCatalogueWorld.FillCommon(c);
            // Swatch faces of distinct pixel heights, so a drawn height tells which face set it.
            for (int i = 0; i < 3; i++) c.icon_button_palette_normal[i] = new Sprite($"palette[{i}]", new PixelImage("swatch", 10, 20 + 10 * i));
        });
        SpriteCommon.Init();
        Materials = new Material[(int)MaterialData.Type.Max];
        for (int i = 0; i < Materials.Length; i++) Materials[i] = new Material(((MaterialData.Type)i).ToString());
        T.World.Resources.Add(new Template(MaterialData.PATH, (w, parent) =>
        {
            var root = new SceneNode(w, "MaterialData", parent);
            root.Add<MaterialData>().materials = Materials;
            return root;
        }));
        UI.pushed_button_hook = b =>
        {
            Pushed.Add(b);
            if (!Accept) b.Convex();
        };
        UI.set_current_button_hook = (g, b) => Current.Add((g, b));
    }

    public TouchWorld Touch { get; }

    public TestWorld T => Touch.T;

    public Material[] Materials { get; }

    /// <summary>The buttons reported to the dispatcher, in order.</summary>
    public List<ButtonObject> Pushed { get; } = new();

    public List<(ButtonObject.Group Group, ButtonObject? Button)> Current { get; } = new();

    /// <summary>When false the dispatcher refuses every press and releases the button.</summary>
    public bool Accept { get; set; } = true;

    /// <summary>
    /// A button centred at (0.5, 0.5), 0.2 wide, on the "UI" layer: a sliced face on its own node 0.2 x
    /// face_height, and, when asked, a "mark" child at local y mark_y and a "bg" child. Not yet initialised.
    /// </summary>
    public ButtonObject Button(
        ButtonObject.Mode mode,
        ButtonObject.ButtonStyle style,
        bool withMark = true,
        bool withBg = true,
        float face_height = 0.5f,
        float mark_y = 0.1f,
        bool withTouch = true)
    {
        var node = T.Spawn("button");
        node.Layer = Layers.LayerFromName("UI");
        node.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        node.Add<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        if (withTouch) node.Add<TouchEvent>();
        var face = node.Add<SpriteRenderer>();
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = new Vector2(0.2f, face_height);
        face.Color = new Color(0.9f, 0.8f, 0.7f, 1f);
        var button = node.Add<ButtonObject>();
        button.mode = mode;
        button.style = style;
        button.group = ButtonObject.Group.Generic;
        button.sr = face;
        if (withMark)
        {
            var markNode = T.Spawn("mark", node);
            markNode.LocalPosition = new Vector3(0.03f, mark_y, 0f);
            button.mark = markNode.Add<SpriteRenderer>();
            button.mark.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
            button.mark.SortingOrder = 7;
        }
        if (withBg)
        {
            button.bg = T.Spawn("bg", node).Add<SpriteRenderer>();
            button.bg.Color = new Color(0.4f, 0.4f, 0.4f, 0.5f);
        }
        return button;
    }

    /// <summary>A Drop mode button whose press clip lasts 0.5 s and holds its end.</summary>
    public ButtonObject DropButton()
    {
        var button = Button(ButtonObject.Mode.Drop, ButtonObject.ButtonStyle.None);
        var clip = new AnimationClip(ButtonObject.PushedAnim, 0.5f, AnimationWrapMode.ClampForever)
            .Scale("mark", Axis.Y, (0f, 1f), (0.5f, 0.8f));
        var player = button.Node.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(clip, ButtonObject.PushedAnim);
        return button;
    }

    public void Down() => Touch.Down(50f, 50f);

    /// <summary>Slides the finger off onto empty space.</summary>
    public void SlideOff() => Touch.Move(5f, 95f);

    public void Up() => Touch.Up(50f, 50f);

    public void Step(int frames = 1) => T.Step(frames);

    public void Dispose() => Touch.Dispose();
}
