using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>
/// The popular-food box beside the queue counter. Its three slots stay hidden; while enabled it looks each frame
/// whether the saved popular-food day is today's, and on a new day hides them again, flushes the save and puts the
/// queue counter back in its place.
/// </summary>
public sealed class UIPopular : Behaviour
{
    public const int SlotCount = 3;
    public const string CONTENTS = "contents_";
    public const string MARK = "mark";

    public Manager? m;
    public Data.StoreData? store;
    public bool running;
    public readonly SceneNode?[] contents = new SceneNode?[SlotCount];
    public readonly SpriteRenderer?[] renderers = new SpriteRenderer?[SlotCount];

    // The day last refreshed for: a stored day that never matches today (nothing in play writes it) would
    // otherwise flush the save every frame.
    private int handled_day = -1;

    public void Init(Manager m)
    {
        this.m = m;
        var data = _Data();
        if (data is not null && m.area >= 0 && m.area < Data.AreaData.eArea.MAX) store = data.store_data[(int)m.area];
        for (int i = 0; i < SlotCount; i++)
        {
            contents[i] = Node.Find(CONTENTS + i);
            if (contents[i] is null)
            {
                Utils.Log($"UIPopular on '{Node.Name}': no slot '{CONTENTS}{i}'");
                continue;
            }
            renderers[i] = contents[i]!.Find(MARK)?.Get<SpriteRenderer>();
        }
        UpdatePopularFood();
        UI.UpdateUICreapeCustomer();
    }

    /// <summary>Hides the three slots.</summary>
    public void UpdatePopularFood()
    {
        foreach (var slot in contents)
            if (slot.IsAlive()) slot!.SetActive(false);
    }

    public void SetEnabled(bool enabled)
    {
        running = enabled;
        Node.SetActive(enabled);
    }

    public override void Update()
    {
        if (!running) return;
        var data = _Data();
        if (data is null) return;
        int today = new DateTime(Clock.Now).Day;
        if (data.date_popular_food == today || handled_day == today) return;
        handled_day = today;
        UpdatePopularFood();
        data.Save();
        UI.UpdateUICreapeCustomer();
    }

    private Data? _Data() => m.IsAlive() && m!.data is { } d ? d : Data.instance;
}
