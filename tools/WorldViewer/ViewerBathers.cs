using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.world;

namespace WorldViewer;

/// <summary>
/// With --bathers: in a scene with hot-spring pools, three dogs are put in the springs' yard once the scene is running
/// and the wagon has arrived, and each is moved into a free pool as the game moves a dog that comes there to wash, and
/// stays in it, so the pools can be looked at with bathers in them.
/// </summary>
internal sealed class ViewerBathers : Behaviour
{
    private static readonly int[] DogIds = { 1, 2, 3 };

    private Manager? filled;

    public override void LateUpdate()
    {
        var m = Manager.GetSceneManager();
        if (!Tools.Shared.Crowd.Ready(m) || ReferenceEquals(m, filled)) return;
        filled = m;
        var yard = m!.GetTerritory(Territory.Type.ShopSpa);
        if (yard is null)
        {
            Log.Info($"viewer: {m.Node.Scene?.Name} has no hot-spring pools");
            return;
        }
        int bathing = 0;
        foreach (int id in DogIds)
        {
            var dog = Manager.AddCharacter(Character.Type.Dog, id, Target.Purpose.Flyers);
            if (dog is null) continue;
            dog.SetTerritory(yard);
            if (!dog.GetEmptySpa(yard)) continue;
            dog.SetExpireTime(-1f); // no end to the bath, so it can be looked at
            bathing++;
        }
        Log.Info($"viewer: {bathing} dogs bathing in {m.Node.Scene?.Name}");
    }
}
