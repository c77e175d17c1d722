/*
 * Turns the final score into coins and carries the player from the end of a game to the next wait.
 * PuzzleManager.SetResult() calls Init() and then PlayResultAnimation(); the clips come back
 * through OnEvent(), which reaches SetBg() and SetButton(), and the latter opens the coin bag. The
 * amount shown is coin and the amount aimed at is reserved_coin: they start equal, a completed
 * video raises the target, and Update() counts up to it. GetCoinBag() pays, saves and starts the
 * delay after which Update() reloads the scene.
 */
using Engine.Logging;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.minigames;

/// <summary>
/// The puzzle's result, the child "Result" of the scene root: the score displayed at the end becomes the coins, a
/// rewarded video doubles them, and the coin bag pays them in, starts the wait and reloads the scene.
/// </summary>
public sealed class PuzzleResult : Behaviour
{
    public const string NAME = "Result";

    /// <summary>
    /// NONE is the plain score, WATCHED_MOVIE means the doubled amount is still being counted up,
    /// and COUNT_END that the count has finished. GetCoinBag() uses it to choose between ending the
    /// count and paying, and for the number of particles.
    /// </summary>
    public enum eCoin
    {
        NONE = 0,
        WATCHED_MOVIE = 1,
        COUNT_END = 2,
        MAX = 3,
    }

    /// <summary>
    /// Seconds between the payment and the reload, which leaves time for the coins to fly.
    /// </summary>
    public const float WAIT_LODINGTIME = 8.0f;
    public const float UpdateLimit = 0.05f;
    public const string SET_TIME_UP = "SetTimeUp";
    public const string SET_BG = "SetBg";
    public const int COIN_PARTICLES = 5;
    public const int COIN_PARTICLES_DOUBLED = 20;
    public const int COIN_ORDER = 10000;

    // As the play clock: a step of 0.05 s comes every third frame, not a frame late.
    private const float Tolerance = 1e-4f;

    public SceneNode? score_obj;
    public TextRenderer? score;
    public TextRenderer? score_double;
    public ButtonObject? coin_bag;
    public ButtonObject? movie_button;
    public SpriteRenderer? bg;
    public PuzzleManager? pm;
    public int coin;
    /// <summary>
    /// The target of the count; Update() is idle on coins while it equals coin.
    /// </summary>
    public int reserved_coin;
    public float elapsed_time;
    public eCoin coin_flag = eCoin.NONE;
    public float wait_lodingtime;
    public bool wait_loading;
    public ClipPlayer? anim;

    /// <summary>
    /// Only looks objects up. Init() relies on these fields, so it has to run after this.
    /// </summary>
    public override void Awake()
    {
        anim = Node.Get<ClipPlayer>();
        score_obj = _Child("Score");
        score = score_obj?.Find("text")?.Get<TextRenderer>();
        coin_bag = _Child("CoinBag")?.Get<ButtonObject>();
        movie_button = _Child("MovieButton")?.Get<ButtonObject>();
        score_double = movie_button?.Node.Find("mark/score/text")?.Get<TextRenderer>();
        bg = _Child("Bg")?.Get<SpriteRenderer>();
    }

    private SceneNode? _Child(string path)
    {
        var node = Node.Find(path);
        if (node is null) Log.Warning($"PuzzleResult '{Node.Name}': no \"{path}\"; what needs it is skipped");
        return node;
    }

    public void Init(int value, PuzzleManager puzzle)
    {
        pm = puzzle;
        // Both amounts start equal, so no count runs until a video completes.
        coin = value;
        reserved_coin = value;
        if (coin_bag is not null) Field.ButtonDisabled(coin_bag, true);
        if (movie_button is not null)
        {
            movie_button.Init();
            movie_button.Node.SetActive(false);
        }
        score_obj?.SetActive(false);
        // Fully transparent here; the SetBg clip is started later by SetBg().
        if (bg is not null) bg.Color = new Color(1f, 1f, 1f, 0f);
        wait_loading = false;
        coin_flag = eCoin.NONE;
        wait_lodingtime = 0f;
    }

    public void PlayResultAnimation()
    {
        if (anim is null)
        {
            // Without the clips nothing would ever show the bag: the steps run at once.
            SetBg();
            SetButton();
            return;
        }
        Utils.Play(anim, SET_TIME_UP, 1f, 0f);
    }

    public void SetBg()
    {
        if (anim is not null) Utils.Play(anim, SET_BG, 1f, 0f);
    }

    /// <summary>
    /// The last step of the reveal, and the first moment the bag can be pressed. The video is
    /// offered only for a score above or below zero and with a video already loaded, as doubling 0
    /// would gain nothing.
    /// </summary>
    public void SetButton()
    {
        if (coin_bag is not null) Field.ButtonEnabled(coin_bag);
        movie_button?.Node.SetActive(coin != 0 && AdManager.IsVideoLoadCompleted());
        score_obj?.SetActive(true);
        _ShowCoin();
        _SetText(score_double, _Text(coin));
        if (Utils.IsAutomated) Utils.Automate($"puzzle result {coin}");
    }

    public override void Update()
    {
        float dt = FrameTime.DeltaTime;
        if (coin != reserved_coin)
        {
            elapsed_time += dt;
            if (elapsed_time >= UpdateLimit - Tolerance)
            {
                // Moves a tenth of the remaining distance per step, or 1 once fewer than 10
                // remain, so the count slows towards its end. From 100 to 200 it shows 110, then
                // 119 (90 / 10 = 9), then 127 (81 / 10 = 8 in whole numbers).
                int d = reserved_coin - coin;
                coin += Math.Abs(d) < 10 ? Math.Sign(d) : d / 10;
                if (d > 0 ? coin >= reserved_coin : coin <= reserved_coin)
                {
                    coin = reserved_coin;
                    // Reaching the target ends the WATCHED_MOVIE state, so the next press on the
                    // bag pays.
                    coin_flag = eCoin.COUNT_END;
                }
                _ShowCoin();
                elapsed_time = 0f;
            }
        }
        if (!wait_loading) return;
        wait_lodingtime += dt;
        if (wait_lodingtime < WAIT_LODINGTIME - Tolerance) return;
        // Cleared before the reload so that later frames do not request it again.
        wait_loading = false;
        PuzzleManager.ReLoadScene(Loading.Scene.Puzzle, -1);
    }

    /// <summary>Plays the rewarded video that doubles the coins.</summary>
    public void GetDoubleCoin()
    {
        // The bag is locked while the video plays, so the coins cannot be paid before the outcome
        // is known; both callbacks unlock it.
        if (coin_bag is not null) Field.ButtonDisabled(coin_bag, false);
        movie_button?.Node.SetActive(false);
        AdManager.PlayVideo(PlayedVideo, PlayVideoFailed);
    }

    public void PlayedVideo()
    {
        if (pm.IsAlive()) pm!.play_video = true;
        Sound.PlaySe(Sound.SeType.Coin_Arrival);
        coin_flag = eCoin.WATCHED_MOVIE;
        // No count is running at this point, so 120 coins give a target of 240. The flag set above
        // lets a press on the bag skip the count.
        reserved_coin = coin + reserved_coin;
        if (coin_bag is not null) Field.ButtonEnabled(coin_bag);
        AdManager.LoadVideo();
    }

    public void PlayVideoFailed()
    {
        Utils.Log("PuzzleResult.GetDoubleCoin: the video failed; the coins stay");
        AdManager.LoadVideo();
        if (coin_bag is not null) Field.ButtonEnabled(coin_bag);
        movie_button?.Node.SetActive(true);
    }

    /// <summary>Collects the coins: with none the scene reloads at once; while the doubled count runs a press ends it.</summary>
    public void GetCoinBag()
    {
        // Falls back to the global data if the manager is gone; with neither, the press does
        // nothing and the bag stays enabled.
        var data = pm.IsAlive() ? pm!.data : Data.instance;
        if (data is null) return;
        if (coin == 0 && reserved_coin == 0)
        {
            if (coin_bag is not null) Field.ButtonDisabled(coin_bag, false);
            PuzzleManager.ReLoadScene(Loading.Scene.Puzzle, -1);
            data.WaitStartTime();
            data.Save();
            return;
        }
        if (coin_flag == eCoin.WATCHED_MOVIE)
        {
            // This press only jumps to the full amount. It takes a second one to pay, now with
            // COUNT_END and so with 20 particles instead of 5.
            coin = reserved_coin;
            coin_flag = eCoin.COUNT_END;
            _ShowCoin();
            return;
        }
        // A local copy, so the finish callback reports the amount paid even if coin changes while
        // the effect runs.
        int paid = coin;
        // SetCoinCount() gets the new balance, SetTotalCoin() just this payment. Both are saved
        // before the effect starts, so the payment does not depend on the animation finishing.
        data.SetCoinCount(data.coin + paid);
        data.SetTotalCoin(paid);
        data.WaitStartTime();
        data.Save();
        if (coin_bag is not null) Field.ButtonDisabled(coin_bag, false);
        movie_button?.Node.SetActive(false);
        wait_loading = true;
        var from = coin_bag is not null ? coin_bag.Node.Position : Node.Position;
        var root = pm.IsAlive() ? pm!.Node : Node.Parent;
        // The effect is given a position in the root's local space, hence the conversion of the
        // bag's world position.
        var at = root is null ? from : root.WorldToLocal(from);
        var effect = Effect.Coin(paid, coin_flag == eCoin.COUNT_END ? COIN_PARTICLES_DOUBLED : COIN_PARTICLES, new Vector2(at.X, at.Y), UI.GetUICoin(), Color.White);
        effect.SetLayer("UI");
        effect.SetOrderInLayer(COIN_ORDER);
        effect.AddFinishCallback(() => UICoin.FinishedEffectCoin(paid));
        if (Utils.IsAutomated) Utils.Automate($"puzzle paid {paid}");
    }

    private void _ShowCoin() => _SetText(score, _Text(coin));

    private static string _Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void _SetText(TextRenderer? text, string value)
    {
        if (text is not null && text.Text != value) text.Text = value;
    }

    /// <summary>
    /// The operation strings are the method names themselves, so renaming SetBg() or SetButton()
    /// also changes which event names are accepted. Unknown names return false.
    /// </summary>
    public override bool OnEvent(string operation, EventArgument argument)
    {
        switch (operation)
        {
            case nameof(SetBg):
                SetBg();
                return true;
            case nameof(SetButton):
                SetButton();
                return true;
            default:
                return false;
        }
    }
}
