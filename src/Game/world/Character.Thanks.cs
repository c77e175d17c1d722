namespace Game.world;

public partial class Character
{
    /// <summary>Says a thanks phrase in a balloon; characters have no balloons yet.</summary>
    public void SetThanksSpeech()
    {
    }
}
