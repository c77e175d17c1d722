using Engine.SceneGraph;
using System.Numerics;

namespace Game.minigames;

// Where a removed run sends its reward: a crepe to a waiting customer who wants that food, else a timer icon.
public partial class PuzzleManager
{
    /// <summary>The first waiting customer who wants <paramref name="type"/> is reserved and gets a crepe; with none, the timer.</summary>
    public Panel.eMatch GetMatchItem(Panel.eType type) => GetMatchItem(type, out _);

    public Panel.eMatch GetMatchItem(Panel.eType type, out CharacterPuzzle? customer)
    {
        customer = null;
        if (fp is not null)
        {
            foreach (var c in fp.customer_list)
            {
                if (!c.IsAlive() || c.mode != CharacterPuzzle.eMode.IN || c.request_food != type) continue;
                c.mode = CharacterPuzzle.eMode.RESERVE;
                customer = c;
                return Panel.eMatch.CREPE;
            }
        }
        return Panel.eMatch.TIMER;
    }

    /// <summary>
    /// A flight from <paramref name="pos"/> (world space) to the customer the run reserved, or for the type -1 a
    /// timer icon to the gauge's clock. A crepe whose customer is gone by now is lost.
    /// </summary>
    public void CreateCrepe(Panel.eType _type, Vector2 pos, int point, CharacterPuzzle? customer)
    {
        Vector2 target;
        if (_type == Panel.eType.IGNORE)
        {
            customer = null;
            point = 0;
            if (timer is null) return;
            target = _RootPoint(timer.Position);
        }
        else
        {
            if (!customer.IsAlive() || customer!.mode != CharacterPuzzle.eMode.RESERVE) return;
            target = _RootPoint(customer.Node.Position);
        }
        var node = Utils.Load(CREPE_PATH, Node);
        if (node is null) return;
        var crepe = node.Get<PuzzleCrepe>();
        if (crepe is null)
        {
            Utils.Log($"PuzzleManager.CreateCrepe: \"{CREPE_PATH}\" has no PuzzleCrepe; nothing flies");
            World.Destroy(node);
            return;
        }
        crepe.Init(_type, target, customer, point);
        var at = _RootPoint(new Vector3(pos, 0f));
        node.LocalPosition = new Vector3(at, node.LocalPosition.Z);
    }

    private Vector2 _RootPoint(Vector3 world)
    {
        var local = Node.WorldToLocal(world);
        return new Vector2(local.X, local.Y);
    }
}
