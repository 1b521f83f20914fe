/*
 * Checks how scene objects behave as a tree: what happens to a transform when its parent changes,
 * where a child lands among its siblings, and what a copied subtree refers to. Each test first
 * makes a HeadlessHost, then builds objects under it and reads the results straight back without
 * stepping a frame. The Holder component carries one field of each kind that copying has to
 * handle, so the last test can tell references inside the subtree from those leading out of it.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Compares to three decimals, because turning and scaling in floats leaves small rounding
    /// errors.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_position_rotation_and_scale_unless_told_not_to()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector2(100, 50);
        a.Transform.LocalRotation = 90;
        a.Transform.LocalScale = new Vector2(2, 2);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector2(-300, 20);
        var o = new SceneObject("o", a);
        o.Transform.LocalPosition = new Vector2(10, 0);
        o.Transform.LocalRotation = 15;
        var world = o.Transform.Position;
        Near(new Vector2(100, 70), world);                  // 10 right, turned 90 and doubled

        // SetParent keeps the world values by default, so the local ones must be recomputed. Under
        // b, which is neither turned nor scaled, o needs the local position (400, 50) to stay at
        // (100, 70), and its rotation stays 90 + 15 = 105.
        o.SetParent(b);
        Near(world, o.Transform.Position);
        Assert.Equal(105f, o.Transform.Rotation, 3);
        Near(new Vector2(2, 2), o.Transform.LossyScale);
        o.SetParent(null);
        Near(world, o.Transform.Position);

        // UI rects keep their place too, whatever the anchors.
        var canvas = SceneManager.ActiveScene!.Canvas;
        var panel = SceneObject.CreateUI("panel", canvas);
        panel.Transform.Stretch(100, 100, 100, 100);
        var box = new SceneObject("box", panel);
        box.Transform.SetRect(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-40, 40), new Vector2(50, 50));
        var before = box.Transform.WorldRect;
        box.SetParent(canvas);
        Assert.Equal(before, box.Transform.WorldRect);

        // With keepWorldPosition off the opposite holds: the anchored position is carried over
        // unchanged and the world rectangle may move.
        var local = box.Transform.AnchoredPosition;
        box.SetParent(panel, keepWorldPosition: false);
        Assert.Equal(local, box.Transform.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, "xabcd")]
    [InlineData(2, "abxcd")]
    [InlineData(4, "abcdx")]
    [InlineData(99, "abcdx")]
    [InlineData(-1, "abcdx")]
    [InlineData(-2, "abcxd")]
    [InlineData(-5, "xabcd")]
    [InlineData(-99, "xabcd")]
    public void Sibling_index_counts_from_the_end_when_negative_and_clamps(int index, string order)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        var x = new SceneObject("x", parent);
        foreach (var n in "abcd") new SceneObject(n.ToString(), parent);
        // x starts at index 0 of five children. A negative index counts back from the end, so -1
        // is the last place and -2 becomes 5 - 2 = 3, giving "abcxd". Values past either end stop
        // there: 99 becomes 4 and -99 becomes 0.
        x.SetSiblingIndex(index);
        Assert.Equal(order, string.Concat(parent.Children.Select(c => c.Name)));
        // SiblingIndex reads back the resolved place, not the number that was passed in.
        Assert.Equal(order.IndexOf('x'), x.SiblingIndex);
    }

    private sealed class Holder : Component
    {
        public SceneObject? Target;
        public Holder? Peer;
        public List<SceneObject> Items = new();
        public SceneObject? Outside;
        public Signal Clicked = new();
        public int Value;
        public string? SeenInAwake;
        /// <summary>
        /// Gives "/" when both references are null, so a copy that woke before its fields were
        /// filled would differ from "label/label", and a holder that never woke keeps null.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = Peer?.Object.Name + "/" + Target?.Name;
    }

    [Fact]
    public void Instantiate_copies_the_subtree_with_references_inside_it_pointing_to_the_copies()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var template = new SceneObject("row");
        template.SetActive(false);                      // a template kept hidden
        var label = new SceneObject("label", template);
        var icon = new SceneObject("icon", template);
        icon.SetActive(false);
        var h = template.AddComponent<Holder>();
        var peer = label.AddComponent<Holder>();
        h.Target = label;
        h.Peer = peer;
        h.Items.Add(icon);
        h.Outside = outside;
        h.Value = 7;
        var hits = new List<string>();
        // The handler reaches its owner through the parameter p instead of capturing peer. That
        // lets the copied signal call it with the copied peer, while the hits list is still shared
        // by both.
        h.Clicked.Bind(peer, p => hits.Add(p.Object.Parent!.Name));

        var list = new SceneObject("list");
        var copy = SceneObject.Instantiate(template, list);
        copy.Name = "copy";
        Assert.False(copy.ActiveSelf);                  // copies the template's own active flag
        copy.SetActive(true);
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        Assert.Same(copy.Find("label"), ch.Target);
        Assert.Same(copy.Find("label")!.GetComponent<Holder>(), ch.Peer);
        Assert.Same(copy.Find("icon"), ch.Items[0]);
        Assert.NotSame(h.Items, ch.Items);
        Assert.Same(outside, ch.Outside);               // references out of the subtree stay
        Assert.Equal(7, ch.Value);
        Assert.False(copy.Find("icon")!.ActiveSelf);
        Assert.Equal("label/label", ch.SeenInAwake);    // awake saw the remapped references
        Assert.Null(h.SeenInAwake);                     // the hidden template never woke

        // The parent's name is read when the signal fires. The copy's signal reports "copy" and
        // the template's reports "row", so the binding was remapped in the copy and left alone in
        // the template.
        ch.Clicked.Invoke();
        h.Clicked.Invoke();
        Assert.Equal(new[] { "copy", "row" }, hits);
        ch.Items.Add(outside);
        Assert.Single(h.Items);
    }
}
