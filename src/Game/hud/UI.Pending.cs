namespace Game.hud;

// Members other people are building right now; the owner deletes each stub when the member lands, keeping its signature.
public partial class UI
{
}
