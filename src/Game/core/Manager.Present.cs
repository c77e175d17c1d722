using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.core;

// The present box: a gift the main dog drops in the wagon scene; tapping it offers coins for a rewarded video.
public partial class Manager
{
    public const string PresentBoxPath = "Prefab/Common/PresentBox";
    public const float PresentBoxLifetime = 60f;
    public const int PresentCoinBase = 200;
    public const int PresentCoinPerWagon = 100;
    public const int PresentCoinParticles = 10;

    public RoutineHandle present_routine;
    public Furniture? present;
    public Common.UICoinPresent? prompt;

    /// <summary>Drops the box at <paramref name="pos"/> in <paramref name="territory"/>; one at a time, gone after 60 s untouched.</summary>
    public void SetPresentBox(Vector2 pos, Territory? territory)
    {
        if (HasPresentBox()) return;
        var node = Utils.Load(PresentBoxPath, Node);
        if (node is null) return; // the registry has said what is missing
        var furniture = node.Get<Furniture>();
        if (furniture is null)
        {
            Utils.Log($"SetPresentBox: '{PresentBoxPath}' has no Furniture, the box is not dropped");
            node.Destroy();
            return;
        }
        present = furniture;
        Utils.SetPosition(node, pos);
        furniture.Init(this, furniture.type, furniture.id);
        furniture.SetSortList();
        furniture.SetRegion(true);
        furniture.SetTerritory(territory);
        furniture.SetRegionEnabled(true);
        furniture.SelectMaterial();
        furniture.touch = node.Find("touch")?.Get<TouchEvent>();
        if (furniture.touch is null) Utils.Log($"SetPresentBox: no TouchEvent at '{PresentBoxPath}/touch', the box cannot be opened");
        else furniture.touch.ClickUp += TouchPresentBox;
        if (Utils.IsAutomated && furniture.touch is { } box)
        {
            // Where a test taps it: the middle of its touch box.
            var at = box.Node.Position + new Vector3(box.GetColliderOffset(), 0f);
            Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"present box at {at.X:0.###} {at.Y:0.###}"));
        }
        present_routine = Utils.RunCoroutine(this, _PresentTimeout(), present_routine);
    }

    /// <summary>The box was tapped: it goes and the offer opens, the scene paused behind it.</summary>
    public void TouchPresentBox()
    {
        DestroyPresentBox();
        present_routine = Utils.StopCoroutine(this, present_routine);
        int wagons = 0;
        foreach (var store in data.store_data)
            if (store is { reg: Data.YES }) wagons++;
        PresentCoin = PresentCoinBase + PresentCoinPerWagon * wagons;
        prompt = new Common.UICoinPresent(this, PresentCoin);
        Pause();
        if (Utils.IsAutomated) Utils.Automate($"present offer {PresentCoin}");
    }

    /// <summary>The offer was taken: it closes and the video plays; the coins come with its completion.</summary>
    public void CoinVideoOK()
    {
        if (prompt is null) return; // a second press on a closing offer
        Resume();
        _ClosePrompt();
        AdManager.PlayVideo(PlayedCoinVideo, PlayCoinVideoFailed);
    }

    /// <summary>The offer was declined: it closes, no coins.</summary>
    public void CoinVideoCancel()
    {
        if (prompt is null) return;
        Resume();
        _ClosePrompt();
    }

    /// <summary>The video was watched to the end: the coins are paid and fly to the counter.</summary>
    public void PlayedCoinVideo()
    {
        var from = Vector2.Zero;
        if (main_dog.IsAlive())
        {
            main_dog!.SetThanksSpeech();
            from = new Vector2(main_dog.Node.Position.X, main_dog.Node.Position.Y);
        }
        int coin = PresentCoin;
        data.SetCoinCount(data.coin + coin);
        data.Save();
        var effect = Effect.Coin(coin, PresentCoinParticles, from, UI.GetUICoin(), Color.White);
        effect.SetLayer(Layers.Default);
        effect.SetOrderInLayer(last_order_in_layer);
        effect.AddFinishCallback(() => UICoin.FinishedEffectCoin(coin));
        AdManager.LoadVideo();
    }

    public void PlayCoinVideoFailed()
    {
        Utils.Log("Coin PlayVideoFailed");
        AdManager.LoadVideo();
    }

    public void DestroyPresentBox()
    {
        if (present.IsAlive()) present!.Destroy();
        present = null;
    }

    public bool HasPresentBox() => present.IsAlive();

    private void _ClosePrompt()
    {
        prompt?.Remove(this);
        prompt = null;
    }

    private IEnumerator<Wait> _PresentTimeout()
    {
        yield return Wait.Seconds(PresentBoxLifetime);
        DestroyPresentBox();
        present_routine = RoutineHandle.None;
    }
}
