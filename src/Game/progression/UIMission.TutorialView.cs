/*
 * Shows the current tutorial mission as a banner under the main camera, apart from the screens
 * held in instance. TutorialView replaces the old banner, binds the new one and sets its sprites;
 * a change of language goes through SetViewLang to the same _SetViewTexts, which ends in
 * _LayoutView. Each frame _UpdateView hides the parts while a mission screen is open and moves the
 * banner to the height that _ViewHeight picks.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

// The tutorial banner: the current tutorial mission named at the screen's edge while the player works.
public sealed partial class UIMission
{
    public const float ViewItemBgMargin = 0.04f;
    public const float ViewFrameMargin = 0.1f;
    public const float ViewFrameExtraHeight = 0.06f;

    // The banner's height by what is shown; it stays where it is in every other case.
    public const float ViewCookingY = 0.63f;
    public const float ViewFlyerY = 0.7f;
    public const float ViewHarvestY = 0.72f;
    public const float ViewSettingY = 0.57f;
    public const float ViewNoScreenY = -1.16f;

    // Whether the parts are shown now, so they are switched only when that changes.
    private bool _view_shown = true;

    /// <summary>Shows the banner of a tutorial mission in place of the one shown, if any.</summary>
    public static UIMission? TutorialView(Manager m, Category category, int item)
    {
        RemoveTutorialView();
        if (!_IsMission(category, item))
        {
            Utils.Log($"UIMission.TutorialView: ({category}, {item}) is no mission; no banner is shown");
            return null;
        }
        var banner = _Make(TUTORIAL_VIEW_PATH, Runtime.World.Rendering.MainCamera?.Node);
        if (banner is null) return null;
        view_instance = banner;
        banner._Bind(m, Type.TutorialView);
        banner.category_id = category;
        banner.item_id = item;
        // Needed before _SetViewTexts, which does nothing while view is null.
        banner.view = new View(banner.Node);
        banner.state = State.Running;
        banner._SetViewTexts(_Lang(banner.data));
        return banner;
    }

    public static void RemoveTutorialView()
    {
        if (view_instance.IsAlive()) view_instance!.Node.Destroy();
        // Cleared at once; OnDestroy clears the field only if it still holds the banner being
        // destroyed, so a successor set meanwhile is kept.
        view_instance = null;
    }

    /// <summary>Redraws the banner in another language, when one is shown.</summary>
    public static void SetViewLang(Data.eLang lang)
    {
        if (view_instance.IsAlive()) view_instance!._SetViewTexts(lang);
    }

    private void _SetViewTexts(Data.eLang lang)
    {
        if (view is null) return;
        if (view.title is not null) view.title.Sprite = TitleSprite(lang, category_id);
        if (view.item is not null) view.item.Sprite = ItemSprite(lang, category_id, item_id);
        // Last, because the layout measures the sprites just set, whose widths differ by language
        // and mission.
        _LayoutView();
    }

    // Title and item text right-aligned on the reference x, the item's background and the frame around them.
    private void _LayoutView()
    {
        if (view?.title is not { } title || view.item is not { } item) return;
        // The x of the title's parent, or 0 when the title hangs directly on the banner's node.
        float reference = title.Node.Parent is { } parent && !ReferenceEquals(parent, Node) ? parent.LocalPosition.X : 0f;
        var title_size = title.DrawnSize;
        var item_size = item.DrawnSize;
        // Half the width is taken off so that the right edge meets the reference: at reference 0,
        // a title 0.8 wide is centred on -0.4.
        Utils.SetLocalPositionX(title.Node, reference - title_size.X / 2f);
        Utils.SetLocalPositionX(item.Node, reference - item_size.X / 2f);
        float item_bg_height = item_size.Y;
        if (view.item_bg is { } item_bg)
        {
            float width = item_size.X + 2f * ViewItemBgMargin;
            // The background keeps its own height and only its width follows the text: an item 1.0
            // wide gets 1.08. Without a background, the text's height counts for the frame.
            item_bg_height = item_bg.DrawnSize.Y;
            item_bg.DrawMode = SpriteDrawMode.Sliced;
            item_bg.Size = new Vector2(width, item_bg_height);
            Utils.SetLocalPositionX(item_bg.Node, item.Node.LocalPosition.X);
            Utils.SetLocalPositionY(item_bg.Node, item.Node.LocalPosition.Y);
        }
        if (view.bg is { } bg)
        {
            // With a title of 0.8 by 0.2 at y 1.0, an item 1.0 wide and an item background 0.24
            // high, the frame is 1.2 by 0.5. Its top is 1.0 + 0.1 + 0.03 = 1.13 and its centre y
            // 0.88; in x it runs from 1.1 left of the reference to 0.1 right of it.
            float wider = MathF.Max(title_size.X, item_size.X);
            float height = title_size.Y + item_bg_height + ViewFrameExtraHeight;
            bg.DrawMode = SpriteDrawMode.Sliced;
            bg.Size = new Vector2(wider + 2f * ViewFrameMargin, height);
            float top = title.Node.LocalPosition.Y + title_size.Y / 2f + ViewFrameExtraHeight / 2f;
            Utils.SetLocalPositionX(bg.Node, reference - wider / 2f);
            Utils.SetLocalPositionY(bg.Node, top - height / 2f);
        }
    }

    private void _UpdateView()
    {
        bool shown = !IsOpen();
        if (shown != _view_shown)
        {
            _view_shown = shown;
            // The children are switched and not the banner's own node, which would get no more
            // updates once inactive and could not show itself again.
            for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).SetActive(shown);
        }
        float? y = _ViewHeight();
        if (y is { } height && MathF.Abs(Node.LocalPosition.Y - height) > 1e-4f) Utils.SetLocalPositionY(Node, height);
    }

    /// <summary>
    /// A live field decides alone, even when its type gives null; the bottom contents count only
    /// when there is no field. Null tells _UpdateView to leave the height as it is.
    /// </summary>
    private static float? _ViewHeight()
    {
        var field = UI.GetField();
        if (field.IsAlive())
        {
            return field!.type switch
            {
                Field.Type.Cooking => ViewCookingY,
                Field.Type.Flyers => ViewFlyerY,
                Field.Type.HarvestStrawberry => ViewHarvestY,
                Field.Type.Setting => ViewSettingY,
                _ => null,
            };
        }
        return UI.CurrentUIBottomContents() is UIBottomContents.Type.Controller or UIBottomContents.Type.MainStatus ? ViewNoScreenY : null;
    }
}
