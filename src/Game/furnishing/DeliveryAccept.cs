using System.Numerics;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>The popup that takes the rider's box into storage.</summary>
public sealed class DeliveryAccept
{
    public const string PATH = "Prefab/Field/DeliveryAccept";
    public const string StockOverPath = "Prefab/UI/sales_stock_over";
    public static readonly Vector2 StockOverPos = new(0.01f, -0.36f);

    public SceneNode root;
    public SceneNode? contents;
    public ButtonObject? accept;
    public ButtonObject? close;
    public SceneNode? stock_over;

    /// <summary>The rider's portrait beside the panel, saying DELIVERY for as long as the popup is open.</summary>
    public Common.CharacterArea? popup;

    /// <summary>Where the portrait stands, right of the panel, and how far its turned bubble reaches back.</summary>
    public static readonly Vector2 PortraitPos = new(0.5f, 0.26f);

    public const float SpeechOffset = -0.05f;

    private DeliveryAccept(SceneNode root)
    {
        this.root = root;
        contents = root.Find("contents");
        accept = root.Find("accept_button")?.Get<ButtonObject>();
        close = root.Find("close_button")?.Get<ButtonObject>();
        accept?.Init();
        if (close is not null)
        {
            close.Init();
            close.SetEnabled(true);
        }
    }

    /// <summary>The popup under <paramref name="parent"/>; with the screen <paramref name="m"/> it has the rider's portrait.</summary>
    public static DeliveryAccept? Create(SceneNode parent, Manager? m = null)
    {
        var root = Utils.Load(PATH, parent);
        if (root is null) return null;
        root.Name = "DeliveryAccept";
        var accept = new DeliveryAccept(root);
        if (m is not null) accept._Portrait(m);
        return accept;
    }

    private void _Portrait(Manager m)
    {
        popup = new Common.CharacterArea(Common.CharacterArea.Type.Popup, m, root, Character.Type.Cat, 0, Services.DeliveryClothes, CharacterUI.UIType.Status);
        popup.SetPosition(PortraitPos);
        if (popup.character is not { } rider || !rider.IsAlive()) return;
        rider.SetDesignedSpeech(Speech.TextPattern.DELIVERY, -1f, null);
        rider.SetSpeechOpposite(SpeechOffset);
        rider.SetSpeechMask(Engine.Rendering.Layers.LayerFromName("UI"));
    }

    public bool IsAcceptEnabled { get; private set; }

    /// <summary>The accept button's alpha while the storage cannot take the goods.</summary>
    public const float DisabledAlpha = 0.5f;

    public void SetEnabledAccept(bool enabled)
    {
        IsAcceptEnabled = enabled;
        if (!accept.IsAlive()) return;
        if (enabled) Field.ButtonEnabled(accept!);
        else Field.ButtonDisabled(accept!, DisabledAlpha, false);
    }

    /// <summary>The storage-full badge; shown once.</summary>
    public void CreateStockOver(Common.StockImage.Type type)
    {
        if (stock_over.IsAlive()) return;
        stock_over = Utils.Load(StockOverPath, root);
        if (stock_over is null) return;
        stock_over.LocalPosition = new Vector3(StockOverPos, 0f);
        if (type != Common.StockImage.Type.Clothes) return;
        if (stock_over.Get<Engine.Rendering.SpriteRenderer>() is { } sr) sr.Sprite = SpriteCommon.GetStockIcon(type);
        if (stock_over.Find("bg")?.Get<Engine.Rendering.SpriteRenderer>() is { } bg) Common.StockImage.SetColor(bg, type);
    }

    public void Destroy()
    {
        if (popup?.character is { } rider && rider.IsAlive()) rider.RemoveSpeech();
        popup?.Remove();
        popup = null;
        if (root.IsAlive()) root.Destroy();
    }
}
