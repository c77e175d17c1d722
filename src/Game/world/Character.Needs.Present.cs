using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;
using P = Game.world.CharacterParts.Parts;

namespace Game.world;

// The main dog's present box, the unlit look of characters inside the harbour and spa wagons, and the shower's loop.
public partial class Character
{
    private const string SHOWER_SE_SHORT = "Shower SE is not enougth.";

    /// <summary>
    /// The present timer of the main dog once the tutorial is finished: it runs while the dog is in a wagon scene
    /// with no box lying there and no present in its paws, and starts again from 0 otherwise. Showing the dog again
    /// after a screen closes may then give it the present (<see cref="SetVisibility"/>).
    /// </summary>
    public void ChkPresentBox()
    {
        if (!_isMainDog() || !Tutorial.IsAchieved(Data.MissionData.CategoryType.Lifework, TUTORIAL_FINISHED_ITEM)) return;
        bool counting = m.IsAlive() && m!.scene_type == Manager.SceneType.Store && !m.HasPresentBox() && !HasItem(Item.Type.Present);
        present_time = counting ? present_time + FrameTime.DeltaTime : 0f;
    }

    /// <summary>In a wagon scene the present in the dog's paws becomes the scene's box where the dog stands.</summary>
    public void DropPresentBox()
    {
        if (!m.IsAlive() || m!.scene_type != Manager.SceneType.Store || !HasItem(Item.Type.Present)) return;
        ReleaseItem(Item.Type.Present);
        SetGraphics();
        m.SetPresentBox(_statePos(), territory.IsAlive() ? territory : null);
    }

    /// <summary>
    /// In the harbour and spa wagons the inside of the wagon and the shops is lit its own way: a character whose
    /// footprint reaches into one of them drops the scene's lighting, and takes it again elsewhere. Not while the
    /// wagon arrives, nor while a showered dog shows its blurred look.
    /// </summary>
    public void UpdateHarbor()
    {
        if (!IsNeedToNoLighting() || Manager.IsWagonAppearance() || water_fall || !territory.IsAlive()) return;
        int layer = GetParts(P.Tongue)?.Layer ?? Node.Layer;
        if (territory!.type is Territory.Type.Wagon or Territory.Type.Shop or Territory.Type.OrderSpa)
        {
            if (!IsThisMaterial(MaterialData.Type.CharacterNoLighting) && territory.OutlineTerritory().Overlap(Corner()))
                CustomMask(MaskInteraction.None, MaterialData.Type.CharacterNoLighting, layer);
            foreach (var item in items) item.SetMaterial(MaterialData.Type.CharacterNoLighting);
            return;
        }
        if (!IsThisMaterial(MaterialData.Type.Character)) CustomMask(MaskInteraction.None, MaterialData.Type.Character, layer);
        foreach (var item in items) item.SetMaterial(MaterialData.Type.Character);
    }

    /// <summary>
    /// Loops the sound of the shower in use, by its furniture id; a bath without a shower piece (a spa pool) sounds
    /// as a bath. The table must cover every shower the catalogue has.
    /// </summary>
    public void SetShowerSe()
    {
        if (ShowerSe.Length < Furniture.MAX[(int)Furniture.Type.Shower])
        {
            Utils.Error(SHOWER_SE_SHORT);
            return;
        }
        if (!sound.IsAlive()) return;
        var shower = furniture_spot?.furniture;
        var se = shower.IsAlive() && (uint)shower!.id < (uint)ShowerSe.Length ? ShowerSe[shower.id] : Sound.SeType.Bath;
        sound!.Play(se, true);
    }
}
