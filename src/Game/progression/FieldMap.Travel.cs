/*
 * The map's marker presses end in a trip, a notice or a purchase, and the purchase spans several
 * calls. ChangeMap sorts a press; for a place that can be bought it goes through _Reserve, which
 * stores the destination and has OpenPrompt build the prompt. FixNextArea then pays, saves and
 * leads to Travel, while CancelNextArea drops the prompt and the reservation. They share
 * area_prompt, which blocks further marker presses while it is set, and reserved_next_scene with
 * reserved_scene_id, where -1 as the id means the villa. OpenArea stands apart: it only changes a
 * marker's look, so the area must still be bought.
 */
using Engine;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

// A marker pressed: travel, the notice of the area not there yet, the padlock's missions, or the purchase prompt;
// the prompt's OK and cancel; the padlock opened by a mission; and the trip itself behind the loading wipe.
public partial class FieldMap
{
    public const string PROMPT_PATH = "Prefab/Field/FieldMapPlus";
    public const string OK_BUTTON = "ok_button";
    public const string CLOSE_BUTTON = "close_button";
    public const string PRICE = "price";
    public const string PRICE_TEXT = "price/text";
    public const string PROMPT_AREA = "area";
    public const string PROMPT_MARK = "mark";
    public const string BANNER_BG = "banner/text_bg";
    public const string BANNER_TEXT = "banner/text_bg/text";
    public const float OK_DISABLED_ALPHA = 0.4f;
    public static readonly Color ShortColor = new(1f, 0.2f, 0.2f, 1f);
    public static readonly Vector2 PromptDogPos = new(0.39f, -0.23f);
    public static readonly Vector2 PromptWagonPos = new(-0.04f, 0.27f);
    /// <summary>
    /// The shadow sits one order below the body, so the wagon covers its own shadow.
    /// </summary>
    public const int WAGON_SHADOW_ORDER = 10000;
    public const int WAGON_BODY_ORDER = 10001;
    public static readonly Color VillaBannerColor = Utils.Color(99, 83, 57, 1f);
    public const int VILLA_BANNER_HELP_TEXT = 8;
    public const float BANNER_MARGIN = 0.14f;
    public const float BANNER_INSET = 0.02f;
    public const float DEPARTURE_SPEECH_X = -0.15f;

    /// <summary>A marker was pressed: <paramref name="scene_type"/> <see cref="SceneType.Villa"/> or <see cref="SceneType.Store"/> with the area; <paramref name="wagon"/> is not read.</summary>
    public virtual void ChangeMap(SceneType scene_type, int area, int wagon)
    {
        if (area_prompt is not null) return; // the prompt's own keys answer while it is up
        if (scene_type == SceneType.Villa)
        {
            if (data.villa_data.reg == Data.YES)
            {
                // Touches are ignored from here on, so a second press cannot start another trip
                // while the wipe runs.
                tm?.SetMode(TouchManager.Ignore);
                Travel(Loading.Scene.Villa, -1);
                return;
            }
            _Reserve(Loading.Scene.Villa, -1);
            return;
        }
        if (area < 0 || area >= (int)Data.AreaData.eArea.MAX)
        {
            Utils.Log($"FieldMap.ChangeMap: no area {area}; the map stays open");
            return;
        }
        // Tested before the registration and the missions, so this area gives the notice whatever
        // the save says about it.
        if ((Data.AreaData.eArea)area == Data.AreaData.eArea.MOUNTAINOUS)
        {
            // The field holds a single notice. The old one is removed first, or a repeated press
            // would lose the reference that Close needs to remove it.
            development_info?.Remove();
            var camera = Runtime.World.Rendering.MainCamera?.Node;
            development_info = camera is null ? null : new Common.DevelopmentInfo(camera, data.lang);
            return;
        }
        if (Data.IsAreaRegON(area))
        {
            tm?.SetMode(TouchManager.Ignore);
            Travel(Loading.Scene.Wagon, area);
            return;
        }
        // Missions come before money: while any are missing, the popup names them and no price is
        // shown. An empty list falls through to the purchase.
        var missing = Tutorial.IsAreaAchievement((Data.AreaData.eArea)area);
        if (missing.Count > 0)
        {
            lock_area[area]?.Deny();
            var popup = UIMission.Condition(this, missing, Node);
            UIMission.SetPosition(popup, (Data.AreaData.eArea)area);
            return;
        }
        _Reserve(Loading.Scene.Wagon, area);
    }

    private void _Reserve(Loading.Scene scene, int id)
    {
        // Stored before the prompt opens, because FixNextArea takes the destination from these
        // fields and not from the prompt. If the prompt fails to load they stay set, but
        // FixNextArea still refuses, since area_prompt is null.
        reserved_next_scene = scene;
        reserved_scene_id = id;
        OpenPrompt(scene == Loading.Scene.Villa ? -1 : id);
    }

    /// <summary>The purchase prompt for <paramref name="area"/>, or for the villa with -1.</summary>
    public void OpenPrompt(int area)
    {
        // Clears area_prompt too, so when the template does not load the map is left without a
        // prompt and its markers keep answering.
        _DestroyPrompt();
        var root = Utils.Load(PROMPT_PATH, Node.Parent);
        if (root is null) return;
        var prompt = new AreaPrompt
        {
            root = root,
            price_obj = root.Find(PRICE),
            ok_b = root.Find(OK_BUTTON)?.Get<ButtonObject>(),
            cancel_b = root.Find(CLOSE_BUTTON)?.Get<ButtonObject>(),
        };
        area_prompt = prompt;
        if (prompt.ok_b is null || prompt.cancel_b is null || prompt.price_obj is null)
            Utils.Log($"FieldMap: \"{PROMPT_PATH}\" lacks \"{OK_BUTTON}\", \"{CLOSE_BUTTON}\" or \"{PRICE}\"; what needs it is skipped");
        foreach (var button in new[] { prompt.ok_b, prompt.cancel_b })
        {
            if (button is null) continue;
            button.Init();
            button.Convex();
            button.SetEnabled(true);
        }

        int price = Price.BuyNextArea(area);
        var text = root.Find(PRICE_TEXT)?.Get<TextRenderer>();
        if (text is not null) text.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Having exactly the price is enough: 500 coins buy a place at 500 and leave 0, while 499
        // turn the price red and disable OK.
        bool short_of_coins = data.coin < price;
        if (text is not null) text.Color = short_of_coins ? ShortColor : Color.White;
        if (prompt.ok_b is not null)
        {
            if (short_of_coins) ButtonDisabled(prompt.ok_b, OK_DISABLED_ALPHA, false);
            else ButtonEnabled(prompt.ok_b);
        }

        // With no main dog chosen (a negative id) the first worker stands in. The count check
        // below also covers an empty worker list.
        int id = data.main_id < 0 ? 0 : data.main_id;
        if (id < data.worker.Count)
        {
            var portrait = new Common.CharacterArea(Common.CharacterArea.Type.Popup, this, root, Character.Type.Dog, id, data.worker[id].clothes, CharacterUI.UIType.Status);
            // A portrait that failed to build is not stored. FixNextArea then finds no dog and
            // travels without a goodbye.
            if (portrait.root.IsAlive())
            {
                portrait.SetPosition(PromptDogPos);
                prompt.character = portrait;
            }
        }
        _PromptPicture(root, area);
        _PromptBanner(root, area);
        if (Utils.IsAutomated) Utils.Automate($"map prompt {area} price {price}{(short_of_coins ? " short" : "")}");
    }

    private void _PromptPicture(SceneNode root, int area)
    {
        var picture = root.Find(PROMPT_AREA);
        if (picture is null) return;
        picture.Find(VILLA)?.SetActive(area < 0);
        // Starts at 1, so area 0's picture is never switched here. For the villa no index equals
        // -1 and each area picture found is hidden; for area 3 only "area_3" stays on and plays
        // "MapArea_3".
        for (int i = 1; i < (int)Data.AreaData.eArea.MAX; i++)
        {
            var place = picture.Find(AREA + i);
            if (place is null) continue;
            place.SetActive(i == area);
            if (i == area && place.Get<Animator>() is { } animator) Utils.Play(animator, AREA_ANIMATION + i, 1f);
        }
        if (picture.Find(PROMPT_MARK)?.Get<SpriteRenderer>() is { } mark && SpriteCommon.instance is not null)
            mark.Sprite = area < 0 ? SpriteCommon.GetVillaIcon(Data.eVillaType.COTTAGE) : SpriteCommon.GetAreaIcon((Data.AreaData.eArea)area);
        // The villa has no wagon to show, so its picture ends here.
        if (area < 0) return;
        var template = PrefabData.GetUIWagon();
        if (template is null) return;
        var wagon = Runtime.World.Instantiate(template, picture);
        Utils.SetPosition(wagon, PromptWagonPos);
        // The negated absolute value makes the wagon face the same way whatever sign the template
        // carries: 1 and -1 both become -1.
        wagon.LocalScale = wagon.LocalScale with { X = -MathF.Abs(wagon.LocalScale.X) };
        var furniture = wagon.Get<Furniture>();
        if (furniture is not null)
        {
            furniture.SetManager(this);
            furniture.Init(this, (Furniture.Type)(-1), 0);
            furniture.SetSortList();
            furniture.SetRegion(true);
            furniture.SetRegionEnabled(false);
            furniture.FieldMask((MaterialData.Type)(-1));
        }
        if (wagon.Find("shadow")?.Get<SpriteRenderer>() is { } shadow) shadow.SortingOrder = WAGON_SHADOW_ORDER;
        // Takes the "body" child, or the sprite on the wagon's own node when there is no such
        // child.
        var body = wagon.Find("body")?.Get<SpriteRenderer>() ?? wagon.Get<SpriteRenderer>();
        if (body is not null)
        {
            body.SortingOrder = WAGON_BODY_ORDER;
            if (SpriteCommon.instance is not null) body.Sprite = SpriteCommon.GetUIWagon((Data.AreaData.eArea)area);
        }
    }

    private void _PromptBanner(SceneNode root, int area)
    {
        var text_bg = root.Find(BANNER_BG)?.Get<SpriteRenderer>();
        var text = root.Find(BANNER_TEXT)?.Get<SpriteRenderer>();
        if (text is null || text_bg is null || SpriteCommon.instance is null) return;
        if (area < 0)
        {
            text.Sprite = SpriteCommon.GetHelpText(data.lang, VILLA_BANNER_HELP_TEXT);
            text.Color = VillaBannerColor;
        }
        else
        {
            // The item index runs one behind the area: area 1 takes item 0, area 3 takes item 2.
            text.Sprite = SpriteCommon.GetMissionItemText(data.lang, Data.MissionData.CategoryType.Store, area - 1);
            text.Color = Color.White;
        }
        // Measured after the new sprite is set, since the width follows the drawn text. A text
        // 0.86 wide gives a background of 1.0, placed at -(0.5 - 0.02) = -0.48; with a centred
        // pivot its right edge stays at 0.02 for any width.
        float width = text.DrawnSize.X + BANNER_MARGIN;
        text_bg.DrawMode = SpriteDrawMode.Sliced;
        text_bg.Size = new Vector2(width, text_bg.Size.Y);
        Utils.SetLocalPositionX(text_bg.Node, -(width / 2f - BANNER_INSET));
    }

    /// <summary>The prompt's OK: the dog says goodbye, the place is paid and opened, and the trip starts when the speech ends.</summary>
    public virtual void FixNextArea()
    {
        var prompt = area_prompt;
        // An id of -1 has to pass, as it is the villa's. It is also the value left after a cancel,
        // so the null prompt is what stops a late OK.
        if (prompt is null || reserved_scene_id < -1)
        {
            Utils.Log("FieldMap.FixNextArea: no purchase prompt is open; nothing is bought");
            return;
        }
        int id = reserved_next_scene == Loading.Scene.Villa ? -1 : reserved_scene_id;
        // Worked out afresh rather than read from the prompt's text, and before the place is
        // registered, so the check and the payment use one value.
        int price = Price.BuyNextArea(id);
        // Coins spent since the prompt opened would go below nothing.
        if (data.coin < price)
        {
            Sound.PlaySe(Sound.SeType.Beep);
            if (prompt.ok_b is not null) ButtonDisabled(prompt.ok_b, OK_DISABLED_ALPHA, false);
            return;
        }
        UI._disabledUIBottomContents();
        // Both keys go dead before anything is paid. The prompt stays up during the goodbye, and a
        // second OK would charge again while a cancel would pull the speaking dog away.
        prompt.ok_b?.SetEnabled(false);
        prompt.cancel_b?.SetEnabled(false);
        prompt.price_obj?.SetActive(false);

        if (id == -1)
        {
            data.OpenVilla();
            for (int i = 0; i < data.worker.Count; i++)
            {
                var worker = data.worker[i];
                // Only workers above level 0 with no place yet go to the villa; one already placed
                // elsewhere keeps its post.
                if (worker.level <= 0 || worker.place != Data.ePlace.NONE) continue;
                data.SetWorkPlace(i, Data.ePlace.VILLA_AREA);
                data.AddVillaVisitList(i);
            }
        }
        else data.SetStoreReg(id, Data.YES);
        // The place is registered and the coins taken before the one Save below, so the stored
        // game holds both or neither.
        data.SetCoinCount(data.coin - price);
        UI.AddCoinUI(-price);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"map bought {(id == -1 ? "villa" : "area " + id)}");

        // Copied to a local because the speech callback runs later, when the reservation fields
        // may have changed.
        var scene = reserved_next_scene;
        var dog = prompt.character?.character;
        if (!dog.IsAlive())
        {
            Travel(scene, id);
            return;
        }
        dog!.SetDepartureSpeech(_ => Travel(scene, id));
        // Checked after the request, because the callback hangs on a balloon that may not have
        // been made; without this the paid trip would never start.
        if (!dog.speech.IsAlive())
        {
            // No balloon now (the wagon is still arriving): the trip does not wait for a goodbye never said.
            Travel(scene, id);
            return;
        }
        dog.SetSpeechOpposite(DEPARTURE_SPEECH_X);
        dog.SetSpeechMask(Layers.LayerFromName("UI"));
    }

    /// <summary>The prompt's cancel (and the back key): the prompt goes, the map stays.</summary>
    public void CancelNextArea()
    {
        _DestroyPrompt();
        reserved_next_scene = (Loading.Scene)(-1);
        reserved_scene_id = -1;
    }

    private void _DestroyPrompt()
    {
        if (area_prompt is null) return;
        // The portrait was built on the prompt's root, so it is removed while that root still
        // exists.
        area_prompt.character?.Remove();
        if (area_prompt.root.IsAlive()) area_prompt.root!.Destroy();
        area_prompt = null;
    }

    /// <summary>A mission opened the area: its padlock opens and the marker offers the purchase.</summary>
    public virtual void OpenArea(int area)
    {
        // This one check covers buttons as well, since both arrays are sized by eArea.MAX.
        if (area < 0 || area >= lock_area.Length) return;
        lock_area[area]?.Unlock();
        // Forgotten once unlocked, so later code does not address an opened padlock.
        lock_area[area] = null;
        var marker = buttons[area];
        if (!marker.IsAlive()) return;
        // These three calls undo the locked look given by _SetAreaMarker: the hidden mark, the
        // inner alpha of 0.5 and the faded button colour. The marker then looks like one that was
        // purchasable when the map opened.
        _MarkSprite(marker!, SpriteCommon.instance is null ? null : SpriteCommon.GetLockIcon());
        _SetInnerAlpha(marker!, 1f);
        marker!.DefaultButtonColor();
    }

    /// <summary>Leaves for <paramref name="scene"/> behind the loading wipe.</summary>
    public void Travel(Loading.Scene scene, int id)
    {
        data.Save();
        Sound.SetBgmNormal();
        Sound.PlayBgm(Sound.BgmType.Loading, false);
        // Leaving does not go through Close, so the villa's screen anchoring is dropped here,
        // before its node goes with the scene.
        _ReleaseVilla();
        UI.Finished();
        Sound.ResetSetting();
        if (Utils.IsAutomated) Utils.Automate($"map travel {scene} {id}");
        Loading.Next(scene, id, -1f);
    }
}
