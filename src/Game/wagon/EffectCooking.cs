/*
 * Carries a served crepe or drink across the scene as a moving sprite. Init has to run first: it
 * picks the child renderers that suit the order, puts the node at the start point and sets the
 * running flag. Update then steps the node towards the end point until it arrives, when it invokes
 * the callback and destroys the node.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// The crepe or drink flying from a dog's hands to its customer during a hand-over: it moves a fixed step a frame,
/// not scaled by the frame time, runs its callback on arrival and goes.
/// </summary>
public sealed class EffectCooking : Behaviour
{
    /// <summary>Local units moved each frame.</summary>
    public const float SPEED = 0.03f;

    private const string SPRITE = "sprite";
    private const string PARTS_1 = "parts_1";
    private const string PARTS_2 = "parts_2";

    private static readonly Vector2 ContentsPos = new(0.02f, 0.14f);

    public SpriteRenderer? sr;
    public SpriteRenderer? sr_2;
    public Vector2 start_pos;
    public Vector2 end_pos;
    public Action? end_callback;
    public FieldCooking.WorkerInfo? worker;

    private bool running;

    public void Init(float start_pos_x, float start_pos_y, float end_pos_x, float end_pos_y, FieldCooking.WorkerInfo? worker,
        CustomerManager.eOrder order, Action? end_callback)
    {
        start_pos = new Vector2(start_pos_x, start_pos_y);
        end_pos = new Vector2(end_pos_x, end_pos_y);
        this.worker = worker;
        this.end_callback = end_callback;
        bool common = SpriteCommon.instance.IsAlive();
        if (order == CustomerManager.eOrder.DRINK)
        {
            sr = Node.Find(PARTS_1)?.Get<SpriteRenderer>();
            sr_2 = Node.Find(PARTS_2)?.Get<SpriteRenderer>();
            var drink = worker?.drink_type ?? Data.DrinkType.None;
            // Both ends of the enum are excluded, and a null worker counts as None; in those cases
            // the renderers keep the sprites they already have.
            bool known = drink > Data.DrinkType.None && drink < Data.DrinkType.Max;
            if (sr is not null && common && known) sr.Sprite = SpriteCommon.GetDrinkCup(drink);
            if (sr_2 is not null)
            {
                if (common && known) sr_2.Sprite = SpriteCommon.GetDrinkContents(drink);
                Utils.SetPosition(sr_2.Node, ContentsPos);
                // One order above the cup, so the contents are drawn over it.
                if (sr is not null) sr_2.SortingOrder = sr.SortingOrder + 1;
            }
        }
        else
        {
            sr = Node.Find(SPRITE)?.Get<SpriteRenderer>();
            if (sr is not null && common) sr.Sprite = SpriteCommon.GetCrepe(worker?.crepe_food ?? Data.eFoodType.NONE, Crepe.Mode.Cooking);
        }
        Utils.SetPosition(Node, start_pos);
        running = true;
    }

    public override void Update()
    {
        // The distance sets the duration: a flight of 0.3 units at 0.03 a step takes about ten
        // updates.
        if (!running || !Utils.MoveTowards(Node, end_pos, SPEED)) return;
        // Cleared before the callback, so a further Update cannot report the same arrival again.
        // The node is destroyed only afterwards and still exists while the callback runs.
        running = false;
        end_callback?.Invoke();
        Node.Destroy();
    }
}
