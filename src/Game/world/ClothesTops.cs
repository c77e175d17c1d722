using Engine.SceneGraph;

namespace Game.world;

/// <summary>One of the three pieces of a tops garment (body and both arms); each draws its own slot's sprite.</summary>
public sealed class ClothesTops : Clothes
{
    public const int MAX = 28;
    public const int PajamasMax = 4;

    /// <summary>The tops customers may wear.</summary>
    public static readonly int[] CustomerTopsId = { 0, 2, 9 };

    /// <summary>A new customer's tops: none in two cases of five, else one of <see cref="CustomerTopsId"/>.</summary>
    public static int Create()
    {
        var random = Runtime.World.Random;
        if (random.Range(0, 5) < 2) return -1;
        return CustomerTopsId[random.Range(0, CustomerTopsId.Length)];
    }

    public override void SetSprite(int frame)
    {
        if (renderers.Count == 0 || !character.IsAlive()) return;
        var pose = character!.GetPose();
        var r = renderers[0];
        r.Sprite = SpriteClothes.Tops(id, character.dir, pose, type, frame);
        r.Color = SpriteClothes.TopsColor(pose, id);
    }
}
