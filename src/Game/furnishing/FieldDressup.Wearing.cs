/*
 * Moves garments between the clothes storage and the dog in the dress room, and sells stored ones
 * for coins. A tap on a mannequin reaches SetSelectContents, which keeps the cell in select and
 * passes the garment to Selected, which stores it in trial_clothes and sets the keys. Fix then
 * wears it or takes it off, while Sales opens an offer that FixSales carries out or CancelSales
 * withdraws. Unselected empties trial_clothes, and without it Fix, Sales and FixSales only log.
 * The selected garment must be of the type in tab; PushedClothesTab ensures this by unselecting
 * before it switches.
 */
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

// Selecting a garment, wearing it and taking the worn one off through the clothes storage, and selling a garment.
public partial class FieldDressup
{
    private const float SaleSmokeTime = 0.6f;
    /// <summary>
    /// Used for both the clerk's speech and the pop-up's removal timer, so that the two end
    /// together.
    /// </summary>
    private const float ClerkTime = 1.5f;
    private const float SaleOkDoneAlpha = 0.4f;
    private static readonly System.Numerics.Vector2 ClerkAt = new(0.74f, -0.13f);

    /// <summary>Selects a cell's garment; only with a dog in the dress room to try it on.</summary>
    public override void SetSelectContents(TouchEvent.Param param)
    {
        var dog = _RoomDog();
        if (dog is null || data is null)
        {
            Utils.Log("FieldDressup.SetSelectContents: nobody is in the dress room; nothing is selected");
            return;
        }
        // SetMannequin stored the cell's node and the outfit in these two values when it made the
        // mannequin; a touch carrying anything else is ignored.
        if (param.value_obj2 is not Clothes.Set outfit || param.value_obj1 is not { } cell) return;
        Sound.PlaySe(Sound.SeType.Character_Touch);
        // The selection frame carries the cell along with the outfit, because FixSales reads it
        // back to place the smoke.
        select = GetSelect(cell, new SelectContents(cell, outfit));
        bool current_object = IsCurrentClothes(data.worker[dog.id].clothes, outfit);
        var type = outfit.GetClothesType();
        Selected(outfit, current_object, _Count(type, outfit.GetValue(type)));
        if (Utils.IsAutomated) Utils.Automate($"clothes selected {type} {outfit.GetValue(type)}");
    }

    /// <summary>The selection frame on a cell.</summary>
    public static Common.Select? GetSelect(SceneNode t, object selected) => Common.Select.Create(t, SelectPos, SelectMin, SelectMax, selected);

    /// <summary>
    /// The keys follow from two facts, worn and stored. Not worn with 2 stored: wear and SELL on.
    /// Worn with 0 stored: SELL faint, only unset on. Worn with 2 stored: unset and SELL on. Not
    /// worn with 0 stored: wear and SELL both faint.
    /// </summary>
    public override void Selected(object contents, bool current_object, int stock_count)
    {
        trial_clothes = contents as Clothes.Set;
        _SetKey(fix_button, !current_object && stock_count > 0);
        _SetKey(sales_button, stock_count > 0);
        if (ui_bg.IsAlive()) ui_bg!.Node.SetActive(true);
        if (sales_button.IsAlive())
        {
            // SELL is released and its group left without a current button, so a press made for
            // the former garment does not carry over to this one.
            sales_button!.Convex();
            UI.SetCurrentButton(sales_button.group, null);
        }
        // The wear and unset keys take turns: for the worn garment the wear key goes off entirely,
        // not just faint, and unset takes over.
        if (current_object)
        {
            if (fix_button.IsAlive()) ButtonDisabled(fix_button!, false);
            if (unset_button.IsAlive()) ButtonEnabled(unset_button!);
        }
        else if (unset_button.IsAlive())
        {
            ButtonDisabled(unset_button!, false);
        }
    }

    /// <summary>
    /// Also ends an open sale. Wear and SELL stay faintly visible, while OK and unset go off. The
    /// mark on the worn garment is left alone, since it does not depend on the selection.
    /// </summary>
    public override void Unselected()
    {
        trial_clothes = null;
        RemoveSelect();
        if (sales_ok_button.IsAlive()) ButtonDisabled(sales_ok_button!, false);
        if (unset_button.IsAlive()) ButtonDisabled(unset_button!, false);
        _CloseSales();
        if (fix_button.IsAlive()) ButtonDisabled(fix_button!, DisabledAlpha, false);
        if (sales_button.IsAlive()) ButtonDisabled(sales_button!, DisabledAlpha, false);
        if (ui_bg.IsAlive()) ui_bg!.Node.SetActive(false);
    }

    /// <summary>
    /// The wear and the unset key. Wearing takes the selected garment out of storage and returns the worn one;
    /// taking off returns the worn one. When the storage could not take the returned garment (99 of it, or full)
    /// nothing moves: the dog keeps its outfit, the storage its counts, the selection stays, and a beep says no.
    /// </summary>
    public virtual void Fix()
    {
        var dog = _RoomDog();
        if (dog is null || data is null || trial_clothes is null || !dressup.IsAlive())
        {
            Utils.Log("FieldDressup.Fix: no dog in the dress room or no garment selected; nothing is put on");
            return;
        }
        // The shown tab gives the type; it matches the selected garment because a tab change
        // clears the selection first.
        var type = tab;
        var stock = data.clothes_stock;
        var worn = data.worker[dog.id].clothes;
        // Read before anything moves, because the storage and the cells still need the former id
        // once the dog has changed.
        int old_id = worn.GetValue(type);
        int new_id = trial_clothes.GetValue(type);
        // Both keys come here, and the ids decide which was meant: with 5 worn, selecting 5 takes
        // it off, selecting 7 puts 7 on in its place.
        bool unset = new_id == old_id;
        // A separate set, so that merging the new garment into it leaves the worn outfit unchanged
        // while the swap is still only being checked.
        var after = new Clothes.Set(worn.head, worn.tops, worn.bottoms);
        after.Merge(new Clothes.Set(type, unset ? Clothes.ClothesMax[(int)type] : new_id));
        // Checked first, so that nothing is taken out that could not be put back.
        if (!FieldDressupDog.IsSwapPossible(stock, worn, after, out string why))
        {
            Sound.PlaySe(Sound.SeType.Beep);
            Utils.Log($"FieldDressup.Fix: {(unset ? "taking off" : "wearing")} {type} {(unset ? old_id : new_id)} on dog {dog.id} refused ({why}); the dog keeps its outfit");
            if (Utils.IsAutomated) Utils.Automate($"clothes refused {type} {old_id}");
            return;
        }
        if (unset)
        {
            stock.AddStock(type, old_id);
            Sound.PlaySe(Sound.SeType.Confirm2);
            RemoveCurrentMark();
            dressup!.FixMerge(new Clothes.Set(type, Clothes.ClothesMax[(int)type]));
            // With IGNORE as the new id, RefreshClothesArea sets no mark and rewrites just the
            // cell of the garment that went back into storage.
            new_id = Data.IGNORE;
        }
        else
        {
            // Changing from 5 to 7 with 3 of 7 and none of 5 stored leaves 2 of 7 and 1 of 5.
            stock.DelStock(type, new_id);
            stock.AddStock(type, old_id);
            Sound.PlaySe(Sound.SeType.Confirm);
            dressup!.FixMerge(trial_clothes);
        }
        // Comes after the storage has changed, because the cells read their counts from it. It
        // also clears the selection, so trial_clothes is null from here on.
        RefreshClothesArea(new_id, old_id);
        data.Save();
    }

    /// <summary>Rewrites the cells of both garments: counts, touches and the current mark; then nothing is selected.</summary>
    public void RefreshClothesArea(int new_clothes_id, int old_clothes_id)
    {
        if (scroller.IsAlive())
        {
            foreach (var cell in scroller!.GetContents(false))
            {
                // Cells of other garments are skipped, as their counts have not changed. A garment
                // without a cell here gets its new count when _FillCell next fills one for it.
                if (cell.id != new_clothes_id && cell.id != old_clothes_id) continue;
                int count = _Count(tab, cell.id);
                SetStockCount(cell, count);
                if (cell.product.IsAlive() && cell.product!.Get<CharacterMannequin>() is { } mannequin)
                {
                    // A count of 0 still binds the touch: when the last copy is on the dog, its
                    // cell must stay selectable so that it can be taken off.
                    if (mannequin.touch is { } touch) SetTouchEventListener(touch, count >= 0);
                    // A garment just stored for the first time is drawn from now on.
                    if (count >= 0)
                        mannequin.CustomMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName(CellLayer));
                }
                // SetCurrentMark removes the former mark itself. The second branch matters when
                // the new garment has no cell in this list: the mark would otherwise stay on the
                // old one.
                if (cell.id == new_clothes_id && new_clothes_id != Data.IGNORE) SetCurrentMark(cell.obj);
                else if (current_mark.IsAlive() && ReferenceEquals(current_mark!.Parent, cell.obj)) RemoveCurrentMark();
            }
        }
        if (stock_count is not null) stock_count.SetClothesStockText();
        Unselected();
    }

    /// <summary>
    /// Only makes the offer: nothing is paid or removed until FixSales. Wear and unset go off
    /// meanwhile, so the garment cannot move while its price is shown.
    /// </summary>
    public override void Sales(ButtonObject button)
    {
        if (trial_clothes is null)
        {
            Utils.Log("FieldDressup.Sales: nothing is selected; there is nothing to sell");
            return;
        }
        if (fix_button.IsAlive()) ButtonDisabled(fix_button!, false);
        if (unset_button.IsAlive()) ButtonDisabled(unset_button!, false);
        if (sales_ok_button.IsAlive()) ButtonEnabled(sales_ok_button!);
        var type = trial_clothes.GetClothesType();
        _OpenSales(Price.SalesClothes(type, trial_clothes.GetValue(type)));
    }

    public override void FixSales()
    {
        if (trial_clothes is null || data is null || select?.selected is not SelectContents selected)
        {
            Utils.Log("FieldDressup.FixSales: nothing is selected; nothing is sold");
            return;
        }
        // Held in a local because the callback below may run after the clerk's 1.5 s, when
        // trial_clothes can already be null or another garment.
        var outfit = trial_clothes;
        var type = outfit.GetClothesType();
        int id = outfit.GetValue(type);
        // Tested before any coins are paid, so a garment with no stored copy earns nothing. A copy
        // on the dog does not count as stored.
        if (_Count(type, id) <= 0)
        {
            Utils.Log($"FieldDressup.FixSales: {type} {id} is not stored; nothing is sold");
            return;
        }
        int price_value = Price.SalesClothes(type, id);
        // The smoke is only decoration: if the cell's node is gone, the sale goes on without it.
        if (selected.group_obj.IsAlive())
        {
            var smoke = Common.Smoke.Create(selected.group_obj!, System.Numerics.Vector2.Zero, SaleSmokeTime);
            smoke?.SetFieldMask(true);
            smoke?.SetOrderInLayer(last_order_in_layer + 1);
        }
        Sound.PlaySe(Sound.SeType.Smoke);
        data.SetCoinCount(data.coin + price_value);
        UI.AddCoinUI(price_value);
        _FixShopPopup(() => RemovePopup(outfit));
        data.clothes_stock.DelStock(type, id);
        // Saved once both the coins and the storage have changed, so the two are written together.
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"sale {price_value} coins {data.coin}");
        if (stock_count is not null) stock_count.SetClothesStockText();
        // Only the number changes. The mannequin and its touch stay even at 0, as the garment has
        // been owned, and the mark stays because the worn copy was not the one sold.
        if (scroller.IsAlive())
            foreach (var cell in scroller!.GetContents(false))
                if (cell.id == id) SetStockCount(cell, _Count(type, id));
    }

    /// <summary>
    /// Gives back the wear key that Sales turned off, but not for the garment the dog is wearing,
    /// which cannot be put on again. RemovePopup also uses it to tidy up after a completed sale.
    /// </summary>
    public override void CancelSales()
    {
        var dog = _RoomDog();
        if (trial_clothes is not null && dog is not null && data is not null && fix_button.IsAlive()
            && !IsCurrentClothes(data.worker[dog.id].clothes, trial_clothes))
        {
            var type = trial_clothes.GetClothesType();
            _SetKey(fix_button, _Count(type, trial_clothes.GetValue(type)) > 0);
        }
        if (sales_ok_button.IsAlive()) ButtonDisabled(sales_ok_button!, false);
        _CloseSales();
    }

    /// <summary>After the sale's pop-up: the selection renewed while copies are left, cleared otherwise.</summary>
    public void RemovePopup(Clothes.Set outfit)
    {
        if (sales_button.IsAlive())
        {
            sales_button!.Convex();
            UI.SetCurrentButton(sales_button.group, null);
        }
        // Called while trial_clothes may still hold the garment, since CancelSales needs it to
        // decide on the wear key.
        CancelSales();
        var type = outfit.GetClothesType();
        int count = _Count(type, outfit.GetValue(type));
        var dog = _RoomDog();
        // A count of 1 selects the same garment again so another can be sold; 0 clears the
        // selection. It is also cleared if the dog has left the room or the selection frame is
        // gone.
        if (count > 0 && dog is not null && data is not null && select is not null)
        {
            Selected(outfit, IsCurrentClothes(data.worker[dog.id].clothes, outfit), count);
            return;
        }
        if (fix_button.IsAlive()) ButtonDisabled(fix_button!, false);
        if (unset_button.IsAlive()) ButtonDisabled(unset_button!, false);
        Unselected();
    }

    /// <summary>
    /// Asked for anew by each action, not stored, because the dog in the room can change between
    /// two key presses. Null when the fitting room is gone or empty.
    /// </summary>
    private CharacterDressup? _RoomDog() => dressup.IsAlive() ? dressup!.GetCurrent() : null;

    /// <summary>
    /// A key that cannot be used is made faint here, so it stays in view; callers that want it off
    /// call ButtonDisabled without an alpha.
    /// </summary>
    private static void _SetKey(ButtonObject? key, bool enabled)
    {
        if (!key.IsAlive()) return;
        if (enabled) ButtonEnabled(key!);
        else ButtonDisabled(key!, DisabledAlpha, false);
    }
}
