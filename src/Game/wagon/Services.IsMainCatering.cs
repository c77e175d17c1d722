namespace Game.wagon;

public sealed partial class Services
{
    /// <summary>Whether the dog waiting for the lunch rider is the main dog.</summary>
    public static bool IsMainCatering()
    {
        var dog = CateringCustomer();
        return dog is not null && Data.instance is { } data && dog.id == data.main_id;
    }
}
