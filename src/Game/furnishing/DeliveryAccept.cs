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

    public static DeliveryAccept? Create(SceneNode parent)
    {
        var root = Utils.Load(PATH, parent);
        if (root is null) return null;
        root.Name = "DeliveryAccept";
        return new DeliveryAccept(root);
    }

    public bool IsAcceptEnabled { get; private set; }

    public void SetEnabledAccept(bool enabled)
    {
        IsAcceptEnabled = enabled;
        if (!accept.IsAlive()) return;
        if (enabled) Field.ButtonEnabled(accept!);
        else Field.ButtonDisabled(accept!, 0.4f, false);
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
        if (root.IsAlive()) root.Destroy();
    }
}
