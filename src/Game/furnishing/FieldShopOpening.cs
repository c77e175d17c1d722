using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// The tutorial's one-time store opening: the furniture floor with its products and the clerk, who announces the
/// opening; when the announcement ends the tutorial's action runs. No dog, keys, counter, timer or buying.
/// </summary>
public sealed class FieldShopOpening : FieldShop
{
    /// <summary>Seconds the announcement stays after typing.</summary>
    public const float AnnouncementTime = 3f;

    public Action? openning_callback;

    public FieldShopOpening() => type = Type.ShopOpening;

    /// <summary>Keeps the action run when the announcement ends; a later call replaces it.</summary>
    public void AddOpeningCallback(Action? callback) => openning_callback = callback;

    /// <summary>The screen's set-up without a main dog.</summary>
    public override void Init(Manager m)
    {
        InitWithoutDog(m);
    }

    public override void Post()
    {
        data?.shop_data.Replace(false);
        data?.Save();
        store = GetTerritory(Territory.Type.Background)?.GetBg()?.Find("Store");
        SetCarpet();
        carpet?.SetColor(false);
        var cat = Character.Create(this, Character.Type.Cat, 0);
        cat.SetTops(Clerk.Cloth.tops);
        cat.SetGraphics();
        cat.FieldCookingMask();
        cat.touch?.SetEnabled(false);
        clerk = new Clerk(cat);
        SetClerkDefaultPos();
        floor = Data.ShopType.Furniture;
        SetDisplay();
    }

    /// <summary>The clerk stands facing the player where the customers come in.</summary>
    public void SetClerkDefaultPos()
    {
        if (clerk?.character.IsAlive() != true) return;
        var cat = clerk.character!;
        clerk.state = Clerk.State.Stay;
        cat.SetDir(Entity.Dir.Down);
        cat.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Down, 100f);
        cat.SetGraphics();
        cat.SetTerritory(GetDefaultTerritory());
        cat.SetPurposePos(Target.Purpose.AnonymousEnter, Route.SpecificID.None);
    }

    public override void CompletedOpen(bool first_time)
    {
        if (clerk?.character.IsAlive() != true)
        {
            FinishedShopOpening();
            return;
        }
        var cat = clerk.character!;
        cat.SetDesignedSpeech(Speech.TextPattern.SHOP_OPENING, AnnouncementTime, _ => FinishedShopOpening());
        if (cat.speech.IsAlive()) FitInFrame(cat.speech!);
    }

    /// <summary>
    /// The opening's phrase is the longest the clerk says: hung from the clerk in the carpet's middle, its balloon
    /// would reach past the frame's edge, and a balloon not wholly inside the frame is not drawn at all, so the
    /// screen would close without its words ever showing. It is slid back inside; its tail stays by the clerk.
    /// </summary>
    public void FitInFrame(Speech speech)
    {
        if (speech.bg is not { } balloon) return;
        var frame = GetMaskRect();
        var drawn = balloon.WorldBounds;
        if (drawn.Max.X - drawn.Min.X > frame.right - frame.left - 2f * FrameMargin) return; // wider than the frame: nothing helps
        float shift = MathF.Max(0f, frame.left + FrameMargin - drawn.Min.X) - MathF.Max(0f, drawn.Max.X - (frame.right - FrameMargin));
        if (shift == 0f) return;
        var at = speech.Node.Position;
        speech.Node.Position = at with { X = at.X + shift };
    }

    // Kept clear of the frame's edges, where the fit test would be decided by rounding.
    private const float FrameMargin = 0.01f;

    /// <summary>The announcement has ended: the tutorial's action, if any, runs; without one the screen stays.</summary>
    public void FinishedShopOpening()
    {
        clerk?.RemoveSpeech();
        openning_callback?.Invoke();
    }

    public override void Close(bool immediate)
    {
        clerk?.RemoveSpeech();
        CancelBuy();
        Sound.PlaySe(Sound.SeType.FieldClose);
        Sound.SetBgmNormal();
        _close(immediate);
        FixUI.RemoveFixScale(FixUI.BaseResultion, Node);
        tm?.SetMode(TouchManager.MainMode);
    }
}
