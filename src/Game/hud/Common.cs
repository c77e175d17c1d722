namespace Game.hud;

/// <summary>
/// The shared statics of every subsystem: predicates and mappings over activity, customer, screen, slot and area
/// values, a few factories that build a small object from a template and hand it back, and, as nested classes, the
/// pop-ups and markers the screens share. It keeps no state of its own.
/// </summary>
public partial class Common
{
}
