/*
 * Puts a miniature of the player's wagon or villa onto a button sprite. Both methods instantiate a
 * catalogue template below the given sprite's node, adjust its renderers, then lift it one sorting
 * order above the button and copy the button's layer. They are static and keep no state, so
 * another scene can call them with its own manager; each call adds a further instance. A missing
 * template is logged and leaves the button as it was.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.minigames;

// The small wagon or villa on a leave key; the dig scene uses both for its own.
public partial class PuzzleManager
{
    public static readonly Vector2 WagonPicturePos = new(0.08f, 0.08f);
    public static readonly Vector2 VillaPicturePos = new(0.06f, 0.03f);

    /// <summary>The small wagon of <paramref name="area"/> on the button sprite <paramref name="parent_sr"/>, drawn just over it.</summary>
    public static void SetWagon(Data.AreaData.eArea area, Manager m, SpriteRenderer parent_sr)
    {
        var template = PrefabData.GetUIWagon();
        if (template is null)
        {
            Utils.Log("PuzzleManager.SetWagon: no small wagon in the catalogue; the key shows none");
            return;
        }
        var obj = Runtime.World.Instantiate(template, parent_sr.Node);
        var furniture = obj.Get<Furniture>();
        if (furniture is not null)
        {
            // The furniture is set up before the renderers are touched, so the mask, layer,
            // material and order assigned below have the last word.
            furniture.SetManager(m);
            furniture.Init(m, (Furniture.Type)(-1), -1);
            furniture.SetSortList();
        }
        Utils.SetPosition(obj, WagonPicturePos);
        var renderers = new List<SpriteRenderer>();
        obj.GetAllInChildren(renderers, true);
        foreach (var sr in renderers)
        {
            sr.MaskInteraction = MaskInteraction.None;
            sr.SortingLayerName = "Field";
            MaterialData.SetMaterial(MaterialData.Type.UI, sr);
        }
        var body = obj.Find("body")?.Get<SpriteRenderer>();
        // MAX is exclusive. With an area outside the range, or no SpriteCommon instance, the body
        // keeps the template's own sprite.
        if (body is not null && SpriteCommon.instance is not null && area >= 0 && area < Data.AreaData.eArea.MAX)
            body.Sprite = SpriteCommon.GetUIWagon(area);
        Utils.SetOrderInLayer(obj, parent_sr.SortingOrder + 1);
        Utils.SetLayer(obj, parent_sr.Node.Layer);
    }

    /// <summary>The small villa on the button sprite <paramref name="parent_sr"/>, drawn just over it.</summary>
    public static void SetVilla(Manager m, SpriteRenderer parent_sr)
    {
        var template = PrefabData.GetUIVilla();
        if (template is null)
        {
            Utils.Log("PuzzleManager.SetVilla: no small villa in the catalogue; the key shows none");
            return;
        }
        var obj = Runtime.World.Instantiate(template, parent_sr.Node);
        Utils.SetPosition(obj, VillaPicturePos);
        foreach (var path in VillaParts)
        {
            // A zero-length path selects the instance itself, any other a descendant; a part
            // without a sprite is passed over.
            var sr = (path.Length == 0 ? obj : obj.Find(path))?.Get<SpriteRenderer>();
            if (sr is not null) sr.MaskInteraction = MaskInteraction.None;
        }
        Utils.SetOrderInLayer(obj, parent_sr.SortingOrder + 1);
        Utils.SetLayer(obj, parent_sr.Node.Layer);
    }

    /// <summary>
    /// Paths are relative to the instance, and parts_2 sits inside parts_1, so renaming a node in
    /// the template means changing it here too.
    /// </summary>
    private static readonly string[] VillaParts = { "", "parts_1", "parts_1/parts_2" };
}
