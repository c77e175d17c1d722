namespace Game.core;

// The catch-up after an absence and the restore of the wagon's characters come with pause and resume.
public partial class Manager
{
    private void _CatchUpAfterAbsence()
    {
    }

    public void RestoreWagonCharacter()
    {
    }
}
