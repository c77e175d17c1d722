using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.wagon;
using Game.world;
using Tools.Shared;

namespace WorldViewer;

/// <summary>
/// With --plates: once a wagon scene has arrived, its three mini crepes and two drink machines show the states the
/// plate and machine views will draw from the records, a few per area, so the art of each can be looked at in place:
/// the countryside dough, browned and burnt with a machine pouring and one done, the town three toppings, the harbour
/// the other two and a burnt one. The looks are set the way the views set them (the same sprites, offsets and tint);
/// the records are left alone.
/// </summary>
internal sealed class ViewerPlates : Behaviour
{
    public enum Look
    {
        Dough,
        Browned,
        Burnt,
        Topped,
    }

    // The views' own figures: where the baked layer sits on a mini crepe, and the tint of a burnt one.
    private static readonly Vector2 TopOffset = new(0f, -0.01f);
    private static readonly Color BurntTint = new(0.52f, 0.37f, 0.22f, 1f);

    private static readonly (Look Look, Data.eFoodType Topping)[][] Plates =
    {
        new[] { (Look.Dough, Data.eFoodType.NONE), (Look.Browned, Data.eFoodType.NONE), (Look.Burnt, Data.eFoodType.NONE) },
        new[] { (Look.Topped, Data.eFoodType.STRAWBERRY), (Look.Topped, Data.eFoodType.BANANA), (Look.Topped, Data.eFoodType.GRAPE) },
        new[] { (Look.Topped, Data.eFoodType.FISH), (Look.Topped, Data.eFoodType.MUSHROOM), (Look.Burnt, Data.eFoodType.NONE) },
    };

    // Per area, whether each machine's drink is done (else it pours).
    private static readonly bool[][] Machines = { new[] { false, true }, new[] { true, false }, new[] { true, true } };

    private Manager? shown;

    public override void LateUpdate()
    {
        var m = Manager.GetSceneManager();
        if (!Crowd.Ready(m) || ReferenceEquals(m, shown)) return;
        shown = m;
        int area = (int)m!.area;
        if (m.scene_type != Manager.SceneType.Store || area >= Plates.Length) return;
        if (m.GetTerritory(Territory.Type.Wagon) is not TerritoryWagon wagon)
        {
            Log.Warning("viewer: no wagon to show the plates in");
            return;
        }
        var looks = new List<string>();
        for (int i = 0; i < wagon.crepes.Length; i++)
        {
            var (look, topping) = Plates[area][i];
            if (wagon.crepes[i] is { } crepe) Show(crepe, look, topping);
            looks.Add(look == Look.Topped ? topping.ToString().ToLowerInvariant() : look.ToString().ToLowerInvariant());
        }
        for (int i = 0; i < wagon.drinks.Length; i++)
        {
            bool done = Machines[area][i];
            if (wagon.drinks[i] is { } drink) Show(drink, done);
            looks.Add(done ? "drink done" : "pouring");
        }
        Log.Info($"viewer: plates of {m.Node.Scene?.Name}: {string.Join(", ", looks)}");
    }

    /// <summary>A mini crepe as its view draws it: the dough alone while baking, the baked layer over it, tinted when burnt, the topped crepe alone.</summary>
    public static void Show(Crepe crepe, Look look, Data.eFoodType topping)
    {
        var dough = crepe.Node.Find("dough")?.Get<SpriteRenderer>();
        var top = crepe.Node.Find("burnt")?.Get<SpriteRenderer>();
        if (dough is null || top is null) return;
        top.Node.LocalPosition = new Vector3(TopOffset, 0f);
        top.Sprite = look == Look.Topped ? SpriteCommon.GetCrepe(topping, Crepe.Mode.Store) : SpriteCommon.GetCrepeBurnt(Crepe.Mode.Store);
        dough.Color = dough.Color with { A = look == Look.Topped ? 0f : 1f };
        top.Color = look switch
        {
            Look.Dough => Color.White with { A = 0f },
            Look.Burnt => BurntTint,
            _ => Color.White,
        };
    }

    /// <summary>A machine as its view draws it: the cup under the running stream, or the full cup with the lamp lit.</summary>
    public static void Show(Drink drink, bool done)
    {
        var cup = drink.Node.Get<SpriteRenderer>();
        var contents = drink.Node.Find("contents")?.Get<SpriteRenderer>();
        var machine = drink.Node.Parent;
        var lamp = machine?.Find("lamp")?.Get<SpriteRenderer>();
        var pouring = machine?.Find("pouring");
        if (cup is null || contents is null || lamp is null || pouring is null) return;
        cup.Color = cup.Color with { A = 1f };
        contents.Color = contents.Color with { A = done ? 1f : 0f };
        lamp.Color = lamp.Color with { A = done ? 1f : 0f };
        pouring.SetActive(!done);
    }
}
