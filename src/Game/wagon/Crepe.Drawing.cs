/*
 * Draws one plate from its record using two sprite layers, the dough (sr) and the layer above it
 * (burnt), plus steam and a gauge. Update calls _Draw every frame and Restore calls it at once, so
 * each branch must bear repeating: guards on layer alpha, on live steam or gauge and on
 * _shown_food keep one-time work from running again. The upper layer serves in turn as browning,
 * burnt crepe and topping, so Clear must give it back its burnt sprite, place and colour before a
 * new crepe is drawn.
 */
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine;

namespace Game.wagon;

// What the crepe shows of its record; the record is the truth and the view follows it every frame, so a change made
// by a dog, the timers or the catch-up shows at once.
public partial class Crepe
{
    /// <summary>
    /// Renderers of the live steam in layer order, kept so that _SteamOrder can restack them
    /// without searching the nodes again.
    /// </summary>
    private readonly List<Renderer> _steam_renderers = new();
    /// <summary>
    /// The topping last drawn on the upper layer; anything but NONE tells the baking and baked
    /// views to call Clear first.
    /// </summary>
    private Data.eFoodType _shown_food = Data.eFoodType.NONE;

    private void _Draw(Data.StoreData.Crepe record)
    {
        switch (record.state)
        {
            case Data.StoreData.Crepe.eState.COMPLETE:
                _ShowTopped(record.food_type);
                if (isBack) BackTo();
                break;
            case Data.StoreData.Crepe.eState.BURNT:
                _ShowBurnt();
                if (isBack) BackTo();
                break;
            case Data.StoreData.Crepe.eState.BAKING:
                _ShowBaking();
                if (mode != Mode.Cooking) break;
                // At a fraction of 0.25 the browning has alpha 0.25 and the gauge shows 0.25; once
                // baked, the same fraction leaves the gauge at 0.75, since it then runs down.
                float baked = TimerFraction(record.start_time, record.time);
                SetAlpha(burnt, baked);
                gauge?.Set(baked, true);
                break;
            case Data.StoreData.Crepe.eState.BAKED:
                _ShowBaked();
                if (mode == Mode.Cooking) gauge?.Set(1f - TimerFraction(record.start_time, record.time), true);
                break;
            default:
                // Clears only while something is still showing, so an empty plate is not reset
                // every frame.
                if (gauge.IsAlive() || steam.IsAlive() || Alpha(sr) > 0f || Alpha(burnt) > 0f) Clear();
                break;
        }
    }

    /// <summary>An empty plate: nothing drawn, the crepe at home, no steam, gauge or drag.</summary>
    public void Clear()
    {
        SetAlpha(sr, 0f);
        if (burnt.IsAlive())
        {
            burnt!.Sprite = SpriteCommon.instance.IsAlive() ? SpriteCommon.GetCrepeBurnt(mode) : burnt.Sprite;
            Utils.SetPosition(burnt.Node, CrepeBurntPos[(int)mode]);
            // White drops the tint left by a burnt crepe; zero alpha hides the layer until baking
            // raises it.
            burnt.Color = Color.White with { A = 0f };
        }
        _shown_food = Data.eFoodType.NONE;
        BackToDefaultPos(true);
        _RemoveSteam();
        if (mode != Mode.Cooking) return;
        touch?.SetUseDrag(false);
        RemoveGauge();
    }

    private void _ShowBaking()
    {
        // A plate emptied and refilled between two frames still shows the browned layer, not the last topping.
        if (_shown_food != Data.eFoodType.NONE) Clear();
        if (sound.IsAlive() && !sound!.IsPlay()) sound.Play(Sound.SeType.Plate, true);
        SetAlpha(sr, 1f);
        _CreateSteam();
        if (mode == Mode.Cooking) SetGauge(0f, 1f, GAUGE_SIZE, GAUGE_X, GAUGE_Y);
    }

    private void _ShowBaked()
    {
        if (_shown_food != Data.eFoodType.NONE) Clear();
        SetAlpha(sr, 1f);
        SetAlpha(burnt, 1f);
        if (mode == Mode.Cooking && !gauge.IsAlive())
        {
            SetGauge(1f, 1f, GAUGE_SIZE, GAUGE_X, GAUGE_Y);
            if (gauge.IsAlive())
            {
                gauge!.SetFixSprite(true);
                gauge.SetSprite(SpriteCommon.instance.IsAlive() ? SpriteCommon.GetGaugeBar(SpriteCommon.GaugeBar.Full) : null);
            }
        }
        _CreateSteam();
    }

    private void _ShowBurnt()
    {
        if (sound.IsAlive()) sound!.Stop();
        if (mode == Mode.Cooking) touch?.SetUseDrag(true);
        if (Alpha(sr) < 1f) SetAlpha(sr, 1f);
        if (burnt.IsAlive()) burnt!.Color = CrepeBurntColor;
        RemoveGauge();
        _RemoveSteam();
    }

    private void _ShowTopped(Data.eFoodType food)
    {
        // Visible dough marks the first frame of a topping. Hiding it below makes later frames
        // skip this block, so the sound plays once, even when SetFood draws the topping before the
        // next _Draw. A plate already topped when Init restores it stays silent, because Clear hid
        // the dough.
        if (Alpha(sr) > 0f)
        {
            if (sound.IsAlive())
            {
                sound!.Stop();
                sound.PlaySe(Sound.SeType.Crepe);
            }
            SetAlpha(sr, 0f);
        }
        if (burnt.IsAlive())
        {
            burnt!.Color = Color.White;
            // Set once per topping: a bad topping warns in the sprite catalogue, and not every frame.
            if (_shown_food != food && SpriteCommon.instance.IsAlive()) burnt.Sprite = SpriteCommon.GetCrepe(food, mode);
            Utils.SetPosition(burnt.Node, CrepeCompletePos[(int)mode]);
        }
        _shown_food = food;
        RemoveGauge();
        _RemoveSteam();
        if (mode == Mode.Cooking) touch?.SetUseDrag(true);
    }

    private void _CreateSteam()
    {
        if (steam.IsAlive()) return;
        var template = PrefabData.GetCrepeSteam(mode);
        if (template is null) return;
        steam = World.Instantiate(template, Node);
        _steam_renderers.Clear();
        if (steam.Get<Renderer>() is { } own) _steam_renderers.Add(own);
        Utils.SetList(steam, _steam_renderers);
        Utils.SortByOrderInLayer(_steam_renderers);
        _SteamOrder(burnt.IsAlive() ? burnt!.SortingOrder + 1 : 0);
    }

    private void _SteamOrder(int order)
    {
        if (!steam.IsAlive()) return;
        // Consecutive orders keep the sorted stacking: with the upper layer at 5, three steam
        // renderers get 6, 7 and 8.
        for (int i = 0; i < _steam_renderers.Count; i++) _steam_renderers[i].SortingOrder = order + i;
    }

    private void _RemoveSteam()
    {
        if (steam.IsAlive()) World.Destroy(steam!);
        steam = null;
        _steam_renderers.Clear();
    }
}
