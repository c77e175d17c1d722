using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.wagon;
using Game.world;

namespace Game.Tests.Support;

/// <summary>The steps of the first hour, in the order a player takes them.</summary>
internal static class FirstHourSteps
{
    public const int MainDog = 2;

    public static void Play(FirstHourPlay p)
    {
        ChooseDog(p);
    }

    // The room of seven dogs: the third tapped, then OK; the opening ends in the first wagon, which drives in.
    public static void ChooseDog(FirstHourPlay p)
    {
        p.Until(() => SelectDog.instance.IsAlive(), 600, "the dog choice");
        var choice = SelectDog.instance!;
        p.Step();
        var dog = choice.dogs.Single(d => d.id == MainDog);
        p.Tap(dog.Node.Position + new Vector3(0f, 0.09f, 0f));
        p.Until(() => choice.ok_button?.Node.Get<Engine.Physics.BoxCollider>()?.Enabled == true, 120, "OK takes taps");
        p.Tap(choice.ok_button!.Node.Position);
        p.Note($"picked dog {p.Record!.main_id}");
        p.Until(() => Manager.GetSceneManager() is { running: true } && !Manager.IsWagonAppearance() && Loading.state == Loading.State.None, 60 * 60, "the first wagon has driven in");
        p.Note("the first wagon stands");
    }
}
