using Engine.Rendering;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

// The selection and the way into the layout editor: a chosen cell gets a frame, SET and SELL light up as the stock
// and the room's free layout slots allow, and SET hands the piece to the editor.
public partial class FieldMakeover
{
    /// <summary>Frames the cell of <paramref name="param"/> and offers what its piece allows.</summary>
    public virtual void SetSelectContents(TouchEvent.Param param)
    {
        if (param.value_obj1 is not { } cell || param.value_obj2 is not Furniture piece || !piece.IsAlive())
        {
            Utils.Log("FieldMakeover.SetSelectContents: the touch names no cell and piece; nothing is selected");
            return;
        }
        // Another piece chosen while a sale was asked: the question was about the one before.
        if (sales_ok_button.IsAlive() && sales_ok_button!.Node.ActiveSelf)
        {
            sales_ok_button.Node.SetActive(false);
            CloseSales();
        }
        var contents = new SelectContents(cell, piece);
        select = GetSelect(cell, piece.type, piece.id, contents);
        if (select?.sr is { } frame)
        {
            frame.SortingLayerName = ContentsLayer;
            frame.MaskInteraction = MaskInteraction.VisibleInsideMask;
            var shadow = piece.shadows.Count > 0 ? piece.shadows[0].GetSpriteRenderer() : null;
            // Under the piece, over the cell: one below the piece's lowest part when it casts no shadow.
            int order = shadow?.SortingOrder ?? (piece.renderers.Count > 0 ? piece.renderers[0].SortingOrder - 1 : 0);
            select.SetOrderInLayer(order);
        }
        if (Utils.IsAutomated) Utils.Automate($"makeover selected {piece.Node.Name}");
        Selected(piece, false, _Stock(current_tab, piece.id));
    }

    /// <summary>
    /// The selection's buttons: SET while <paramref name="current_object"/> is false, something is stored and the room
    /// has a free layout slot; SELL while something is stored.
    /// </summary>
    public virtual void Selected(object contents, bool current_object, int stock_count)
    {
        Sound.PlaySe(Sound.SeType.Character_Touch);
        UIEnabled(IsSetEnabled(current_object, stock_count), stock_count > 0);
    }

    /// <summary>Whether SET is offered: never for the thing in use, and only while one is stored and the room has room.</summary>
    public bool IsSetEnabled(bool current_object, int stock_count) =>
        !current_object && stock_count > 0 && data is not null && data.IsSetFurniture();

    public virtual void Unselected()
    {
        RemoveSelect();
        if (sales_ok_button.IsAlive()) sales_ok_button!.Node.SetActive(false);
        CloseSales();
        UIDisabled();
    }

    /// <summary>Removes the frame; the selection it held, or none.</summary>
    public SelectContents? RemoveSelect()
    {
        var removed = select;
        select = null;
        if (removed is null) return null;
        removed.Remove();
        return removed.selected as SelectContents;
    }

    /// <summary>The piece of the selection, when one is selected and still shown.</summary>
    public Furniture? SelectedFurniture() =>
        select?.selected is SelectContents { contents: Furniture piece } && piece.IsAlive() ? piece : null;

    public void UIEnabled(bool enabled_fix_button, bool enabled_sales_button)
    {
        if (fix_button.IsAlive())
        {
            fix_button!.Node.SetActive(true);
            SetButtonEnabled(fix_button, enabled_fix_button);
        }
        if (sales_button.IsAlive())
        {
            sales_button!.Node.SetActive(true);
            SetButtonEnabled(sales_button, enabled_sales_button);
            sales_button.Convex();
        }
        if (ui_bg.IsAlive()) ui_bg!.Enabled = true;
        UI.SetCurrentButton(ButtonObject.Group.Sales, null);
    }

    public void UIDisabled()
    {
        if (fix_button.IsAlive()) SetButtonEnabled(fix_button!, false);
        if (sales_button.IsAlive())
        {
            sales_button!.Convex();
            SetButtonEnabled(sales_button, false);
        }
        if (ui_bg.IsAlive()) ui_bg!.Enabled = false;
        UI.SetCurrentButton(ButtonObject.Group.Sales, null);
    }

    public static void SetButtonEnabled(ButtonObject button, bool enabled)
    {
        if (enabled) ButtonEnabled(button);
        else ButtonDisabled(button, DisabledAlpha, false);
    }

    /// <summary>Enters makeover mode with a new piece of the selected type and id, taken from storage when it is set.</summary>
    public virtual void Set()
    {
        var piece = SelectedFurniture();
        if (piece is null)
        {
            Utils.Log("FieldMakeover.Set: nothing is selected; the editor starts with no piece");
            UI.ChgUIBottomMakeover(Furniture.Type.None, -1);
            return;
        }
        UI.ChgUIBottomMakeover(piece.type, piece.id);
    }
}
