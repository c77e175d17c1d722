namespace Game.hud;

// Until the display builds its bottom panel, the panel it was asked to show is recorded, so that whoever asks what
// is shown (a tap on a dog, the back key) gets the answer the panel would give.
public partial class UI
{
    private static UIBottomContents.Type bottom_contents = UIBottomContents.Type.Controller;
    private static int bottom_contents_dog_id = -1;

    /// <summary>The panel shown.</summary>
    public static UIBottomContents.Type CurrentUIBottomContents() => bottom_contents;

    /// <summary>The dog the status panel shows.</summary>
    public static int CurrentUIBottomContentsDogID() => bottom_contents_dog_id;

    /// <summary>Switches the panel; a request for the panel shown is ignored unless it is the status of another dog.</summary>
    public static void ChgUIBottomContents(UIBottomContents.Type type, int dog_id)
    {
        if (type == bottom_contents && !(type == UIBottomContents.Type.Status && dog_id != bottom_contents_dog_id)) return;
        bottom_contents = type;
        bottom_contents_dog_id = dog_id;
    }

    /// <summary>Back to the controller; tests call this between cases.</summary>
    internal static void ResetBottomContentsForTests()
    {
        bottom_contents = UIBottomContents.Type.Controller;
        bottom_contents_dog_id = -1;
    }
}
