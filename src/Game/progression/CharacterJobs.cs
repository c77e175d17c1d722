using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

/// <summary>A hired dog on the staff screen: dragged between rooms, it tells the screen where it left and landed.</summary>
public sealed class CharacterJobs : Character
{
    public FieldJobs? field;

    /// <summary>The room it was picked up from, where a refused drop returns it.</summary>
    public Territory? from_room;

    /// <summary>A dog of the staff screen, under it, named by kind and id, not a customer, with no clothes override.</summary>
    public static CharacterJobs CreateJobs(FieldJobs field, Type type, int id)
    {
        var dog = CreateOn<CharacterJobs>(field, type, id);
        dog.field = field;
        return dog;
    }

    /// <summary>The character template under <paramref name="field"/> with a <typeparamref name="T"/> on it, set up for the screen.</summary>
    public static T CreateOn<T>(Field field, Type type, int id) where T : Character, new()
    {
        var template = PrefabData.GetCharacter();
        SceneNode node;
        if (template is null)
        {
            Utils.Log($"{typeof(T).Name}: no character template in the catalogue; the dog has no body");
            node = new SceneNode("Character", field.Node);
        }
        else
        {
            node = Runtime.World.Instantiate(template, field.Node);
        }
        var dog = node.Add<T>();
        dog.data = field.m?.data ?? field.data;
        node.Name = Converter.CharacterStr(type) + "_" + id;
        dog.usage = Usage.Character;
        dog.Init(field, type, id, -1, -1, -1, false);
        return dog;
    }

    public override void OnCarryStart(TouchEvent touch)
    {
        if (state is not (State.Stay or State.Move)) return;
        from_room = territory;
        field?.Leave(territory, this);
        base.OnCarryStart(touch);
        if (state != State.Carry) return;
        CustomMask(MaskInteraction.None, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName("Field"));
    }

    public override void OnCarry(TouchEvent touch)
    {
        if (state != State.Carry) return;
        base.OnCarry(touch);
        field?.Enter(this);
    }

    public override void OnCarryEnd(TouchEvent touch)
    {
        if (state != State.Carry) return;
        base.OnCarryEnd(touch);
        field?.Add(territory, this);
        FieldMask();
    }

    /// <summary>Screen dogs answer taps with nothing: the staff screen plans by dragging.</summary>
    public override void OnTouch(TouchEvent touch)
    {
    }
}
