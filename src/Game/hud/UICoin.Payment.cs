using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.hud;

public sealed partial class UICoin
{
    /// <summary>Coins per payout effect.</summary>
    public const int PaymentCoinCount = 5;

    /// <summary>Speed of the pop-up's closing, played backwards.</summary>
    public const float PaymentCloseSpeed = 1.5f;

    /// <summary>
    /// The pop-up of a payout from an area off screen: it opens further for longer amounts, holds, sends its coins
    /// to the box and closes, then shows the next queued amount.
    /// </summary>
    public sealed class Payment
    {
        public enum State
        {
            None = -1,
            Show = 0,
            Hide = 1,
            Finished = 2,
        }

        /// <summary>Seconds the pop-up stays open.</summary>
        public const float Limit = 2.0f;

        public readonly record struct Coin(Data.AreaData.eArea area, int coin);

        public State state = State.None;
        public SceneNode node;
        public ClipPlayer? anim;
        public SpriteRenderer? area;
        public CustomText? text;

        /// <summary>The clip frame at which the opening stops for the amount on show.</summary>
        public float frameRate;

        public float elapsed_time;

        /// <summary>Oldest first; the first is the amount on show until its opening ends.</summary>
        public readonly List<Coin> coins = new();

        public Payment(SceneNode node)
        {
            this.node = node;
            anim = node.Get<ClipPlayer>();
            if (anim?.DefaultClip is null)
            {
                Utils.Log($"UICoin: '{node.Name}' has no default clip, the pop-up shows without opening");
                anim = null;
            }
            area = node.Find(MARK)?.Get<SpriteRenderer>();
            if (area is null) Utils.Log($"UICoin: no sprite at '{node.Name}/{MARK}', the paying area is not shown");
            text = node.Find(TEXT)?.Get<CustomText>();
            if (text is null) Utils.Log($"UICoin: no CustomText at '{node.Name}/{TEXT}', the amount is not shown");
            text?.Init();
            text?.SetText(string.Empty);
            // At its start, playing backwards: it stops at once, closed.
            if (anim is not null) Utils.Play(anim, ClipName, -1f, 0f);
        }

        public string ClipName => anim?.DefaultClip?.Name ?? string.Empty;

        /// <summary>The frames per second the clip was made at; the opening's stop is counted in them.</summary>
        public float ClipFrameRate => anim?.DefaultClip?.FrameRate ?? 1f;

        public ClipState? Clip => anim?.GetState(ClipName);

        public void HoldAtStart()
        {
            if (anim is not null) Utils.Play(anim, ClipName, 0f, 0f);
        }
    }

    private void _setPayment(Data.AreaData.eArea area, int coin)
    {
        var p = payment!;
        if (p.area is not null && SpriteCommon.instance.IsAlive() && area >= 0 && area < Data.AreaData.eArea.MAX)
            p.area.Sprite = SpriteCommon.GetAreaIcon(area);
        string digits = coin.ToString(CultureInfo.InvariantCulture);
        p.text?.SetText("+" + digits);
        if (p.anim is not null) Utils.Play(p.anim, p.ClipName, 1f, 0f);
        p.frameRate = Math.Min(digits.Length + 10, p.ClipFrameRate);
        p.elapsed_time = 0f;
        p.state = Payment.State.Show;
    }

    private void _updatePayment()
    {
        var p = payment;
        if (p is null) return;
        switch (p.state)
        {
            case Payment.State.Show:
            {
                var clip = p.Clip;
                // A clip that stopped short (none, or one whose end is the stop) counts as opened, so nothing waits on it.
                if (clip is not null && clip.IsPlaying && clip.NormalizedTime * p.ClipFrameRate + TOLERANCE < p.frameRate) return;
                if (p.anim is not null) Utils.Play(p.anim, p.ClipName, 0f, p.frameRate / p.ClipFrameRate);
                p.state = Payment.State.Hide;
                if (p.coins.Count == 0) return;
                var paid = p.coins[0];
                _sendCoins(p, paid.coin);
                UpdateCoin(paid.coin);
                p.coins.RemoveAt(0);
                break;
            }
            case Payment.State.Hide:
                p.elapsed_time += FrameTime.DeltaTime;
                if (p.elapsed_time + TOLERANCE < Payment.Limit) return;
                if (p.anim is not null) Utils.Play(p.anim, p.ClipName, -PaymentCloseSpeed, p.Clip?.NormalizedTime ?? 0f);
                p.state = Payment.State.Finished;
                break;
            case Payment.State.Finished:
                if (p.Clip is { IsPlaying: true }) return;
                p.state = Payment.State.None;
                if (p.coins.Count > 0) _setPayment(p.coins[0].area, p.coins[0].coin);
                break;
        }
    }

    // The coins rise from the pop-up and fly to the box; the target is raised at once, not on their arrival.
    private void _sendCoins(Payment p, int amount)
    {
        var root = m.IsAlive() ? m!.Node : null;
        var world = p.node.Position;
        var at = root is null ? world : root.WorldToLocal(world);
        var effect = Effect.Coin(amount, PaymentCoinCount, new Vector2(at.X, at.Y), mark, Color.White);
        effect.SetLayer("UI");
        if (m.IsAlive()) effect.SetOrderInLayer(m!.last_order_in_layer);
    }
}
