using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The persistent catalogue of the ten shared materials sprites are switched between. Renderers get the one
/// material object of a type, never a copy, so that a look is recognised by identity.
/// </summary>
public sealed class MaterialData : Behaviour
{
    public const string PATH = "Prefab/Data/MaterialData";

    public enum Type
    {
        None = -1,
        Character = 0,
        Overlay = 1,
        Blur = 2,
        CharacterOutline = 3,
        UI = 4,
        UIOutline = 5,
        CharacterNoLighting = 6,
        UIOutlineRed = 7,
        Uniform = 8,
        BlurNoLighting = 9,
        Max = 10,
    }

    public static MaterialData? instance;

    /// <summary>By <see cref="Type"/>; set in the template.</summary>
    public Material?[] materials = new Material?[(int)Type.Max];

    /// <summary>Makes the catalogue once and keeps it across scene switches; later calls do nothing.</summary>
    public static void Init()
    {
        if (instance.IsAlive()) return;
        instance = _create();
    }

    /// <summary>Gives <paramref name="renderer"/> the shared material of <paramref name="type"/>.</summary>
    public static void SetMaterial(Type type, Renderer? renderer)
    {
        Init();
        if (renderer is null || instance is null) return;
        if (!_has(type))
        {
            Utils.Log("MaterialData: no material of type " + type);
            return;
        }
        renderer.Material = instance.materials[(int)type];
    }

    /// <summary>Whether <paramref name="renderer"/> draws with the shared material of <paramref name="type"/>.</summary>
    public static bool IsThis(Type type, Renderer? renderer)
    {
        Init();
        if (renderer is null || instance is null || !_has(type)) return false;
        var material = instance.materials[(int)type];
        return material is not null && ReferenceEquals(renderer.Material, material);
    }

    internal static void ResetForTests() => instance = null;

    // A catalogue that cannot be made is broken content: the game cannot draw its looks without it.
    private static MaterialData? _create()
    {
        var world = Runtime.World;
        if (!world.Resources.TryGet<Engine.Resources.Template>(PATH, out var template))
        {
            Utils.Error("MaterialData template is missing: " + PATH);
            return null;
        }
        var node = world.Instantiate(template);
        world.Keep(node);
        var found = node.Get<MaterialData>();
        if (found is null)
        {
            Utils.Error("MaterialData template has no catalogue: " + PATH);
            world.Destroy(node);
        }
        return found;
    }

    private static bool _has(Type type) => instance!.materials is { } m && (int)type >= 0 && (int)type < m.Length;
}
