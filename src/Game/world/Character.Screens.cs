namespace Game.world;

// What a screen asks of its main dog before balloons are built.
public partial class Character
{
    /// <summary>Says why the dog will not work while <paramref name="status"/> has run out; no balloon yet.</summary>
    public void SetRefuseToWorkSpeech(Data.CharacterData.eStatus status)
    {
    }

    /// <summary>Shows the dissatisfied feeling; no balloon yet.</summary>
    public void SetFeeldissatisfied()
    {
    }
}
