using Engine.SceneGraph;
using Engine;

namespace Game.core;

/// <summary>The base of every screen: a small scene of its own, opened over the scene root.</summary>
public partial class Field : Manager
{
    // Each screen's template carries its value; the numbers index the template catalogue's screens.
    public enum Type
    {
        None = -1,
        Cooking = 0,
        Flyers = 1,
        HarvestStrawberry = 2,
        HarvestBanana = 3,
        HarvestGrape = 4,
        HarvestFish = 5,
        HarvestMushroom = 6,
        Map = 7,
        Jobs = 8,
        Shop = 9,
        Furniture = 10,
        Clothes = 11,
        Setting = 12,
        Makeover = 13,
        DressUp = 14,
        DressUpDog = 15,
        JobsPlus = 16,
        ShopOpening = 17,
        Tutorial = 18,
        MainChange = 19,
        Max = 20,
    }

    /// <summary>Scene data: which screen this is.</summary>
    public Type type = Type.None;

    public Field() => scene_type = SceneType.Field;

    /// <summary>Screens have their own start-up; the scene root's does not run for them.</summary>
    public override void Start()
    {
    }

    /// <summary>Screens run their own frame loop.</summary>
    public override void Update()
    {
    }

    /// <summary>Closes the screen; a plain destroy until the open and close cycle exists.</summary>
    public virtual void Close(bool immediate)
    {
        if (Node.IsAlive()) Node.Destroy();
    }

    public static void ButtonEnabled(ButtonObject button)
    {
        button.DefaultButtonColor();
        button.DefaultMarkColor();
        button.DefaultBgColor();
        button.SetEnabled(true);
    }

    public static void ButtonDisabled(ButtonObject button, bool initialization)
    {
        if (initialization) button.Init();
        var clear = new Color(1f, 1f, 1f, 0f);
        button.SetButtonColor(clear);
        button.SetMarkColor(clear);
        button.SetBgColor(clear);
        button.SetEnabled(false);
    }

    public static void ButtonDisabled(ButtonObject button, float alpha, bool initialization)
    {
        ButtonDisabled(button, initialization);
        if (initialization) return;
        var dim = new Color(1f, 1f, 1f, alpha);
        button.SetButtonColor(dim);
        button.SetMarkColor(dim);
    }
}
