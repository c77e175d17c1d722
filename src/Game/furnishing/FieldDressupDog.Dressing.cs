using Engine.SceneGraph;

namespace Game.furnishing;

// Dressing the room's dog: its record, its look here and the look of the same dog in the scene.
public partial class FieldDressupDog
{
    // One in three changes of clothes makes the dog visibly happy.
    private const int HappyDraw = 3;
    private const int HappyFeelTime = 2;

    /// <summary>Lays <paramref name="clothes"/> over the room's dog's outfit (a type's garment count takes it off) and puts it on.</summary>
    public void FixMerge(Clothes.Set clothes)
    {
        if (!current.IsAlive() || data is null)
        {
            Utils.Log("FieldDressupDog.FixMerge: nobody is in the dress room; nothing is put on");
            return;
        }
        var worn = data.worker[current!.id].clothes;
        var record = new Clothes.Set(worn.head, worn.tops, worn.bottoms);
        record.Merge(clothes);
        Fix(record);
    }

    /// <summary>Stores <paramref name="clothes"/> as the room's dog's outfit and dresses it here and in the scene.</summary>
    public void Fix(Clothes.Set clothes)
    {
        if (!current.IsAlive() || data is null)
        {
            Utils.Log("FieldDressupDog.Fix: nobody is in the dress room; nothing is put on");
            return;
        }
        var dog = current!;
        data.SetClothes(dog.id, clothes);
        ChangeClothes(dog, clothes);
        dog.FieldCookingMask();
        var scene = Manager.GetSceneManager();
        var scene_dog = !scene.IsAlive() ? null : dog.id == data.main_id ? scene!.main_dog : scene!._getCharacter(Character.Type.Dog, dog.id);
        if (scene_dog.IsAlive()) ChangeClothes(scene_dog!, clothes);
        data.Save();
        if (Utils.IsAutomated)
            Utils.Automate($"dressed {dog.Node.Name} head {clothes.head} tops {clothes.tops}{(scene_dog.IsAlive() ? " in the scene too" : string.Empty)}");
    }

    /// <summary>
    /// Puts <paramref name="clothes"/> on <paramref name="dog"/>'s body; a dog asleep or in the villa pool keeps its
    /// look. Reports the dress-up goal, a look at a set included.
    /// </summary>
    public void ChangeClothes(Character dog, Clothes.Set clothes)
    {
        if (dog.state == Character.State.Sleep) return;
        if (dog.territory.IsAlive() && dog.territory!.type == Territory.Type.VillaPool) return;
        dog.SetHead(clothes.head);
        dog.SetTops(clothes.tops);
        dog.SetBottoms(clothes.bottoms);
        dog.SetGraphics();
        if (World.Random.Range(0, HappyDraw) == 1) _Happy(dog);
        Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Clothes, 2);
    }

    private static void _Happy(Character dog)
    {
        dog.RemoveFeel();
        if (!dog.SetFeel(HappyFeelTime)) return;
        dog.feel!.SetSmile();
        if (dog.m is Field) dog.feel.FieldMask();
    }
}
