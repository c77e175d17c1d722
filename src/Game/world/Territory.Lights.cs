using Engine.SceneGraph;
namespace Game.world;

// The territory's lights: furniture lamps and bike lamps join them, and the day clock switches them.
public partial class Territory
{
    /// <summary>Adds the lights; they take orders from the next renumbering of the light group, which this does not force.</summary>
    public void AddLightObject(List<LightObject> lights)
    {
        foreach (var light in lights)
        {
            if (light is null) continue;
            lightings.Add(light);
            if (light.Renderer() is { } renderer) light_object.Add(renderer);
        }
    }

    public void RemoveLightObject(List<LightObject> lights)
    {
        foreach (var light in lights)
        {
            if (light is null) continue;
            lightings.Remove(light);
            if (light.Renderer() is { } renderer) light_object.Remove(renderer);
        }
    }

    /// <summary>Hides or shows again the lights that vanish while the wagon arrives; the others ignore it.</summary>
    public void SetEnabledLightObject(bool enabled)
    {
        foreach (var light in lightings) if (light.IsAlive()) light.SetEnabled(enabled);
    }

    /// <summary>Stops the lights' fades; a screen calls it on its territories as it closes.</summary>
    public void ShutdownLightObject()
    {
        foreach (var light in lightings) if (light.IsAlive()) light.Shutdown();
    }

    public void SetMorning()
    {
        foreach (var light in lightings) if (light.IsAlive()) light.LightDown();
    }

    public void SetDaytime()
    {
        foreach (var light in lightings) if (light.IsAlive()) light.LightDownImmediate();
    }

    public void SetNight()
    {
        foreach (var light in lightings) if (light.IsAlive()) light.LightUp();
    }
}
