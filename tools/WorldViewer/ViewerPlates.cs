using Engine;
using Engine.Logging;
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
/// the other two and a burnt one. The plates' and machines' records are set (memory only, as the game keeps them)
/// and the views draw them; locked machines are paid for.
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

    // Long enough that nothing moves on while one looks.
    private const int Hour = 3600;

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

    /// <summary>The plate's record in the look's state (memory only, as the game keeps it); the view draws it.</summary>
    public static void Show(Crepe crepe, Look look, Data.eFoodType topping)
    {
        if (crepe.data is not { } record) return;
        switch (look)
        {
            case Look.Dough:
                record.SetTimer(Hour);
                record.SetState(Data.StoreData.Crepe.eState.BAKING);
                break;
            case Look.Browned:
                record.SetTimer(Hour);
                record.SetState(Data.StoreData.Crepe.eState.BAKED);
                break;
            case Look.Burnt:
                record.ClearTimer();
                record.SetState(Data.StoreData.Crepe.eState.BURNT);
                break;
            default:
                record.SetState(Data.StoreData.Crepe.eState.COMPLETE);
                record.SetFoodType(topping);
                break;
        }
    }

    /// <summary>The machine's record pouring or done; a locked machine is paid for first, so its view runs.</summary>
    public static void Show(Drink drink, bool done)
    {
        if (drink.data is not { } record) return;
        if (!record.IsUnlock())
        {
            record.bone_count = record.BoneMax();
            drink.UnlockDrink();
        }
        record.SetTimer(Hour);
        record.SetState(done ? Data.StoreData.Drink.eState.COMPLETE : Data.StoreData.Drink.eState.POURING);
    }
}
