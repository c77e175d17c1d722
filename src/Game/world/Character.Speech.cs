namespace Game.world;

// The phrases of speech balloons, before balloons are built: nothing is said.
public partial class Character
{
    public void RemoveSpeech()
    {
    }

    public void SetTastySpeech()
    {
    }

    public void SetZZZSpeech()
    {
    }

    public void SetMakeoverSpeech()
    {
    }

    public void SetGoodbyeSpeech()
    {
    }
}
