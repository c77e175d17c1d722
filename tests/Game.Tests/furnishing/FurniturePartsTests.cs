/*
 * Checks how a piece's parts are sorted into drawing groups and shadows, and how its lights,
 * night-only parts, materials and masks follow the clock and the territory. A test describes a
 * piece through Entry and then creates it, so the grouping is done when the test looks at it.
 * Clock sets the time of day before a piece is made and Turn changes it afterwards; this order
 * matters, because a lamp made at night starts its fade at once. Fades are measured in frames,
 * with six frames to a step of a tenth.
 */
using System.Numerics;
using Engine.Rendering;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.world;
using Dir = Game.world.Entity.Dir;
using Type = Game.furnishing.Furniture.Type;
using Zone = Game.core.DateManager.TimeZone;

namespace Game.Tests.furnishing;

/// <summary>The drawing groups of a piece's parts, its night-only parts and its glowing lights.</summary>
public sealed class FurniturePartsTests
{
    /// <summary>
    /// With order null the part gets no renderer, which makes a head that only holds a group
    /// together.
    /// </summary>
    private static FurnitureParts Part(FurnitureWorld f, Engine.SceneGraph.SceneNode parent, string name, int? order)
    {
        var node = f.t.Spawn(name, parent);
        if (order is { } o) node.Add<SpriteRenderer>().SortingOrder = o;
        return node.Add<FurnitureParts>();
    }

    [Fact]
    public void A_group_takes_its_members_in_order_in_layer_even_when_its_head_draws_nothing()
    {
        using var f = new FurnitureWorld();
        var head = Part(f, f.m.Node, "head", null);
        var late = Part(f, head.Node, "late", 5);
        var early = Part(f, head.Node, "early", 1);
        var tie = Part(f, head.Node, "tie", 5);
        // A child of a child: it must not appear in the head's list, which takes direct children
        // only.
        Part(f, early.Node, "grandchild", 0);

        // Collects the children and marks each as a Child of relation 7. The head is then made a
        // Parent, because a part of another type would not number its group.
        head.SetList(7);
        head.type = FurnitureParts.SortType.Parent;

        Assert.Equal(new[] { early, late, tie }, head.list); // equal orders keep child order
        Assert.All(head.list, p => Assert.Equal((7, FurnitureParts.SortType.Child), (p.relation_id, p.type)));
        // Has to be read before the next call, which replaces the orders 1, 5 and 5 by new ones.
        Assert.Equal(5, head.LastOrderInLayer());
        // Numbers the three members 40, 41 and 42 and answers the next free number. The head draws
        // nothing, so it uses none up.
        Assert.Equal(43, head.SetOrderInLayer(40));
        Assert.Equal((40, 41, 42), (early.renderer!.SortingOrder, late.renderer!.SortingOrder, tie.renderer!.SortingOrder));
    }

    /// <summary>
    /// A shadow answers the number it took and not the next one, so whatever is numbered after it
    /// may share that number. Child and None parts pass the number on and keep their own 0, since a
    /// child is numbered by the head of its group.
    /// </summary>
    [Theory]
    [InlineData(FurnitureParts.SortType.Shadow, 40, 40)]
    [InlineData(FurnitureParts.SortType.Child, 40, 0)]
    [InlineData(FurnitureParts.SortType.None, 40, 0)]
    public void A_shadow_takes_the_order_it_is_given_and_answers_it_and_other_parts_take_none(FurnitureParts.SortType type, int answer, int taken)
    {
        using var f = new FurnitureWorld();
        var part = Part(f, f.m.Node, "part", 0);
        part.type = type;

        Assert.Equal(answer, part.SetOrderInLayer(40));
        Assert.Equal(taken, part.GetSpriteRenderer()!.SortingOrder);
    }

    [Fact]
    public void A_piece_groups_its_parts_finds_its_bottom_one_and_hands_its_lights_to_the_light_territory_once()
    {
        using var f = new FurnitureWorld();
        // Three groups, 0 to 2, and one shadow outside them. In group 0 the head has order 2 and
        // its child order 1, so the list, which includes the head, must start with the child.
        f.Entry(Type.Table, 2).Facing().Part("back", 0, 0.1f, order: 2).Part("cloth", 0, 0f, order: 1, type: FurnitureParts.SortType.Child)
            .Part("front", 1, -0.05f).Part("side", 2, -0.05f).Part("", -1, 0f, type: FurnitureParts.SortType.Shadow).Lamp(0.5f);
        var table = f.Create(Type.Table, 2, Vector2.Zero);

        Assert.Equal(new[] { "back", "front", "side" }, table.sort_targets.Select(p => p.Node.Name));
        Assert.Equal(new[] { "cloth", "back" }, table.sort_targets[0].list.Select(p => p.Node.Name));
        Assert.Equal("shadow_1", table.shadows.Single().Node.Name);
        Assert.Equal("side", table.GetBottomParts()!.Node.Name); // of two as low, the later
        Assert.Single(f["Lamps"].lightings);

        table.SetSortList(); // once per piece, but a second call must not light the lamp twice
        Assert.Single(f["Lamps"].lightings);
    }

    [Fact]
    public void Hiding_a_piece_hides_every_group_and_shadow()
    {
        using var f = new FurnitureWorld();
        f.Entry(Type.Table, 2).Facing().Part("back", 0, 0.1f).Part("cloth", 0, 0f, type: FurnitureParts.SortType.Child)
            .Part("", -1, 0f, type: FurnitureParts.SortType.Shadow);
        var table = f.Create(Type.Table, 2, Vector2.Zero);

        table.SetVisibility(false);
        Assert.False(table.visibility);
        Assert.All(table.GetSpriteRendererList(), r => Assert.False(r.Enabled));
        // Back, cloth and shadow: the count shows that the checks on all renderers did not run on
        // an empty or shortened list.
        Assert.Equal(3, table.GetSpriteRendererList().Count);
        table.SetVisibility(true);
        Assert.All(table.GetSpriteRendererList(), r => Assert.True(r.Enabled));
    }

    // ---- lights ------------------------------------------------------------------------------------------

    private static (Furniture Lamp, LightObject Light, SpriteRenderer Glow) Lamp(FurnitureWorld f, float up, string territory = "Outside")
    {
        // Describes a lamp whose lit alpha is up, creates it and returns its single light with the
        // renderer of its glow. The clock has to be set before the call.
        f.Entry(Type.Light, 1).Facing().Part("lamp", 0, 0f).Region(new Vector2(0.06f, 0.04f)).Lamp(up);
        var lamp = f.Create(Type.Light, 1, Vector2.Zero, territory);
        return (lamp, lamp.lights[0], lamp.lights[0].Renderer()!);
    }

    [Theory]
    [InlineData(0.6f, 36)] // six steps of a tenth, each a tenth of a second
    [InlineData(1f, 60)]
    [InlineData(0.05f, 6)] // one step, clamped to the lit alpha
    public void At_night_a_lamp_fades_up_a_tenth_every_tenth_of_a_second(float up, int frames)
    {
        using var f = new FurnitureWorld();
        f.Clock(Zone.Night);
        var (_, _, glow) = Lamp(f, up);
        Assert.True(glow.Enabled);
        Assert.Equal(0f, glow.Color.A);

        // One frame before the end the last step is still missing, and the next frame must reach
        // the lit alpha exactly. For 0.6 that is after 35 and 36 frames.
        f.t.Step(frames - 1);
        Assert.True(glow.Color.A < up);
        f.t.Step();
        Assert.Equal(up, glow.Color.A);
    }

    [Fact]
    public void In_the_morning_a_lamp_fades_down_and_goes_out_and_by_day_it_is_out_at_once()
    {
        using var f = new FurnitureWorld();
        f.Clock(Zone.Night);
        var (_, _, glow) = Lamp(f, 0.3f);
        // 0.3 is three steps of six frames, so 18 frames light the lamp fully. The way down takes
        // as long: after 17 frames the glow is still on, and with the 18th it is off.
        f.t.Step(18);
        Assert.Equal(0.3f, glow.Color.A);

        f.Turn(Zone.Morning);
        f.t.Step(17);
        Assert.True(glow.Enabled);
        f.t.Step();
        Assert.Equal((false, 0f), (glow.Enabled, glow.Color.A));

        f.Turn(Zone.Night);
        // Six frames bring one step, so the lamp is in the middle of its fade when the day comes
        // and must still be out at once.
        f.t.Step(6);
        f.Turn(Zone.Daytime);
        Assert.Equal((false, 0f), (glow.Enabled, glow.Color.A));
    }

    [Fact]
    public void Put_out_at_once_during_a_fade_up_the_lamp_is_hidden_and_the_fade_runs_on_unseen()
    {
        using var f = new FurnitureWorld();
        f.Clock(Zone.Night);
        var (_, light, glow) = Lamp(f, 0.6f);
        // Twelve frames are two steps, so the alpha stands at 0.2 when the lamp is put out.
        f.t.Step(12);

        light.LightDownImmediate();
        Assert.Equal((false, 0f), (glow.Enabled, glow.Color.A));
        // The fade was not stopped: it adds its next tenth to the alpha that was set to 0, while
        // the renderer stays off.
        f.t.Step(6);
        Assert.Equal((false, 0.1f), (glow.Enabled, glow.Color.A));

        // Shutdown does end the fade. Thirty more frames would have brought five steps, but the
        // alpha stays at 0.1.
        light.Shutdown();
        f.t.Step(30);
        Assert.Equal(0.1f, glow.Color.A);
    }

    [Fact]
    public void Inside_the_wagon_a_lamp_stays_dark_at_night_and_keeps_its_alpha_and_outside_it_glows_from_the_next_night()
    {
        using var f = new FurnitureWorld();
        f.Clock(Zone.Night);
        var (lamp, light, glow) = Lamp(f, 0.6f, "Wagon");
        f.t.Step(60); // the fade its making began runs out unseen
        // 0.25 is not a multiple of a tenth, so any later fade or reset would show in the final
        // comparison.
        glow.Color = glow.Color.WithAlpha(0.25f);

        Assert.True(light.disabled);
        // Both ways to light the lamp are tried, the direct call and a new night, and a disabled
        // light must ignore both.
        light.LightUp();
        f.Turn(Zone.Night);
        f.t.Step(60);
        Assert.Equal((false, 0.25f), (glow.Enabled, glow.Color.A));

        // Carried outside at night it is still out: it was switched before it was allowed to glow.
        lamp.SetTerritory(f["Outside"]);
        Assert.False(light.disabled);
        Assert.False(glow.Enabled);
        f.Turn(Zone.Night);
        Assert.True(glow.Enabled);

        // Set down there again at night (the layout editor does so), it lights up at once.
        var (other, other_light, other_glow) = Lamp(f, 0.6f, "Wagon");
        other.SetTerritory(f["Outside"]);
        // The first move switches the light while it is still disabled and enables it afterwards,
        // so only this second one can turn it on.
        other.SetTerritory(f["Outside"]);
        Assert.True(other_glow.Enabled);
        Assert.False(other_light.disabled);
    }

    [Theory]
    [InlineData(Zone.Daytime, 0f)]
    [InlineData(Zone.Night, 1f)]
    public void A_night_only_part_follows_the_clock_outside_the_wagon(Zone zone, float alpha)
    {
        using var f = new FurnitureWorld();
        f.Clock(zone);
        // The special part is a child inside the pumpkin's group, so it must be found there and
        // not only among the heads.
        f.Entry(Type.Accessory, 6).Facing().Part("pumpkin", 0, 0f).Part("face", 0, 0f, type: FurnitureParts.SortType.Child, specific: FurnitureParts.Specific.HalloweenPumpkin);
        var pumpkin = f.Create(Type.Accessory, 6, Vector2.Zero);
        var face = pumpkin.specific_parts.Single().GetSpriteRenderer()!;

        Assert.Equal(alpha, face.Color.A);
        // Changes to the opposite time of day, so the alpha must flip: from 1 to 0 when the test
        // starts at night, from 0 to 1 when it starts by day.
        f.Turn(zone == Zone.Night ? Zone.Morning : Zone.Night);
        Assert.Equal(1f - alpha, face.Color.A);

        pumpkin.SetTerritory(f["Wagon"]); // inside the wagon it stops listening
        // Goes back to the time the test began with. A part that still listened would return to
        // its first alpha, so the unchanged value shows that it does not.
        f.Turn(zone == Zone.Night ? Zone.Night : Zone.Daytime);
        Assert.Equal(1f - alpha, face.Color.A);
    }

    [Fact]
    public void In_the_shop_a_night_only_part_keeps_the_alpha_it_was_built_with()
    {
        using var f = new FurnitureWorld();
        var shop = f.t.Spawn("Shop").Add<FieldShop>();
        var floor = f.w.Territory("Floor", Territory.Type.Normal, 3, Vector2.Zero, new Vector2(2f, 2f));
        // The floor is taken from the manager and given to the shop, so the piece stands in the
        // shop and not in the field.
        f.m.territories.Remove(floor);
        shop.territories.Add(floor);
        floor.id = 0;
        f.Clock(Zone.Night);
        f.Entry(Type.Accessory, 6).Facing().Part("pumpkin", 0, 0f, specific: FurnitureParts.Specific.HalloweenPumpkin);
        var pumpkin = Furniture.Create(shop, Type.Accessory, 6, Dir.Down, Vector2.Zero, 0, false);
        var body = pumpkin.specific_parts.Single().GetSpriteRenderer()!;
        // Half is neither the day value 0 nor the night value 1, so a switch in either direction
        // would be noticed.
        body.Color = body.Color.WithAlpha(0.5f);

        f.Turn(Zone.Morning);
        pumpkin.SetTerritory(floor);
        f.Turn(Zone.Night);

        Assert.Same(floor, pumpkin.territory);
        Assert.Equal(0.5f, body.Color.A);
    }

    // ---- materials and masks ----------------------------------------------------------------------------

    [Theory]
    [InlineData(Data.AreaData.eArea.HARBOR, "Wagon", MaterialData.Type.CharacterNoLighting)]
    [InlineData(Data.AreaData.eArea.HARBOR, "Outside", MaterialData.Type.Character)]
    [InlineData(Data.AreaData.eArea.COUNTRYSIDE, "Wagon", MaterialData.Type.Character)]
    public void In_the_harbour_and_spa_wagons_furniture_inside_is_unlit(Data.AreaData.eArea area, string territory, MaterialData.Type material)
    {
        using var f = new FurnitureWorld();
        f.m.scene_type = Manager.SceneType.Store;
        f.m.area = area;
        f.Entry(Type.Chair, 1).Facing().Part("seat", 0, 0f).Part("back", 0, 0.05f, type: FurnitureParts.SortType.Child)
            .Part("", -1, 0f, type: FurnitureParts.SortType.Shadow);
        var chair = f.Create(Type.Chair, 1, Vector2.Zero, territory);

        // The seat and its child are covered by renderers. The shadow is checked apart, since it
        // has the Overlay material in every row.
        Assert.All(chair.renderers, r => Assert.True(MaterialData.IsThis(material, r), r.Node.Name));
        Assert.True(MaterialData.IsThis(MaterialData.Type.Overlay, chair.shadows[0].GetSpriteRenderer()));
    }

    [Fact]
    public void Shown_in_a_screen_a_piece_is_drawn_inside_its_mask_on_the_screens_layer_its_shadows_keeping_their_material()
    {
        using var f = new FurnitureWorld();
        f.Entry(Type.Light, 1).Facing().Part("lamp", 0, 0f).Part("", -1, 0f, type: FurnitureParts.SortType.Shadow)
            .Region(new Vector2(0.06f, 0.04f)).Lamp(0.5f);
        var lamp = f.Create(Type.Light, 1, Vector2.Zero);

        lamp.FieldMask(MaterialData.Type.CharacterNoLighting);

        int field = Layers.LayerFromName("Field");
        // The region goes on a layer of its own, apart from the drawn parts, which are all on
        // Field.
        Assert.Equal(Layers.LayerFromName("Field Furniture"), lamp.region!.Node.Layer);
        // The lamp's glow is added to the list by hand, so that it is held to the same layer and
        // mask as the parts.
        var drawn = lamp.GetSpriteRendererList().Append(lamp.lights[0].Renderer()!);
        Assert.All(drawn, r => Assert.Equal((field, MaskInteraction.VisibleInsideMask), (r.Node.Layer, r.MaskInteraction)));
        // The material passed to FieldMask reaches the parts, but the shadow must keep Overlay.
        Assert.True(MaterialData.IsThis(MaterialData.Type.CharacterNoLighting, lamp.sort_targets[0].GetSpriteRenderer()));
        Assert.True(MaterialData.IsThis(MaterialData.Type.Overlay, lamp.shadows[0].GetSpriteRenderer()));
    }
}
