using Engine.Animation;
using Game.progression;
using Game.world;

namespace Content.Scenes;

// The hot spring filling once its last bone is paid: the terrace's pool takes its water, the spring's steam rises,
// and the seats come out; the steam at the spring's base follows.
internal static partial class WorldData
{
    private const float OnsenFill = 1.2f;

    private static void SpaOpening(PlaceBuilder place)
    {
        var terrace = place.Root.Find("Terrace");
        var steam = place.Root.Find(BonePlus.ONSEN_STEAM);
        if (terrace is null || steam is null) return;

        var unlock = terrace.Add<ClipPlayer>();
        unlock.PlayAutomatically = false;
        unlock.AddClip(new AnimationClip(BonePlus.ONSEN_UNLOCK_CLIP, OnsenFill + 0.3f)
            .Active("Bg/onsen_bg/water", (0f, true))
            .Alpha("Bg/onsen_bg/water", (0f, 0f), (OnsenFill, 1f))
            .Event(OnsenFill * 0.6f, nameof(Territory.SetOnsenSteam))
            .Event(OnsenFill + 0.3f, nameof(Territory.EndOnsenAnim)), BonePlus.ONSEN_UNLOCK_CLIP);

        var rise = steam.Add<ClipPlayer>();
        rise.PlayAutomatically = false;
        var clip = new AnimationClip(BonePlus.ONSEN_BASE_CLIP, OnsenFill + 0.6f);
        for (int i = 1; i <= 2; i++)
        {
            string path = "Bg/steam_base_" + i;
            clip.Active(path, (0f, true)).Alpha(path, (0f, 0f), (OnsenFill + 0.6f, 1f));
        }
        rise.AddClip(clip, BonePlus.ONSEN_BASE_CLIP);
    }
}
