using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Physics;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;

namespace Content.Catalogues;

/// <summary>The present box the main dog drops, and the offer of coins for a video that tapping it opens.</summary>
public static class PresentBoxContent
{
    private const string BoxLayer = "Main Contents";
    private const string OfferLayer = "Occupied Contents";

    public static void Register(World world, PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        world.Resources.Add(Manager.PresentBoxPath, (w, parent) => art.Batched(() => BuildBox(w, parent, art)));
        world.Resources.Add(Common.UICoinPresent.PATH, (w, parent) => art.Batched(() => BuildOffer(w, parent, art)));
    }

    // The box is a furniture piece of its own; its "touch" child takes the tap.
    private static SceneNode BuildBox(World world, SceneNode? parent, PlaceholderArt art)
    {
        var root = new SceneNode(world, "PresentBox", parent) { Layer = SceneKit.LayerOf(BoxLayer) };
        var face = art.Box("present_box", 72, 64, Palette.Strawberry, "Gift", SceneKit.PixelsPerUnit);
        SceneKit.Sprite("box", root, face, BoxLayer, 0, new Vector3(0, face.Size.Y / 2f, 0));
        var touch = new SceneNode("touch", root) { LocalPosition = new Vector3(0, face.Size.Y / 2f, 0), Layer = SceneKit.LayerOf(BoxLayer) };
        touch.Add<BoxCollider>().Size = face.Size;
        touch.Add<TouchEvent>();
        root.Add<Furniture>();
        return root;
    }

    // Placed below the main camera, in front of it; only the offer's own layer takes touches while it is open.
    private static SceneNode BuildOffer(World world, SceneNode? parent, PlaceholderArt art)
    {
        var root = new SceneNode(world, "UICoinPresent", parent) { LocalPosition = new Vector3(0, 0, 10f), Layer = SceneKit.LayerOf(OfferLayer) };
        // The game draws the amount on a sorting layer of its own, which sorts below the offer's: the panel and the
        // coin sort on that one too, or the panel would hide the amount. They keep the offer's object layer.
        var panel = SceneKit.Sprite("panel", root, art.Panel("coin_present_panel", 560, 420, Palette.Cream, 6, SceneKit.PixelsPerUnit, Palette.Wood), Common.UICoinPresent.PRICE_LAYER, 0, Vector3.Zero);
        panel.Node.Layer = root.Layer;
        var price = new SceneNode("price", root) { LocalPosition = new Vector3(0, 0.075f, -0.01f) };
        var coin = SceneKit.Sprite("coin", price, art.Icon("coin_present_coin", 64, "C", Palette.Banana, SceneKit.PixelsPerUnit), Common.UICoinPresent.PRICE_LAYER, 5, new Vector3(-0.225f, 0, 0));
        coin.Node.Layer = root.Layer;
        SceneKit.Label("text", price, "0", 44, Palette.Ink, Common.UICoinPresent.PRICE_LAYER, 5, new Vector3(0.075f, 0, 0));
        var face = art.Box("coin_present_button", 200, 80, Palette.Banana, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        SceneKit.Button(art, "ok_button", root, face, "OK", ButtonObject.Type.CoinPresentOK, -1, OfferLayer, new Vector3(0.3f, -0.3f, -0.02f));
        SceneKit.Button(art, "close_button", root, face, "No", ButtonObject.Type.CoinPresentCancel, -1, OfferLayer, new Vector3(-0.3f, -0.3f, -0.02f));
        return root;
    }
}
