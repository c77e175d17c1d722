namespace Engine.Physics;

/// <summary>Two boxes in contact, the older one (lower instance number) first, so a pair has one spelling.</summary>
internal readonly record struct ContactPair(BoxCollider First, BoxCollider Second);
