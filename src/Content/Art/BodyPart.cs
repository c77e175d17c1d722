namespace Content.Art;

/// <summary>Simple shapes for the body-part slots of a character, enough to read as an animal in a pose.</summary>
public enum BodyPart
{
    Head,
    Ear,
    Body,
    Limb,
    Tail,
    Eye,
    Nose,
}
