using Engine.Rendering;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// The look as a whole: the pose's clip and sprites, what is worn, and the masks and layers of the whole body.
public partial class Character
{
    private const string LAYER_SHOWN = "Default";
    private const string LAYER_SCREEN = "Field";
    private const string LAYER_SCREEN_TOUCH = "Sub Contents";
    private const string LAYER_SCREEN_REGION = "Field Character";

    // After the first present, the next one comes after this many seconds, drawn in [from, to).
    private const int NEXT_PRESENT_FROM = 300;
    private const int NEXT_PRESENT_TO = 600;

    /// <summary>The outfit the scene root dressed the character in.</summary>
    public Clothes.Set clothes = new();

    /// <summary>Puts head garment <paramref name="id"/> on (-1 takes it off) and keeps it in <see cref="clothes"/>.</summary>
    public void SetHead(int id)
    {
        clothes.head = id;
        AddClothesHead(id);
    }

    /// <summary>Puts tops <paramref name="id"/> on (-1 takes them off) and keeps it in <see cref="clothes"/>.</summary>
    public void SetTops(int id)
    {
        clothes.tops = id;
        AddClothesTops(id);
    }

    /// <summary>Puts bottoms <paramref name="id"/> on (-1 takes them off) and keeps it in <see cref="clothes"/>.</summary>
    public void SetBottoms(int id)
    {
        clothes.bottoms = id;
        AddClothesBottoms(id);
    }

    /// <summary>
    /// Re-applies the look after a change of pose, facing, clothes or props: the body's clip and every worn piece's
    /// clip of the drawn pose, the pieces' places in the order, the sprites of frame 0, and the props' poses.
    /// </summary>
    public void SetGraphics()
    {
        var drawn = GetPose();
        if ((uint)drawn >= (uint)Pose.Max || (uint)dir >= (uint)Dir.Max) return; // not posed yet
        SetAnimation(drawn, 1f, 0f);
        for (int i = CharacterParts.BODY_MAX; i < parts.Count; i++)
        {
            var s = parts[i];
            if (s.enabled && s.clothes.IsAlive()) s.clothes!.SetAnimation(drawn, dir);
        }
        SetSpecificClothesOrder();
        SetSprite(0);
        foreach (var item in items) item.Set(pose, dir);
    }

    /// <summary>Plays the clip of <paramref name="pose"/> on the drawn side of the facing ("Walk_1_Side").</summary>
    public void SetAnimation(Pose pose, float speed, float normalized_time)
    {
        if (!anim.IsAlive() || (uint)pose >= (uint)Pose.Max || (uint)dir >= (uint)Dir.Max) return;
        // The names are made once for every pose and side, so a redraw builds no text.
        Utils.Play(anim!, Clothes.ClipName(pose, dir), speed, normalized_time);
    }

    /// <summary>Plays the drawn pose's clip from its start.</summary>
    public void SetAnimation() => SetAnimation(GetPose(), 1f, 0f);

    /// <summary>Holds the first frame of <paramref name="pose"/>'s clip.</summary>
    public void StopAnimation(Pose pose) => SetAnimation(pose, 0f, 0f);

    /// <summary>Drawn only inside a screen's frame, on the screen's layers.</summary>
    public void FieldMask() => _fieldMask(MaterialData.Type.Character);

    /// <summary>As <see cref="FieldMask"/>, without the scene's light: the cooking screen and the other unlit screens.</summary>
    public void FieldCookingMask() => _fieldMask(MaterialData.Type.CharacterNoLighting);

    /// <summary>
    /// Shows the body, its props and its emotion balloon on "Default", or hides them on "Ignore", which no camera
    /// draws. Shown again, the main dog may come back with a present.
    /// </summary>
    public void SetVisibility(bool visibility)
    {
        int layer = Layers.LayerFromName(visibility ? LAYER_SHOWN : Layers.Ignore);
        CustomMask(MaskInteraction.None, MaterialData.Type.Character, layer);
        foreach (var item in items) item.FieldMask(MaskInteraction.None, MaterialData.Type.Character, layer);
        feel?.SetMask(MaskInteraction.None, MaterialData.Type.Character, layer);
        if (visibility) _offerPresent();
    }

    /// <summary>On a furniture spot's node the character takes the spot's sort offset for the purpose; elsewhere it keeps its own.</summary>
    public void SetSortOffset(RouteNode node, Target.Purpose purpose)
    {
        var furniture = node.GetFurniture();
        if (!furniture.IsAlive()) return;
        var spot = furniture!.IsMySpot(node);
        if (spot is not null) SetSortOffset(spot.SortOffset(purpose));
    }

    /// <summary>The main dog's footstep, while its scene runs outside the wagon's arrival or the first-dog choice shows.</summary>
    public void PlayFootStep()
    {
        if (!_isMainDog()) return;
        bool running = Manager.IsRunning() && !Manager.IsWagonAppearance();
        if (!running && !SelectDog.IsSelecting()) return;
        if (sound.IsAlive()) sound!.PlaySe(Sound.SeType.FootStep);
    }

    // Screens draw on their own sorting layer, above the dimmed scene behind their frame: a character on one is
    // drawn there too, with what it holds, its speech and its emotion balloon.
    private static readonly int ScreenSortingLayer = Layers.SortingIndex(LAYER_SCREEN);

    private void _fieldMask(MaterialData.Type material_type)
    {
        CustomMask(MaskInteraction.VisibleInsideMask, material_type, Layers.LayerFromName(LAYER_SCREEN));
        if (touch.IsAlive()) touch!.Node.Layer = Layers.LayerFromName(LAYER_SCREEN_TOUCH);
        if (region.IsAlive()) region!.Node.Layer = Layers.LayerFromName(LAYER_SCREEN_REGION);
        CustomSortingLayer(ScreenSortingLayer);
        foreach (var item in items) item.SetSortingMask(ScreenSortingLayer);
        SetSpeechSortingLayer(ScreenSortingLayer);
        if (!feel.IsAlive()) return;
        feel!.FieldMask();
        var renderers = new List<SpriteRenderer>();
        feel.Node.GetAllInChildren(renderers, includeSelf: true, includeInactive: true);
        foreach (var sr in renderers) sr.SortingLayerName = LAYER_SCREEN;
    }

    // The main dog shown again in a wagon after its present time ran out brings a present, when a video could pay it.
    private void _offerPresent()
    {
        if (!_isMainDog() || !m.IsAlive() || m!.scene_type != Manager.SceneType.Store) return;
        if (present_time <= PresentTimeLimit || !AdManager.IsVideoLoadCompleted()) return;
        present_time = 0f;
        PresentTimeLimit = Runtime.World.Random.Range(NEXT_PRESENT_FROM, NEXT_PRESENT_TO);
        AddItem(Item.Type.Present); // the one already held, if any
        SetGraphics();
        if (Utils.IsAutomated) Utils.Automate("present carried");
    }
}
