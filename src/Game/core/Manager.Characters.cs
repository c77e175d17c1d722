using Engine.SceneGraph;
namespace Game.core;

// Dogs and customers of the scene root, and the routing of characters into an open screen.
public partial class Manager
{
    public const int SafetyPointTries = 10;

    public virtual Character CreateDog(int id)
    {
        var dog = Character.Create(this, Character.Type.Dog, id);
        if (id >= 0 && id < data.worker.Count)
        {
            var clothes = data.worker[id].clothes;
            dog.SetHead(clothes.head);
            dog.SetTops(clothes.tops);
            dog.SetBottoms(clothes.bottoms);
        }
        dog.SetGraphics();
        dog.SetTerritory(GetDefaultTerritory());
        SetFirstPos(dog);
        if (id >= 0 && id < data.worker.Count && data.worker[id].place == Data.ePlace.VILLA_AREA)
            data.SetWorkPlace(id, Data.ePlace.WORK_AREA);
        return dog;
    }

    public virtual void RestoreDogs()
    {
        main_dog = CreateDog(data.main_id);
        main_dog.Node.Name = "main_" + main_dog.Node.Name;
        if (_Store() is not { } store) return;
        foreach (int id in store.visit_parttimer) dogs.Add(CreateDog(id));
    }

    /// <summary>Puts the dog on a free point of its territory's outline, else has it walk in from the flyer spot.</summary>
    public void SetFirstPos(Character dog)
    {
        var territory = dog.territory;
        if (territory is not null && dog.GetSafetyPointLimited(territory.OutlineTerritory(), SafetyPointTries, out var point))
        {
            Utils.SetPosition(dog.Node, point);
            return;
        }
        SetAppearRoute(dog);
    }

    public virtual void SetAppearRoute(Character dog)
    {
        dog.SetPurposePos(Target.Purpose.Flyers, Route.SpecificID.None);
        dog.SetPurpose(Target.Purpose.Wagon, Route.SpecificID.None, false);
    }

    /// <summary>
    /// Brings a dog in for a purpose. With no screen open the scene's own character of that dog is answered, made
    /// and listed when it is missing, so callers never make an untracked second copy; the cooking, flyer and
    /// harvest screens get their own copy; any other screen gets none.
    /// </summary>
    public static Character? AddCharacter(Character.Type type, int id, Target.Purpose purpose)
    {
        var m = GetSceneManager();
        if (m is null) return null;
        var field = UI.GetField();
        if (field is null)
        {
            var main = m.main_dog;
            var found = main.IsAlive() && main!.type == type && main.id == id ? main : m._getCharacter(type, id);
            if (found is not null) return found;
            var made = m._addCharacter(type, id, purpose);
            m.dogs.Add(made);
            return made;
        }
        if (field.type == Field.Type.Cooking)
        {
            var c = field._addCharacter(type, id, purpose);
            c.FieldCookingMask();
            return c;
        }
        if (field.type == Field.Type.Flyers || Common.IsHarvestField(field.type))
        {
            var c = field._addCharacter(type, id, purpose);
            c.FieldMask();
            return c;
        }
        return null;
    }

    public static Character? AddCharacter(int customer_id, Character.Type type, int id, Clothes.Set clothes, Target.Purpose purpose)
    {
        var m = GetSceneManager();
        if (m is null) return null;
        var customer = CustomerManager.GetCustomer(m.data.main_area, customer_id);
        var field = UI.GetField();
        if (field is { type: Field.Type.Cooking } && customer is not null
            && customer.state >= Data.StoreData.Customer.eState.WAIT_PURCHASE_3)
        {
            var c = field._addCharacter(customer_id, type, id, clothes, purpose);
            c.FieldMask();
            return c;
        }
        var made = m._addCharacter(customer_id, type, id, clothes, purpose);
        m.customers.Add(made);
        return made;
    }

    public static Character? GetCharacter(Character.Type type, int id)
    {
        var m = GetSceneManager();
        if (m is null) return null;
        return UI.GetField()?._getCharacter(type, id) ?? m._getCharacter(type, id);
    }

    public static Character? GetCharacter(int customer_id)
    {
        var m = GetSceneManager();
        if (m is null) return null;
        return UI.GetField()?._getCharacter(customer_id) ?? m._getCharacter(customer_id);
    }

    public Character? _getCharacter(Character.Type type, int id)
    {
        foreach (var dog in dogs)
            if (dog.IsAlive() && dog.type == type && dog.id == id) return dog;
        return null;
    }

    public Character? _getCharacter(int customer_id)
    {
        foreach (var customer in customers)
            if (customer.IsAlive() && customer.customer_id == customer_id) return customer;
        return null;
    }

    public virtual Character _addCharacter(Character.Type type, int id, Target.Purpose purpose)
    {
        var character = _getCharacter(type, id);
        if (character is null)
        {
            character = Character.Create(this, type, id);
            character.SetTerritory(GetDefaultTerritory());
            character.SetGraphics();
        }
        character.SetPurposePos(purpose, Route.SpecificID.None);
        return character;
    }

    public virtual Character _addCharacter(int customer_id, Character.Type type, int id, Clothes.Set clothes, Target.Purpose purpose)
    {
        var character = _getCharacter(customer_id);
        if (character is null)
        {
            character = Character.Create(this, type, id);
            character.SetTerritory(GetDefaultTerritory());
            character.SetCustomerId(customer_id);
            character.SetHead(clothes.head);
            character.SetTops(clothes.tops);
            character.SetBottoms(clothes.bottoms);
            character.SetGraphics();
        }
        character.SetPurposePos(purpose, Route.SpecificID.None);
        return character;
    }

    public void RemoveCharacter(int id)
    {
        for (int i = 0; i < dogs.Count; i++)
        {
            if (dogs[i].id != id) continue;
            var dog = dogs[i];
            dogs.RemoveAt(i);
            RemoveCharacter(dog);
            return;
        }
    }

    public void RemoveCustomer(int customer_id)
    {
        for (int i = 0; i < customers.Count; i++)
        {
            if (customers[i].customer_id != customer_id) continue;
            var customer = customers[i];
            customers.RemoveAt(i);
            RemoveCharacter(customer);
            return;
        }
    }

    public void RemoveCharacter(Character? character)
    {
        if (!character.IsAlive()) return;
        character!.RemoveSpeech();
        character.ReleaseFurniture();
        character.territory?.RemoveCharacter(character);
        character.Node.Destroy();
    }
}
