namespace Game.services;

public partial class FieldSettings
{
    // Four detail panels; only the language panel is named so far, the other slots keep their numbers.
    public enum DetailType
    {
        None = -1,
        Language = 2,
        Max = 4,
    }
}
