using Engine.SceneGraph;

namespace Game.core;

// Making up for the time the player was away: one-second rounds of every open area's customers and dogs, and the
// pay-out of the sales made off screen.
public partial class Manager
{
    /// <summary>Told each call of the catch-up as it is made; tests record them.</summary>
    internal static Action<string>? catch_up_hook;

    // Runs at start-up once the tutorial is done. The first root of the run always catches up; a later one only
    // after a return long enough to set 180 or 300 rounds, otherwise it just pays the stock sales.
    private void _CatchUpAfterAbsence()
    {
        if (!first_time && diff_time <= 60)
        {
            _PayStockSales();
            return;
        }
        if (diff_time < 1) diff_time = GetDifftime();
        ReStartApplication(diff_time);
        diff_time = 0;
        var dogs = _Parttime();
        if (scene_type != SceneType.Store || dogs is null) return;
        // The rounds left the area's dogs mid-activity; on screen they start over from their restored places.
        var area_id = data.main_area;
        catch_up_hook?.Invoke("SetAllWorkerStateNone " + (int)area_id);
        dogs.SetAllWorkerStateNone(area_id);
        catch_up_hook?.Invoke("RemoveKitchenAllWorker " + (int)area_id);
        dogs.RemoveKitchenAllWorker(area_id);
    }

    /// <summary>Runs <paramref name="time"/> one-second rounds of every registered area, then pays the stock sales.</summary>
    public void ReStartApplication(int time)
    {
        restart = true;
        var area_on_screen = data.main_area;
        // In memory only: code comparing an area with main_area sees none on screen while the rounds run.
        data.main_area = Data.AreaData.eArea.NONE;
        var customers = _Customers();
        var dogs = _Parttime();
        try
        {
            for (int i = 0; i < time; i++)
            {
                catch_up_hook?.Invoke("CheckCusotmerReg");
                customers?.CheckCusotmerReg();
                catch_up_hook?.Invoke("CrepeMonitoring");
                dogs?.CrepeMonitoring();
                catch_up_hook?.Invoke("CheckParttimerReg");
                dogs?.CheckParttimerReg();
            }
            _PayStockSales();
        }
        finally
        {
            data.main_area = area_on_screen;
        }
    }

    /// <summary>Puts the wagon's customers and visiting dogs back from their saved states; the catch-up ends here.</summary>
    public void RestoreWagonCharacter()
    {
        if (scene_type == SceneType.Store)
        {
            catch_up_hook?.Invoke("RestoreCustomerFromList");
            _Customers()?.RestoreCustomerFromList();
            catch_up_hook?.Invoke("RestoreWorkerFromState");
            _Parttime()?.RestoreWorkerFromState();
        }
        restart = false;
    }

    private void _PayStockSales()
    {
        var stores = data.store_data;
        for (int a = 0; a < stores.Length; a++)
        {
            if (stores[a] is not { reg: Data.YES }) continue;
            catch_up_hook?.Invoke("GetStockSales " + a);
            ParttimeManager.GetStockSales((Data.AreaData.eArea)a);
        }
    }

    // The run-long managers; a root whose start-up did not link them still reaches their singletons.
    private CustomerManager? _Customers() => customer_mg.IsAlive() ? customer_mg : CustomerManager.instance;

    private ParttimeManager? _Parttime() => parttime_mg.IsAlive() ? parttime_mg : ParttimeManager.instance;
}
