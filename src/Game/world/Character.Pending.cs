using System.Numerics;

namespace Game.world;

// Members that one concern of the character calls before the concern that owns them is built. Whoever builds a
// member listed here deletes it from this file.
public partial class Character
{
}
