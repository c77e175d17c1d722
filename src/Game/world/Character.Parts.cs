using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// The body as 21 drawing slots: binding them, putting clothes on and off, redrawing them and numbering them.
public partial class Character
{
    private const string CONTENTS_NAME = "Contents";
    private const string SHADOW_NAME = "shadow";

    // Clip events name these operations on the character's root.
    private const string EVENT_SET_SPRITE = "SetSprite";
    private const string EVENT_SET_ORDER = "SetOrder";
    private const string EVENT_PLAY_FOOT_STEP = "PlayFootStep";

    /// <summary>Which kinds show a tongue, by <see cref="Type"/>: the dogs and the cat.</summary>
    public static readonly bool[] EnabeldTongue = { true, false, false, false, false, true, false, false, false };

    /// <summary>The four special dogs never show a tongue.</summary>
    public static readonly int[] ignore_tongue_dog = { 10, 11, 12, 13 };

    /// <summary>The tongue of each dog facing down, as a <see cref="SpriteCharacter.TongueType"/> number.</summary>
    public static readonly int[] NormalTongueType = { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 3 };

    /// <summary>The tongue of each dog asleep on its side.</summary>
    public static readonly SpriteCharacter.TongueType[] SleepSideTongue =
    {
        SpriteCharacter.TongueType.Down, SpriteCharacter.TongueType.SleepRetrieverType, SpriteCharacter.TongueType.SleepRetrieverType,
        SpriteCharacter.TongueType.Down, SpriteCharacter.TongueType.Down, SpriteCharacter.TongueType.Down, SpriteCharacter.TongueType.Down,
        SpriteCharacter.TongueType.SleepRetrieverType, SpriteCharacter.TongueType.SleepRetrieverType, SpriteCharacter.TongueType.SleepRetrieverType,
        SpriteCharacter.TongueType.Down, SpriteCharacter.TongueType.Down, SpriteCharacter.TongueType.Down, SpriteCharacter.TongueType.Down,
        SpriteCharacter.TongueType.Down, SpriteCharacter.TongueType.Down,
    };

    // Where the body slots 0..13 sit below "Contents".
    private static readonly string[] BodyPartsPath = _bodyPartsPath();

    // The head piece joins its list first, then the two body pieces, then the limbs: that decides who is drawn
    // first when two pieces follow the same body slot.
    private static readonly P[] SpecificOrderSlots =
    {
        P.ClothesHead, P.ClothesTops, P.ClothesBottoms, P.ClothesArm_L, P.ClothesArm_R, P.ClothesFoot_L, P.ClothesFoot_R,
    };

    // Besides the tongue, the garments whose material tells the body's look.
    private static readonly P[] MaterialCheckedSlots = { P.ClothesHead, P.ClothesTops };

    /// <summary>The 21 slots by <see cref="CharacterParts.Parts"/>: 0..13 the body, 14..20 the clothes.</summary>
    public List<CharacterParts> parts = new();

    /// <summary>By slot: the head piece and extra parts numbered right after that slot.</summary>
    public List<SortObject>?[] variable_order = new List<SortObject>?[(int)P.Max];

    /// <summary>The props in hand, in the order they were added.</summary>
    public List<Item> items = new();

    public Pose pose = Pose.None;

    /// <summary>The first order handed to the body at the last numbering.</summary>
    public int base_order_in_layer;

    /// <summary>The row of <see cref="CharacterParts.OrderSet"/> the body is numbered by.</summary>
    public int order;

    /// <summary>The node the whole body hangs under.</summary>
    public SceneNode? contents;

    public SpriteRenderer? shadow;

    public void ClearSpecificOrderList()
    {
        for (int i = 0; i < variable_order.Length; i++)
        {
            if (variable_order[i] is null) variable_order[i] = new List<SortObject>();
            else variable_order[i]!.Clear();
        }
    }

    /// <summary>Fresh slots, the body ones bound to their nodes below "Contents"; nothing is worn afterwards.</summary>
    public void SetParts()
    {
        parts = new List<CharacterParts>((int)P.Max);
        for (int i = 0; i < (int)P.Max; i++) parts.Add(new CharacterParts());
        if (!contents.IsAlive()) contents = Node.Find(CONTENTS_NAME);
        if (contents is null)
        {
            Utils.Log($"Character.SetParts: '{Node.Name}' has no '{CONTENTS_NAME}', the body is left unbound");
            return;
        }
        for (int i = 0; i < CharacterParts.BODY_MAX; i++) parts[i].Enable(contents.Find(BodyPartsPath[i]));
        shadow = contents.Find(SHADOW_NAME)?.Get<SpriteRenderer>();
    }

    /// <summary>The node of a body slot, where pieces and props hang; none for a clothes slot.</summary>
    public SceneNode? GetParts(P index) => _slot(index)?.GetBodyObject();

    /// <summary>The template of a clothes slot's piece.</summary>
    public virtual Template? GetClothesPrefab(P parts) => PrefabData.GetClothes(parts);

    /// <summary>Puts head garment <paramref name="id"/> on; -1 takes the head garment off.</summary>
    public void AddClothesHead(int id)
    {
        if (id == -1)
        {
            DelClothesHead();
            return;
        }
        AddClothes(P.ClothesHead, P.Head, id);
    }

    /// <summary>Puts tops <paramref name="id"/> on (body and both arms, the right one mirrored); -1 takes them off.</summary>
    public void AddClothesTops(int id)
    {
        if (id == -1)
        {
            DelClothesTops();
            return;
        }
        AddClothes(P.ClothesTops, P.Body, id);
        AddClothes(P.ClothesArm_L, P.Arm_L, id);
        AddClothes(P.ClothesArm_R, P.Arm_R, id);
        _slot(P.ClothesArm_R)?.SetFlipX(true);
    }

    /// <summary>Puts bottoms <paramref name="id"/> on (body and both feet, the right one mirrored); -1 takes them off.</summary>
    public void AddClothesBottoms(int id)
    {
        if (id == -1)
        {
            DelClothesBottoms();
            return;
        }
        AddClothes(P.ClothesBottoms, P.Body, id);
        AddClothes(P.ClothesFoot_L, P.Foot_L, id);
        AddClothes(P.ClothesFoot_R, P.Foot_R, id);
        _slot(P.ClothesFoot_R)?.SetFlipX(true);
    }

    /// <summary>Replaces what <paramref name="slot"/> wears by a new piece of garment <paramref name="id"/> below a body slot.</summary>
    public void AddClothes(P slot, P body_parts, int id)
    {
        var s = _slot(slot);
        if (s is null) return;
        DelClothes(slot);
        var template = GetClothesPrefab(slot);
        var body = GetParts(body_parts);
        if (template is null || body is null)
        {
            Utils.Log($"Character.AddClothes: '{Node.Name}' has no {(template is null ? "template" : "body slot " + body_parts)} for {slot}, garment {id} not worn");
            return;
        }
        var piece = World.Instantiate(template, body);
        piece.Name = template.Name;
        s.Enable(piece);
        if (s.clothes is null)
        {
            Utils.Log($"Character.AddClothes: the piece '{template.Name}' has no Clothes, garment {id} is not drawn");
            return;
        }
        s.clothes.Init(this, slot, id);
    }

    /// <summary>Takes off what <paramref name="slot"/> wears: the slot is unbound and its piece destroyed.</summary>
    public void DelClothes(P slot)
    {
        var s = _slot(slot);
        if (s is null || !s.enabled) return;
        s.enabled = false;
        if (s.clothes.IsAlive()) World.Destroy(s.clothes!.Node);
        s.clothes = null;
        // A piece made without its Clothes was bound by its sprite; it goes the same way.
        if ((int)slot >= CharacterParts.BODY_MAX)
        {
            if (s.sr.IsAlive()) World.Destroy(s.sr!.Node);
            s.sr = null;
        }
    }

    public void DelClothesHead() => DelClothes(P.ClothesHead);

    public void DelClothesTops()
    {
        DelClothes(P.ClothesTops);
        DelClothes(P.ClothesArm_L);
        DelClothes(P.ClothesArm_R);
    }

    public void DelClothesBottoms()
    {
        DelClothes(P.ClothesBottoms);
        DelClothes(P.ClothesFoot_L);
        DelClothes(P.ClothesFoot_R);
    }

    /// <summary>Holds every worn piece at <paramref name="time"/> of the pose and facing (mannequins).</summary>
    public void SetClothesSample(Pose pose, Entity.Dir dir, float time)
    {
        for (int i = CharacterParts.BODY_MAX; i < (int)P.Max; i++)
        {
            var s = _slot((P)i);
            if (s is { enabled: true } && s.clothes.IsAlive()) s.clothes!.SetSample(pose, dir, time);
        }
    }

    /// <summary>The pose to draw: the first prop that swaps it decides (a dog on a bike), else the own pose.</summary>
    public Pose GetPose()
    {
        foreach (var item in items)
        {
            var swapped = item.SwapPose(pose, dir);
            if (swapped != Pose.None) return swapped;
        }
        return pose;
    }

    /// <summary>Rebuilds the lists of pieces numbered after a body slot, by the own pose and facing (not the swapped pose).</summary>
    public void SetSpecificClothesOrder()
    {
        ClearSpecificOrderList();
        if ((uint)pose >= (uint)Pose.Max || (uint)dir >= (uint)Entity.Dir.Max) return; // not posed yet
        foreach (var slot in SpecificOrderSlots)
        {
            var s = _slot(slot);
            if (s is not { enabled: true } || !s.clothes.IsAlive()) continue;
            var clothes = s.clothes!;
            if (slot == P.ClothesHead) _addAfter(clothes.HeadBeforeOrderParts(pose, dir), clothes);
            var specific = clothes.GetClothesSpecific();
            if (specific is not null) _addAfter(specific.BeforeOrderParts(pose, dir), specific);
        }
    }

    /// <summary>
    /// Redraws the body at <paramref name="frame"/> of the drawn pose: the tongue, then slots 1..20. The head slots
    /// do not animate and are only redrawn at frame 0.
    /// </summary>
    public void SetSprite(int frame)
    {
        if (!_hasLook()) return;
        SetTongueSprite();
        var drawn = GetPose();
        for (int i = 1; i < (int)P.Max; i++)
        {
            var s = _slot((P)i);
            if (s is not { enabled: true }) continue;
            if (i <= (int)P.Head && frame != 0) continue;
            if (s.clothes.IsAlive()) s.clothes!.SetSprite(frame);
            else if (i < CharacterParts.BODY_MAX && s.sr is not null) s.sr.Sprite = SpriteCharacter.Get(type, id, dir, drawn, (P)i, frame);
        }
    }

    /// <summary>
    /// Numbers the body by the row <see cref="order"/>, back to front from <paramref name="order_in_layer"/>: each slot,
    /// then what follows it, then the props placed after it. One number is skipped after the character.
    /// </summary>
    public override int SetOrderInLayer(int order_in_layer)
    {
        base_order_in_layer = order_in_layer;
        int n = order_in_layer;
        var row = CharacterParts.OrderSet[order];
        for (int i = 0; i < row.Length; i++)
        {
            var slot = row[i];
            var s = _slot(slot);
            if (s is { enabled: true })
            {
                if (s.clothes is null)
                {
                    if (s.sr is not null) s.sr.SortingOrder = n;
                    n++;
                }
                else if (slot != P.ClothesHead && s.clothes.IsAlive())
                {
                    n = s.clothes.SetOrderInLayer(n);
                }
            }
            var extra = variable_order[(int)slot];
            if (extra is not null)
            {
                foreach (var sort_object in extra)
                    if (sort_object.IsAlive()) n = sort_object.SetOrderInLayer(n);
            }
            foreach (var item in items)
            {
                var before = item.BeforeParts(pose, dir);
                if (before == slot || (before == P.Max && i == 0)) n = item.SetOrderInLayer(n);
            }
        }
        return n + 1;
    }

    /// <summary>Numbers the body by row <paramref name="order"/> from now on, at once from the last first order.</summary>
    public void SetOrder(int order)
    {
        if ((uint)order >= (uint)CharacterParts.OrderSet.Length)
        {
            Utils.Log($"Character.SetOrder: '{Node.Name}' has no drawing order {order}, row {this.order} kept");
            return;
        }
        this.order = order;
        SetOrderInLayer(base_order_in_layer);
    }

    /// <summary>Mask interaction, material and object layer for the body and what it wears; the shadow keeps its material.</summary>
    public void CustomMask(MaskInteraction mask, MaterialData.Type material_type, int layer)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var s = parts[i];
            if (!s.enabled) continue;
            if (s.sr is not null)
            {
                s.sr.MaskInteraction = mask;
                s.sr.Node.Layer = layer;
                MaterialData.SetMaterial(material_type, s.sr);
            }
            if (i >= CharacterParts.BODY_MAX && s.clothes.IsAlive()) s.clothes!.CustomMask(mask, material_type, layer);
        }
        if (shadow.IsAlive())
        {
            shadow!.MaskInteraction = mask;
            shadow.Node.Layer = layer;
        }
    }

    /// <summary>Moves the body, its shadow and what it wears to the sorting layer of draw index <paramref name="layer"/>.</summary>
    public void CustomSortingLayer(int layer)
    {
        string name = Layers.SortingLayerName(layer);
        for (int i = 0; i < parts.Count; i++)
        {
            var s = parts[i];
            if (!s.enabled) continue;
            if (s.sr is not null) s.sr.SortingLayerName = name;
            if (i >= CharacterParts.BODY_MAX && s.clothes.IsAlive()) s.clothes!.CustomSortingLayer(layer);
        }
        if (shadow.IsAlive()) shadow!.SortingLayerName = name;
    }

    /// <summary>The material of the body's own sprites; clothes keep theirs.</summary>
    public void SetMaterial(MaterialData.Type material_type)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var s = parts[i];
            if (s.enabled && s.sr is not null) MaterialData.SetMaterial(material_type, s.sr);
        }
    }

    /// <summary>Whether the tongue's sprite and the worn head garment and tops use the material.</summary>
    public bool IsThisMaterial(MaterialData.Type material_type)
    {
        if (!MaterialData.IsThis(material_type, _slot(P.Tongue)?.sr)) return false;
        foreach (var slot in MaterialCheckedSlots)
        {
            var s = _slot(slot);
            if (s is { enabled: true } && s.clothes.IsAlive() && !s.clothes!.IsThisMaterial(material_type)) return false;
        }
        return true;
    }

    /// <summary>The shadow and every sprite of the body and what it wears, back to front.</summary>
    public List<SpriteRenderer> GetSpriteRendererList()
    {
        var list = new List<SpriteRenderer>();
        if (shadow.IsAlive()) list.Add(shadow!);
        foreach (var s in parts)
        {
            if (!s.enabled) continue;
            if (s.clothes.IsAlive()) list.AddRange(s.clothes!.renderers);
            else if (s.sr is not null) list.Add(s.sr);
        }
        list.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        return list;
    }

    public override bool OnEvent(string operation, EventArgument argument)
    {
        if (operation == EVENT_PLAY_FOOT_STEP)
        {
            PlayFootStep();
            return true;
        }
        if (!argument.HasInt) return false;
        switch (operation)
        {
            case EVENT_SET_SPRITE: SetSprite(argument.Int); return true;
            case EVENT_SET_ORDER: SetOrder(argument.Int); return true;
            default: return false;
        }
    }

    /// <summary>Slot 0 is the tongue's alone: whether it shows depends on the kind, the dog, the pose and a draw.</summary>
    public void SetTongueSprite()
    {
        var s = _slot(P.Tongue);
        if (s is not { enabled: true } || s.sr is null) return;
        s.sr.Sprite = _tongue();
    }

    private Sprite? _tongue()
    {
        if ((uint)type >= (uint)EnabeldTongue.Length || !EnabeldTongue[(int)type]) return null;
        if (Array.IndexOf(ignore_tongue_dog, id) >= 0) return null;
        if (GetPose() == Pose.Sleep_1)
        {
            if (dir is Entity.Dir.Down or Entity.Dir.Up) return SpriteCharacter.Tongue(NormalTongueType[id]);
            return SpriteCharacter.Tongue((int)SleepSideTongue[id]);
        }
        if (dir == Entity.Dir.Up) return null;
        // About one redraw in ten the tongue is in.
        if (Runtime.World.Random.Range(0, 10) == 1) return null;
        if (dir == Entity.Dir.Down) return SpriteCharacter.Tongue(NormalTongueType[id]);
        return SpriteCharacter.Tongue((int)SpriteCharacter.TongueType.Side);
    }

    // A body catalogue without this kind's look (or none at all) leaves the body undrawn rather than failing.
    private bool _hasLook()
    {
        var catalogue = SpriteCharacter.instance;
        bool drawn = catalogue.IsAlive() && (uint)type < (uint)catalogue!.sprites.Count
            && (uint)id < (uint)catalogue.sprites[(int)type].faces.Length && (uint)id < (uint)catalogue.sprites[(int)type].set.Length;
        if (!drawn && !_look_missing_logged)
        {
            _look_missing_logged = true;
            Utils.Log($"Character.SetSprite: the body catalogue has no look {type} {id} for '{Node.Name}', the body is not drawn");
        }
        return drawn;
    }

    private bool _look_missing_logged;

    private void _addAfter(P body_slot, SortObject sort_object)
    {
        if ((uint)body_slot >= (uint)P.Max) return;
        variable_order[(int)body_slot]!.Add(sort_object);
    }

    // None before the slots are made.
    private CharacterParts? _slot(P slot) => (uint)slot < (uint)parts.Count ? parts[(int)slot] : null;

    private static string[] _bodyPartsPath()
    {
        var paths = new string[CharacterParts.BODY_MAX];
        for (int i = 0; i < paths.Length; i++)
        {
            var slot = (P)i;
            string under = slot switch
            {
                <= P.Bangs => "Parts/Body/Head/",
                P.Body or P.Foot_L or P.Foot_R => "Parts/",
                _ => "Parts/Body/",
            };
            paths[i] = under + Converter.PartsStr(slot);
        }
        return paths;
    }
}
