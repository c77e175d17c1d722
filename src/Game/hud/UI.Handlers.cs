/*
 * Maps button types to the code that answers them, as two arrays indexed by the numeric value of
 * ButtonObject.Type. _BuildEvents fills the push table, whose handlers return whether the push was
 * accepted, and _BuildCancels fills the release table, whose handlers also receive the button
 * taking over, if there is one. Building only stores delegates; the work handlers look up the open
 * screen, panel and dog when they run. The small helpers at the end serve the handlers themselves:
 * two log a push or cancel that has nothing to act on, and one releases buttons that belong to no
 * group.
 */
namespace Game.hud;

// The push and cancel handlers, one per button type, gathered into the dispatch tables. A handler whose screen or
// panel the game does not have yet says so in the log and refuses the push.
public partial class UI
{
    /// <summary>
    /// Builds the push table. A new button type needs a Set line here to get a push handler, and a
    /// second one in _BuildCancels if releasing it must undo something.
    /// </summary>
    private static PushedEvent?[] _BuildEvents()
    {
        // Max sizes the array, so a registered type must have a value below it or Set throws.
        // Slots without a Set line stay null, which is why the element type is nullable.
        var e = new PushedEvent?[(int)ButtonObject.Type.Max];
        // Plain assignment: if a type is registered twice, the later line silently wins.
        void Set(ButtonObject.Type type, PushedEvent handler) => e[(int)type] = handler;

        // The top menu.
        Set(ButtonObject.Type.ButtonMap, PushedButtonMap);
        Set(ButtonObject.Type.ButtonJobs, PushedButtonJobs);
        Set(ButtonObject.Type.ButtonShop, PushedButtonShop);
        // The camera button has no entry in the cancel table, unlike its neighbours in the top
        // menu.
        Set(ButtonObject.Type.ButtonCamera, PushedButtonCamera);
        Set(ButtonObject.Type.ButtonFurniture, PushedButtonFurniture);
        Set(ButtonObject.Type.ButtonClothes, PushedButtonClothes);
        Set(ButtonObject.Type.ButtonSettings, PushedButtonSettings);

        // Work, skills, holiday, fridge, levelling and the screens' plus, fix and price-board buttons.
        Set(ButtonObject.Type.Lunch, PushedLunch);
        Set(ButtonObject.Type.SkillCooking, PushedSkillCooking);
        Set(ButtonObject.Type.SkillFlyer, PushedSkillFlyer);
        Set(ButtonObject.Type.SkillHarvest, PushedSkillHarvest);
        // Push and cancel are opposite actions here: the push sends the shown dog to the villa,
        // and the entry in _BuildCancels brings it back to work.
        Set(ButtonObject.Type.AirPlane, PushedAirplane);
        Set(ButtonObject.Type.StatusFridge, PushedStatusFridge);
        Set(ButtonObject.Type.Kitchen, PushedCooking);
        Set(ButtonObject.Type.JobsFix, PushedJobsOK);
        Set(ButtonObject.Type.Flyer, PushedFlyer);
        Set(ButtonObject.Type.Harvest, PushedHarvest);
        // Each crop has its own push handler because each passes a different farm type and chooser
        // method to _PushedCrop; their release is shared, so the cancel table covers them with one
        // loop.
        Set(ButtonObject.Type.HarvestStrawberry, PushedHarvestStrawberry);
        Set(ButtonObject.Type.HarvestBanana, PushedHarvestBanana);
        Set(ButtonObject.Type.HarvestGrape, PushedHarvestGrape);
        Set(ButtonObject.Type.HarvestFish, PushedHarvestFish);
        Set(ButtonObject.Type.HarvestMushroom, PushedHarvestMushroom);
        // One type serves several screens: PushedPlus picks storage extension or hiring from the
        // field that is open, and refuses elsewhere.
        Set(ButtonObject.Type.Plus, PushedPlus);
        // No cancel entry is needed: the second tap comes through this same handler, which
        // releases the button once PushedPriceBoard returns false.
        Set(ButtonObject.Type.CookingPriceBoard, PushedCookingPriceBoard);
        Set(ButtonObject.Type.LevelBone, PushedLevelBone);
        Set(ButtonObject.Type.FixWork, PushedFixWork);
        // A toggle rather than a one-way press: a work flag of 1 becomes 0 and 0 becomes 1, while
        // -1 marks a locked work and stays. Nothing reaches the dog's record until FixWork is
        // pushed.
        Set(ButtonObject.Type.SelectWork, PushedSelectWork);
        Set(ButtonObject.Type.DrinkPlusBone, PushedDrinkBonePlus);

        // Map, shop, storage, makeover, paint and delivery.
        for (var t = ButtonObject.Type.MapCountry; t <= ButtonObject.Type.MapMountain; t++) Set(t, PushedMapMarker);
        // The villa marker stands outside the loop because its push differs, yet it shares
        // CancelMapMarker: the matching loop in _BuildCancels runs on to MapVilla.
        Set(ButtonObject.Type.MapVilla, PushedMapMarkerVilla);
        Set(ButtonObject.Type.ShopArrow, PushedShopArrow);
        Set(ButtonObject.Type.ShopClothes, PushedShopClothes);
        Set(ButtonObject.Type.ShopFurniture, PushedShopFurniture);
        Set(ButtonObject.Type.FurnitureArrow, PushedFurnitureArrow);
        Set(ButtonObject.Type.DeliveryBox, PushedDeliveryBox);
        Set(ButtonObject.Type.TabFurniture, PushedTabFurniture);
        Set(ButtonObject.Type.ClothesArrow, PushedClothesArrow);
        Set(ButtonObject.Type.TabClothes, PushedTabClothes);
        Set(ButtonObject.Type.TabArea, PushedTabArea);
        Set(ButtonObject.Type.ClothesHanger, PushedClothesSet);
        Set(ButtonObject.Type.ClothesSetStock, PushedClothesSetSave);
        Set(ButtonObject.Type.ClothesSetDressup, PushedClothesSetDressup);
        Set(ButtonObject.Type.ClothesSetOK, PushedClothesSetOK);
        Set(ButtonObject.Type.ClothesFix, PushedClothesFix);
        Set(ButtonObject.Type.Sales, PushedSales);
        Set(ButtonObject.Type.SetFurniture, PushedSetFurniture);
        Set(ButtonObject.Type.MakeoverSet, PushedMakeoverSet);
        Set(ButtonObject.Type.MakeoverReset, PushedMakeoverReset);
        Set(ButtonObject.Type.MakeoverRotate, PushedMakeoverRotate);
        Set(ButtonObject.Type.MakeoverPutBack, PushedMakeoverPutBack);
        Set(ButtonObject.Type.MakeoverMove, PushedMakeoverMove);
        Set(ButtonObject.Type.MakeoverFinished, PushedMakeoverFinished);
        Set(ButtonObject.Type.RunMakeover, PushedRunMakeover);
        Set(ButtonObject.Type.FixSales, PushedFixSales);
        // This is the push of a separate button type. The similarly named CancelSales in the
        // cancel table is the release handler of the Sales button.
        Set(ButtonObject.Type.CancelSales, PushedCancelSales);
        Set(ButtonObject.Type.RunPaint, PushedRunPaint);
        Set(ButtonObject.Type.PaintSet, PushedPaintSet);
        Set(ButtonObject.Type.PaintReset, PushedPaintReset);
        Set(ButtonObject.Type.PaintSelectPalette, PushedPaintSelectPalette);
        Set(ButtonObject.Type.PaintSelectWagon, PushedPaintSelectWagon);
        Set(ButtonObject.Type.PaintFinished, PushedPaintFinished);
        Set(ButtonObject.Type.CloseDelivery, PushedCloseDelivery);
        Set(ButtonObject.Type.AcceptDelivery, PushedAcceptDelivery);
        Set(ButtonObject.Type.WatchDeliveryVideo, PushedWatchDeliveryVideo);
        Set(ButtonObject.Type.CloseDeliveryVideo, PushedCloseDeliveryVideo);
        Set(ButtonObject.Type.ShowDeliveryVideo, PushedShowDeliveryVideo);
        Set(ButtonObject.Type.FixNextArea, PushedFixNextArea);
        Set(ButtonObject.Type.CancelNextArea, PushedCancelNextArea);
        Set(ButtonObject.Type.ShopReplacementVidoe, PushedShopReplacementVidoe);
        Set(ButtonObject.Type.MoveMakeoverController, PusheMoveMakeoverController);

        // Missions, loading help, first-run choice, settings, present box, main change, minigames and bones.
        Set(ButtonObject.Type.SettingSns, PushedSettingSns);
        Set(ButtonObject.Type.SettingMyGames, PushedSettingMyGames);
        Set(ButtonObject.Type.SettingLanguage, PushedSettingLanguage);
        Set(ButtonObject.Type.SettingDetailClose, PushedSettingDetailClose);
        Set(ButtonObject.Type.OpenMission, PushedOpenMission);
        Set(ButtonObject.Type.CloseMission, PushedCloseMission);
        Set(ButtonObject.Type.SelectDog, PushedSelectDog);
        Set(ButtonObject.Type.Help, PushedHelp);
        Set(ButtonObject.Type.Gdpr, PushedGdpr);
        Set(ButtonObject.Type.PrivacyPolicy, PushedPrivacyPolicy);
        Set(ButtonObject.Type.CoinPresentOK, PushedCoinPresentOK);
        Set(ButtonObject.Type.CoinPresentCancel, PushedCoinPresentCancel);
        Set(ButtonObject.Type.MainChange, PushedMainChange);
        Set(ButtonObject.Type.MainChangeMovie, PushedMainChangeMovie);
        Set(ButtonObject.Type.MainChangeOK, PushedMainChangeOK);
        Set(ButtonObject.Type.MainChangeClose, PushedMainChangeClose);
        Set(ButtonObject.Type.OpenJobsPurchase, PushedOpenJobsPurchase);
        Set(ButtonObject.Type.CloseJobsPurchase, PushedCloseJobsPurchase);
        Set(ButtonObject.Type.PurchaseCharacterHelp, PushedPurchaseCharacterHelp);
        Set(ButtonObject.Type.JobsPlusPlayAd, PushedJobsPlusPlayAd);
        Set(ButtonObject.Type.OpenPuzzle, PushedPuzzleOpen);
        Set(ButtonObject.Type.PuzzleStart, PushedPuzzleStart);
        Set(ButtonObject.Type.PuzzlePause, PushedPuzzlePause);
        Set(ButtonObject.Type.PuzzleRestart, PushedPuzzleRestart);
        Set(ButtonObject.Type.PuzzleCoinBag, PushedPuzzleCoinBag);
        Set(ButtonObject.Type.PuzzleCoinDouble, PushedPuzzleCoinDouble);
        Set(ButtonObject.Type.PuzzleFinish, PushedPuzzleFinish);
        Set(ButtonObject.Type.PuzzleWaitMovie, PushedPuzzleWaitMovie);
        // The bone buttons are not interchangeable: this one goes to PushedBonePlus, while
        // DrinkPlusBone, OnsenPlusBone and VillaPlusBone each have their own handler.
        Set(ButtonObject.Type.PlusBone, PushedBonePlus);
        Set(ButtonObject.Type.OpenDig, PushedOpenDig);
        Set(ButtonObject.Type.DigStart, PushedDigStart);
        Set(ButtonObject.Type.DigVideoDouble, PushedDigDouble);
        Set(ButtonObject.Type.DigVideoShort, PushedDigShort);
        Set(ButtonObject.Type.DigGetBone, PushedGetBone);
        Set(ButtonObject.Type.OpenStats, PushedOpenStats);
        Set(ButtonObject.Type.CloseStats, PushedCloseStats);
        Set(ButtonObject.Type.LockOnsen, PushedLockOnsen);
        Set(ButtonObject.Type.OnsenPlusBone, PushedOnsenBonePlus);
        Set(ButtonObject.Type.LockVillaSpace, PushedLockVillaSpace);
        Set(ButtonObject.Type.VillaPlusBone, PushedVillaBonePlus);
        Set(ButtonObject.Type.OpenHelpMain, PushedOpenHelpMain);
        Set(ButtonObject.Type.OpenHelp, PushedOpenHelp);
        return e;
    }

    /// <summary>
    /// Builds the release table. It is much sparser than the push table: a type missing here has no
    /// release action of its own, as with JobsFix or FixWork, which finish their job in the push.
    /// </summary>
    private static CancelEvent?[] _BuildCancels()
    {
        // Same size as the push table, so one type value indexes both.
        var c = new CancelEvent?[(int)ButtonObject.Type.Max];
        void Set(ButtonObject.Type type, CancelEvent handler) => c[(int)type] = handler;

        Set(ButtonObject.Type.ButtonMap, CancelButtonMap);
        Set(ButtonObject.Type.ButtonJobs, CancelButtonJobs);
        Set(ButtonObject.Type.ButtonShop, CancelButtonShop);
        Set(ButtonObject.Type.ButtonFurniture, CancelButtonFurniture);
        Set(ButtonObject.Type.ButtonClothes, CancelButtonClothes);
        Set(ButtonObject.Type.ButtonSettings, CancelButtonSetting);
        // This release can be turned down: when the rider can no longer turn back, CancelLunch
        // presses the button again and makes it current.
        Set(ButtonObject.Type.Lunch, CancelLunch);
        Set(ButtonObject.Type.SkillCooking, CancelCookingSkillExp);
        Set(ButtonObject.Type.SkillFlyer, CancelFlyerSkillExp);
        Set(ButtonObject.Type.SkillHarvest, CancelHarvestSkillExp);
        Set(ButtonObject.Type.AirPlane, CancelAirplane);
        Set(ButtonObject.Type.StatusFridge, CancelStatusFridge);
        // The kitchen, flyer and harvest cancels check the type of the open field first, so
        // releasing one of them late does not close a screen that has replaced its own.
        Set(ButtonObject.Type.Kitchen, CancelCooking);
        Set(ButtonObject.Type.Flyer, CancelFlyer);
        Set(ButtonObject.Type.Harvest, CancelHarvest);
        // The inclusive range relies on enum order: a type inserted between HarvestStrawberry and
        // HarvestMushroom gets this cancel too. Going from strawberry to banana, the handler sees
        // a next button of the Harvest group and returns, leaving the banana farm open.
        for (var t = ButtonObject.Type.HarvestStrawberry; t <= ButtonObject.Type.HarvestMushroom; t++) Set(t, CancelHarvestDetails);
        for (var t = ButtonObject.Type.MapCountry; t <= ButtonObject.Type.MapVilla; t++) Set(t, CancelMapMarker);
        Set(ButtonObject.Type.DeliveryBox, CancelDeliveryBox);
        Set(ButtonObject.Type.ClothesHanger, CancelClothesSet);
        Set(ButtonObject.Type.Sales, CancelSales);
        // The levelling pop-up also calls this handler when it closes, so it must work without a
        // tap on the button.
        Set(ButtonObject.Type.LevelBone, CancelLevelBone);
        return c;
    }

    // A handler whose screen or panel is not in the game yet.
    private static bool _NotYet(string handler)
    {
        // The caller passes its own name, so the log line tells which handler refused; the false
        // result can be returned directly as the refusal of the push.
        Utils.Log($"UI.{handler}: nothing to act on yet; the push is refused");
        return false;
    }

    /// <summary>
    /// Cancel handlers return nothing, so this one only logs.
    /// </summary>
    private static void _NotYetCancel(string handler) => Utils.Log($"UI.{handler}: nothing to act on yet");

    // Buttons of group None never become current, so nothing else would ever release them.
    private static void _ReleaseIfUngrouped(ButtonObject button)
    {
        // A grouped button is left pressed, since its cancel comes later. An ungrouped one pops up
        // at once, and its second tap arrives as another push, which _ClosedByUngrouped turns into
        // closing the cooking or flyer screen.
        if (button.group == ButtonObject.Group.None) button.Convex();
    }
}
