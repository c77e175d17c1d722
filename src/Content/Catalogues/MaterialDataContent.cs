using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;

namespace Content.Catalogues;

/// <summary>
/// The material catalogue's template: the ten shared looks, made once per registration so that every copy of
/// the catalogue hands out the same objects.
/// </summary>
public static class MaterialDataContent
{
    /// <summary>Makes the ten looks, indexed by <see cref="MaterialData.Type"/>.</summary>
    public static Material[] CreateMaterials()
    {
        var materials = new Material[(int)MaterialData.Type.Max];
        // Characters, their clothes and props and the scene's furniture follow the day and night light.
        materials[(int)MaterialData.Type.Character] = new Material("Character", lit: true);
        materials[(int)MaterialData.Type.Overlay] = new Material("Overlay");
        materials[(int)MaterialData.Type.Blur] = new Material("Blur", lit: true, blur: true);
        materials[(int)MaterialData.Type.CharacterOutline] = new Material("CharacterOutline", lit: true, outline: OutlineLook.Light);
        materials[(int)MaterialData.Type.UI] = new Material("UI", ui: true);
        materials[(int)MaterialData.Type.UIOutline] = new Material("UIOutline", outline: OutlineLook.Light, ui: true);
        // Inside a screen's frame the scene's light does not reach.
        materials[(int)MaterialData.Type.CharacterNoLighting] = new Material("CharacterNoLighting");
        materials[(int)MaterialData.Type.UIOutlineRed] = new Material("UIOutlineRed", outline: OutlineLook.Red, ui: true);
        materials[(int)MaterialData.Type.Uniform] = new Material("Uniform");
        materials[(int)MaterialData.Type.BlurNoLighting] = new Material("BlurNoLighting", blur: true);
        return materials;
    }

    /// <summary>The template "Prefab/Data/MaterialData" over the given looks.</summary>
    public static Template CreateTemplate(Material[] materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        return new Template(MaterialData.PATH, (world, parent) =>
        {
            var root = new SceneNode(world, "MaterialData", parent);
            var catalogue = root.Add<MaterialData>();
            catalogue.materials = (Material?[])materials.Clone();
            return root;
        });
    }

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.Add(CreateTemplate(CreateMaterials()));
    }
}
