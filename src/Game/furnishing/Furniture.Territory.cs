using Engine.SceneGraph;
namespace Game.furnishing;

// The territory a piece stands in: it draws the piece's parts and shadows, offers its spots' routes, and decides
// whether its lights may glow (never inside the wagon) and whether its night-only parts follow the clock.
public partial class Furniture
{
    /// <summary>
    /// Moves into <paramref name="territory"/>: out of the one it stood in (parts, shadows and routes), then
    /// registered with the new one. Inside the wagon every light goes dark and stays so; elsewhere the lights follow
    /// the clock again and the night-only parts listen to it.
    /// </summary>
    public override void SetTerritory(Territory? territory)
    {
        prev_territory = this.territory;
        if (this.territory.IsAlive() && !ReferenceEquals(this.territory, territory)) RemoveFromTerritory();
        this.territory = territory;
        if (territory is null) return;
        if (!territory.furnitures.Contains(this)) territory.AddFurniture(this);
        if (territory.type == Territory.Type.Wagon)
        {
            foreach (var light in lights)
            {
                if (!light.IsAlive()) continue;
                light.LightDownImmediate();
                light.disabled = true;
            }
            return;
        }
        var zone = DateManager.GetTimeZone();
        foreach (var light in lights)
        {
            if (!light.IsAlive()) continue;
            // Switched before the mark is cleared: a light carried out of the wagon waits for the next change of zone.
            if (zone is DateManager.TimeZone.Morning or DateManager.TimeZone.Daytime) light.LightDownImmediate();
            else if (zone == DateManager.TimeZone.Night) light.LightUp();
            light.disabled = false;
        }
        _SubscribeSpecificParts(zone);
    }

    /// <summary>Offers every spot's node in the piece's territory.</summary>
    public void SetRoute()
    {
        if (!territory.IsAlive()) return;
        foreach (var spot in spots)
        {
            var n = spot.Node();
            if (n is not null) territory!.SetRoute(n);
        }
    }

    /// <summary>The territory forgets the piece and its spots' nodes; the night-only parts stop listening to the clock.</summary>
    public void RemoveFromTerritory()
    {
        _UnsubscribeSpecificParts();
        if (!territory.IsAlive()) return;
        territory!.RemoveFurniture(this);
        foreach (var spot in spots)
        {
            var n = spot.Node();
            if (n is not null) territory.RemoveRoute(n);
        }
    }

    /// <summary>
    /// Takes the piece out of the scene: a required bed or shower hands its role on, the piece steps off its spot
    /// (and what stands on it steps down), leaves its territory and the light territory, and its object goes.
    /// </summary>
    public void Destroy()
    {
        if (territory.IsAlive()) territory!.RemoveRequiredFurniture(this);
        LeaveSpot();
        foreach (var spot in spots)
        {
            for (int i = spot.put_furnitures.Count - 1; i >= 0; i--)
                if (spot.put_furnitures[i].IsAlive()) spot.put_furnitures[i].LeaveSpot();
        }
        RemoveFromTerritory();
        territory = null;
        if (lights.Count > 0 && m.IsAlive()) m!.GetTerritory(Territory.Type.LightUpper)?.RemoveLightObject(lights);
        if (!IsDestroyed) Node.Destroy();
    }

    // The night-only parts take the look of the zone now and follow each change, except in the shop, which shows
    // its pieces as they were built.
    private bool _specific_subscribed;

    private void _SubscribeSpecificParts(DateManager.TimeZone zone)
    {
        if (specific_parts.Count == 0 || m is Field { type: Field.Type.Shop }) return;
        _UnsubscribeSpecificParts();
        foreach (var part in specific_parts)
        {
            if (zone is DateManager.TimeZone.Morning or DateManager.TimeZone.Daytime) part.SetDaytime();
            else if (zone == DateManager.TimeZone.Night) part.SetNight();
            DateManager.Add(DateManager.TimeZone.Morning, part.OnDaytime);
            DateManager.Add(DateManager.TimeZone.Daytime, part.OnDaytime);
            DateManager.Add(DateManager.TimeZone.Night, part.OnNight);
        }
        _specific_subscribed = true;
    }

    private void _UnsubscribeSpecificParts()
    {
        if (!_specific_subscribed) return;
        _specific_subscribed = false;
        foreach (var part in specific_parts)
        {
            DateManager.Remove(DateManager.TimeZone.Morning, part.OnDaytime);
            DateManager.Remove(DateManager.TimeZone.Daytime, part.OnDaytime);
            DateManager.Remove(DateManager.TimeZone.Night, part.OnNight);
        }
    }
}
