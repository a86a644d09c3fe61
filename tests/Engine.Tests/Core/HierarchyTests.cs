/*
 * Checks how the world's object tree behaves: searches, sibling and root order, transforms through
 * parents, cloning and destruction. The constructor builds one small tree with a numbered Holder
 * on each object, so a search result can be compared as a list of numbers. xUnit creates a new
 * instance of the class for each test case, so tests may rearrange the tree freely.
 */
using System.Numerics;
using BistroRoad.Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    private readonly World _world;
    private readonly GameObject _root;
    private readonly GameObject _hidden;
    private readonly GameObject _leaf;

    /// <summary>
    /// Builds Root (1) &gt; Hidden (2) &gt; Leaf (3), with Second (4) as another root. Only Hidden
    /// is switched off; Leaf keeps its own active flag and is inactive through its parent.
    /// </summary>
    public HierarchyTests()
    {
        (_world, _) = Worlds.Empty();
        _root = _world.CreateObject("Root");
        _root.AddComponent<Holder>().Number = 1;
        _hidden = _world.CreateObject("Hidden", _root);
        _hidden.AddComponent<Holder>().Number = 2;
        _hidden.SetActive(false);
        _leaf = _world.CreateObject("Leaf", _hidden);
        _leaf.AddComponent<Holder>().Number = 3;
        _leaf.Tag = "Player";
        _world.CreateObject("Second").AddComponent<Holder>().Number = 4;
    }

    private static int[] Numbers(IEnumerable<Holder> holders) => holders.Select(h => h.Number).ToArray();

    /// <summary>
    /// The order is depth first: Leaf's 3 comes before the second root's 4. Without inactive
    /// objects 3 disappears along with 2, although Leaf itself was never switched off.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 4 })]
    [InlineData(true, new[] { 1, 2, 3, 4 })]
    public void All_components_of_a_type_come_in_hierarchy_order(bool includeInactive, int[] expected)
        => Assert.Equal(expected, Numbers(_world.FindObjectsOfType<Holder>(includeInactive)));

    [Fact]
    public void Look_ups_below_and_above_respect_the_include_inactive_switch()
    {
        Assert.Equal([1], Numbers(_root.GetComponentsInChildren<Holder>()));
        Assert.Equal([1, 2, 3], Numbers(_root.GetComponentsInChildren<Holder>(includeInactive: true)));
        Assert.Equal(1, _leaf.GetComponentInParent<Holder>()!.Number); // skips the inactive ones
        // The upward search starts at the object itself, so the answer is Leaf's own 3 and not
        // Hidden's 2.
        Assert.Equal(3, _leaf.GetComponentInParent<Holder>(includeInactive: true)!.Number);
        // Finding by path or by name ignores the active state, whereas the tag search below sees
        // Leaf only once its parent is active.
        Assert.Same(_leaf, _root.Find("Hidden/Leaf"));
        Assert.Same(_leaf, _root.FindDescendant("Leaf"));
        Assert.Null(_world.FindWithTag("Player"));
        _hidden.SetActive(true);
        Assert.Same(_leaf, _world.FindWithTag("Player"));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var a = _world.CreateObject("a", _root);
        // Root's children start as Hidden, a. Moving Hidden last and then back to index 0 shifts a
        // from 1 to 0 and back to 1.
        _hidden.SetAsLastSibling();
        Assert.Equal(["a", "Hidden"], _root.Children.Select(c => c.Name));
        _hidden.SetSiblingIndex(0);
        Assert.Equal(["Hidden", "a"], _root.Children.Select(c => c.Name));
        Assert.Equal(1, a.GetSiblingIndex());
    }

    [Fact]
    public void A_root_moved_about_is_a_root_of_one_scene_once()
    {
        var moved = _world.CreateObject("moved");
        int Count(Scene scene) => scene.Roots.Count(r => r == moved);

        moved.SetParent(_root);
        Assert.Equal(0, Count(_world.ActiveScene));
        moved.SetParent(null);
        // The repeated call is deliberate: detaching an object that is already a root must not
        // list it a second time.
        moved.SetParent(null);
        Assert.Equal(1, Count(_world.ActiveScene));
        Assert.Same(moved, _world.ActiveScene.Roots[^1]);

        // Keeping an object across loads moves it from the active scene's roots to the persistent
        // scene's, and Attach moves it back to the end. The pairs check both lists, so it can be
        // neither lost nor in two scenes.
        _world.KeepAcrossLoads(moved);
        Assert.Equal((0, 1), (Count(_world.ActiveScene), Count(_world.PersistentScene)));
        _world.Attach(moved);
        Assert.Equal((1, 0), (Count(_world.ActiveScene), Count(_world.PersistentScene)));
        Assert.Equal(["Root", "Second", "moved"], _world.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void World_transforms_follow_the_parent_chain()
    {
        _root.Transform.LocalPosition = new Vector3(10, 0, 0);
        _root.Transform.LocalScale = new Vector3(2, 2, 1);
        _root.Transform.LocalAngle = 90;
        _hidden.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then translation: (1, 0) doubled is (2, 0), turned
        // by 90 degrees is (0, 2), and moved by 10 gives (10, 2). Four decimals absorb the
        // rounding of the rotation.
        var p = _hidden.Transform.Position;
        Assert.Equal(10, p.X, 4);
        Assert.Equal(2, p.Y, 4);

        _hidden.Transform.Position = new Vector3(0, 0, 5);
        Assert.Equal(new Vector3(0, 0, 5), _hidden.Transform.Position, new Tolerance());
        // Detaching with the default arguments keeps the world position, so the local one has to
        // be recalculated without the old parent's scale and angle.
        _hidden.SetParent(null);
        Assert.Equal(new Vector3(0, 0, 5), _hidden.Transform.Position, new Tolerance());
    }

    [Theory]
    [InlineData("Hidden/Leaf", "Leaf")]
    [InlineData("Hidden", "Hidden")]
    [InlineData("Hidden/Nobody", null)]
    [InlineData("Leaf", null)] // not a direct child
    public void A_path_is_found_child_by_child_without_allocating(string path, string? expected)
    {
        // The first call may allocate for one-time work, which would otherwise be counted below.
        _root.Find(path); // warmed up

        // The counter covers only this thread. Nothing but the look-up may stand between the two
        // readings, and the assertions come afterwards because they can allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var found = _root.Find(path);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(expected, found?.Name);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_clone_points_its_internal_references_into_the_copy()
    {
        // The template is made with the constructor and not through the world, so it belongs to no
        // scene. Its references cover a child object, a component on that child, and a list mixing
        // an inside object with an outside one.
        var template = new GameObject("Template");
        var face = new GameObject("Face");
        face.SetParent(template, worldPositionStays: false);
        var holder = template.AddComponent<Holder>();
        var faceHolder = face.AddComponent<Holder>();
        holder.Target = face;
        holder.Other = faceHolder;
        holder.Targets = [face, _root];
        face.SetActive(false);
        var controller = new AnimatorController();
        face.AddComponent<Animator>().Controller = controller;

        var copy = _world.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(face, copied.Target);
        Assert.Same(copy.Find("Face"), copied.Target);
        Assert.Same(copy.Find("Face")!.GetComponent<Holder>(), copied.Other);
        // The list itself is copied too, so changing the clone's Targets leaves the template's
        // alone.
        Assert.NotSame(holder.Targets, copied.Targets);
        Assert.Same(_root, copied.Targets[1]); // outside the template: kept
        Assert.Same(controller, copy.Find("Face")!.GetComponent<Animator>()!.Controller); // a content asset: shared
        Assert.False(copy.Find("Face")!.ActiveSelf);
        Assert.Null(template.Scene); // the template itself stays detached
    }

    [Fact]
    public void Destroyed_things_compare_as_absent()
    {
        var holder = _root.GetComponent<Holder>()!;
        _world.Destroy(holder);
        // The variable still holds a reference, yet both the comparison with null and the
        // conversion to bool report the component as gone, straight after Destroy. Its owner stays
        // alive.
        Assert.True(holder == null);
        Assert.False(holder);
        Assert.Null(_root.GetComponent<Holder>());
        Assert.NotNull(_root);
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearly equal ones would hash
        /// differently, so a constant is returned.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
