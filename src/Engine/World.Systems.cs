namespace Engine;

public sealed partial class World
{
    // Each engine system is made here and registers the frame phases it runs in.
    private void CreateSystems()
    {
        Rendering = new(this);
        Input = new(this);
        Physics = new(this);
        Audio = new(this);
        Animation = new(this);
    }
}
