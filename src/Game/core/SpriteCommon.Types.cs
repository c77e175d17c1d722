using Engine.Rendering;

namespace Game.core;

public sealed partial class SpriteCommon
{
    public enum GaugeBar
    {
        Middle = 0,
        Full = 1,
    }

    public enum RankStars
    {
        Enabled = 0,
        Disabled = 1,
    }

    /// <summary>The text images of one language.</summary>
    public sealed class Review
    {
        public Sprite?[] sprite = new Sprite?[3];
    }

    /// <summary>The mission texts of one language: a title per category and the item texts of each category.</summary>
    public sealed class MissionCategoryText
    {
        public Sprite?[] title = new Sprite?[(int)Data.MissionData.CategoryType.Max];
        public MissionItemText[] items = new MissionItemText[(int)Data.MissionData.CategoryType.Max];

        /// <summary>One text image per mission item of the category.</summary>
        public sealed class MissionItemText
        {
            public Sprite?[] sprites = Array.Empty<Sprite?>();
        }
    }
}
