using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>The cooking screen's counter table and board, in the colours of the area on screen.</summary>
public sealed class FieldCookingKitchen : Behaviour
{
    public SpriteRenderer? customer_table;
    public SpriteRenderer? board;

    /// <summary>Set in the template: one colour per area.</summary>
    public Color[] CustomerTableColors = Array.Empty<Color>();

    public Color[] BoardColors = Array.Empty<Color>();

    public override void Start()
    {
        if (Manager.GetSceneManager() is not { } m || m.data is null) return;
        int area = (int)m.data.main_area;
        _Paint(customer_table, CustomerTableColors, area, nameof(CustomerTableColors));
        _Paint(board, BoardColors, area, nameof(BoardColors));
    }

    private void _Paint(SpriteRenderer? sr, Color[] colors, int area, string table)
    {
        if (sr is null) return;
        if (area < 0 || area >= colors.Length)
        {
            Utils.Log($"FieldCookingKitchen '{Node.Name}': no {table} entry for area {area}; the colour stays as drawn");
            return;
        }
        sr.Color = colors[area];
    }
}
