/*
 * Numbers the purposes that Target.purpose holds. Their order matters as well as their values:
 * IsHarvest and IsCooking test ranges, so a purpose numbered inside one counts as part of it.
 */
namespace Game.world;

public partial class Target
{
    /// <summary>What a character wants to do; the numbers are in the furniture data and the scenes' route nodes.</summary>
    public enum Purpose
    {
        None = -1,
        Wagon = 0, Cooking = 1, Lunch = 2, Catering = 3, Flyers = 4, Makeover = 5, Sleep = 6, Sitting = 7, Shower = 8,
        CrepeWait = 9, CrepeBuy_1 = 10, CrepeEating = 11, CateringBikeOff = 12, CateringBikeOn = 13, CateringArrive = 14,
        DeliveryBikeOff = 15, DeliveryBikeOn = 16, DeliveryArrive = 17, CateringDeliveryStart = 18, BikeOn = 19,
        /// <summary>
        /// IsHarvest covers 20 to 24; ExitHarvest, at 25, falls just outside.
        /// </summary>
        HarvestStrawberry = 20, HarvestBanana = 21, HarvestGrape = 22, HarvestFish = 23, HarvestMushroom = 24,
        ExitHarvest = 25, CustomerEnter = 26, CrepeBuy_2 = 27, FlyerPoint = 28, FlyerGate_1 = 29, FlyerGate_2 = 30,
        Chase = 31, AnonymousEnter = 32, AnonymousConnectEnter = 33, AnonymousExit = 34, AnonymousConnectExit = 35,
        /// <summary>
        /// The plates are adjacent, 37 to 39, as IsCooking needs; the CrepeBuy numbers, 10, 27 and
        /// 36, are not, so compare those one by one.
        /// </summary>
        CrepeBuy_3 = 36, Plate_1 = 37, Plate_2 = 38, Plate_3 = 39, Trash = 40, Villa = 41, Storage = 42,
        TutorialFinished = 43, PuzzleMainEnter = 44, PuzzleCustomerEnter = 45, PuzzleWagon = 46,
        PuzzleCustomerWait_1 = 47, PuzzleCustomerWait_2 = 48, PuzzleCustomerWait_3 = 49, PurchaseJobsStand = 50,
        Spa_0 = 51, Spa_1 = 52, Spa_2 = 53,
        Max = 54,
    }
}
