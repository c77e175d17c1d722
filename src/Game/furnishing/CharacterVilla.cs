using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.furnishing;

/// <summary>
/// A dog resting in the villa. In the pool it swims without clothes and gets clean; the main dog falls asleep there
/// when tired. Leaving the pool puts its saved outfit back on.
/// </summary>
public sealed class CharacterVilla : Character
{
    /// <summary>The territory type the dog was last dressed for.</summary>
    public Territory.Type current_territory_type = Territory.Type.None;

    /// <summary>The resting slot the villa gave the dog, or none before the house front opens.</summary>
    public Territory.Type slot = Territory.Type.None;

    /// <summary>A villa dog of the scene root, named by kind and id, undressed; the villa dresses and places it.</summary>
    public static new CharacterVilla Create(Manager m, Type type, int id)
    {
        var world = Runtime.World;
        var template = PrefabData.GetCharacter();
        SceneNode node;
        if (template is null)
        {
            Utils.Log("CharacterVilla.Create: no character template in the catalogue, the dog has no body");
            node = new SceneNode("Character", m.Node);
        }
        else
        {
            node = world.Instantiate(template, m.Node);
        }
        var dog = node.Add<CharacterVilla>();
        node.Name = Converter.CharacterStr(type) + "_" + id;
        dog.usage = Usage.Character;
        dog.Init(m, type, id, -1, -1, -1, false);
        return dog;
    }

    public override void Update()
    {
        base.Update();
        if (!IsBehaving()) return;
        PoolRule();
    }

    /// <summary>Swimming in the pool, or dressed again just after leaving it.</summary>
    public void PoolRule()
    {
        bool in_pool = territory.IsAlive() && territory!.type == Territory.Type.VillaPool;
        if (in_pool)
        {
            RecoveryStatus(Status.CLEANLINESS);
            if (current_territory_type != Territory.Type.VillaPool)
            {
                ReleaseItem(Item.Type.Dust);
                AddItem(Item.Type.SwimmingWater);
                SetHead(-1);
                SetTops(-1);
                SetBottoms(-1);
                SetGraphics();
                current_territory_type = Territory.Type.VillaPool;
            }
            if (m.IsAlive() && ReferenceEquals(m!.main_dog, this) && worker is not null
                && worker.status[(int)Status.SLEEPLINESS] <= 0 && state != State.Sleep)
                SetPurpose(Target.Purpose.Sleep, Route.SpecificID.None, false);
            return;
        }
        if (current_territory_type == Territory.Type.VillaPool)
        {
            ReleaseItem(Item.Type.SwimmingWater);
            if (worker is not null)
            {
                SetHead(worker.clothes.head);
                SetTops(worker.clothes.tops);
                SetBottoms(worker.clothes.bottoms);
            }
            SetGraphics();
        }
        current_territory_type = territory.IsAlive() ? territory!.type : Territory.Type.None;
    }

    /// <summary>In the pool a tired dog sleeps where it floats rather than walking to a bed.</summary>
    public override bool SetPurpose(Target.Purpose purpose, Route.SpecificID id, bool force)
    {
        if (!IsAvailablePurpose(purpose, force)) return false;
        if (purpose == Target.Purpose.Sleep && territory.IsAlive() && territory!.type == Territory.Type.VillaPool)
        {
            SetState(State.Sleep);
            SetPose(Pose.Sleep_1);
            return false;
        }
        return base.SetPurpose(purpose, id, force);
    }
}
