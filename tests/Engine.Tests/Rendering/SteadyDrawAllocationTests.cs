/*
 * Guards the rule that redrawing an unchanged scene costs no managed memory. The test fills a
 * world with sprites on two sorting layers, filled images and a wrapped label, then calls one
 * SceneDrawer repeatedly with the same DrawList. Allocation is measured only after some warm-up
 * fills, because the first ones may allocate.
 */
using System.Numerics;
using BistroRoad.Engine;

namespace Engine.Tests.Rendering;

public class SteadyDrawAllocationTests
{
    [Fact]
    public void Drawing_a_steady_scene_allocates_nothing()
    {
        var world = Drawing.WorldWithCamera();
        world.SortingLayers.Set(["Back", "Default", "UI"]);
        for (int i = 0; i < 50; i++)
        {
            var o = world.CreateObject("sprite " + i);
            // Integer division lays the fifty sprites out in five rows of ten, while i % 3 spreads
            // them over three depths.
            o.Transform.LocalPosition = new Vector3(i % 10 - 5, i / 10 - 2, i % 3);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Drawing.Sprite(i % 2 == 0 ? "a" : "b", border: new Vector4(5));
            r.SortingLayerName = i % 2 == 0 ? "Back" : "Default";
            r.DrawMode = i % 4 == 0 ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
        }
        var canvas = Drawing.ScreenCanvas(world);
        foreach (var method in new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360 })
        {
            var image = world.CreateObject(method.ToString(), canvas).AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillAmount = 0.4f;
        }
        var label = world.CreateObject("label", canvas).AddComponent<TextLabel>();
        label.Text = "a label that wraps over\nseveral lines of text";
        label.Alignment = TextAlignment.MiddleCenter;

        var drawer = new SceneDrawer(world);
        var list = new DrawList();
        for (int i = 0; i < 5; i++) drawer.Fill(list);   // warm up: buffers grow, text is laid out

        // The counter covers this thread alone, and the difference is taken before the asserts so
        // that their own allocations stay out of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) drawer.Fill(list);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the scene really produced several draw commands; an empty list would also
        // allocate nothing.
        Assert.True(list.CommandCount > 3);
        Assert.Equal(0, allocated);
    }
}
