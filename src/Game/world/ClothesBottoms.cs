using Engine.SceneGraph;

namespace Game.world;

/// <summary>One of the three pieces of a bottoms garment (body and both feet). No bottoms are sold yet.</summary>
public sealed class ClothesBottoms : Clothes
{
    public const int MAX = 0;

    public override void SetSprite(int frame)
    {
        if (renderers.Count == 0 || !character.IsAlive()) return;
        var r = renderers[0];
        r.Sprite = SpriteClothes.Bottoms(id, character!.dir, character.GetPose(), type, frame);
        r.Color = SpriteClothes.BottomsColor(id);
    }
}
