namespace Game.world;

// What territories ask of a character before props in hand, furniture use and balloons are built.
public partial class Character
{
    /// <summary>The bike the character rides, if any; none while characters hold no props.</summary>
    public Item.Type HasVehicleItem() => Item.Type.None;

    /// <summary>True while the character uses a piece of furniture; characters use none yet.</summary>
    public bool IsFurnitureEvent() => false;

    /// <summary>Stands still facing <paramref name="dir"/>; poses and stay times come with the state machine.</summary>
    public void SetStateStay(CharacterParts.Pose pose, Dir dir, float expire_time)
    {
        state = State.Stay;
        this.dir = dir;
    }

    /// <summary>Says a greeting; characters have no balloons yet.</summary>
    public void SetGreetingSpeech(bool for_customer)
    {
    }
}
