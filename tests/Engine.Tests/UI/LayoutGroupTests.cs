/*
 * Checks how vertical and horizontal groups place and size their children. Tests build a container
 * in the middle of the canvas, add a group and children, and then render a frame, because
 * positions are read after layout has run. InParent turns a child's position and rect into the
 * container's space, whose origin is the container's centre, so a 400 x 1000 container runs from
 * -200 to 200 and from -500 to 500. Child and InParent are also used by NestedLayoutTests.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class LayoutGroupTests : IDisposable
{
    private readonly UITestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Leftover height is 1000 - 30 - 40 padding - 2 x 5 spacing - 350 preferred = 570, or 190 more
    /// per child. The second top is then 30 + 290 + 5 = 325 and the third 325 + 390 + 5 = 720.
    /// </summary>
    [Theory]
    // expand height false: children keep their preferred heights, stacked from the top padding.
    [InlineData(false, new[] { 30f, 135f, 340f }, new[] { 100f, 200f, 50f })]
    // expand height true: the 570 units left over are shared equally.
    [InlineData(true, new[] { 30f, 325f, 720f }, new[] { 290f, 390f, 240f })]
    public void A_vertical_group_stacks_children_with_padding_and_spacing(bool expandHeight, float[] tops, float[] heights)
    {
        var group = Container(new Vector2(400, 1000)).GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildForceExpandHeight = expandHeight;
        var children = new[] { 100f, 200f, 50f }.Select(h => Child(group.RectTransform, preferredHeight: h)).ToArray();

        _bed.Render();

        for (var i = 0; i < children.Length; i++)
        {
            var r = InParent(children[i]);
            // The container's top edge is at y = 500, so this is the distance down from it. The
            // left edge is at -200, which makes the padded start below -190.
            Assert.Equal(tops[i], 500 - r.YMax, 3);
            Assert.Equal(heights[i], r.Height, 3);
            // Across the column the child fills the padded width: 10 from the left, 20 from the right.
            Assert.Equal(-190, r.XMin, 3);
            Assert.Equal(370, r.Width, 3);
        }
    }

    [Fact]
    public void A_horizontal_group_without_size_control_aligns_children_of_their_own_size()
    {
        var group = Container(new Vector2(400, 200)).GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion both off, the group moves the children but must leave their
        // SizeDelta alone.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var a = UIFactory.CreateRect("a", group.Transform);
        a.SizeDelta = new Vector2(100, 50);
        var b = UIFactory.CreateRect("b", group.Transform);
        b.SizeDelta = new Vector2(60, 80);

        _bed.Render();

        // The row (100 + 10 + 60 = 170) is centred: it starts 115 from the left edge.
        Assert.Equal(new Rect(-85, -25, 100, 50), InParent(a));
        // The second child starts at -85 + 100 + 10 = 25, and its height of 80 is centred around
        // zero.
        Assert.Equal(new Rect(25, -40, 60, 80), InParent(b));
        Assert.Equal(170, group.PreferredWidth, 3);
    }

    /// <summary>
    /// The fixed child takes 100 of 600, and the remaining 500 is split 1 to 3 into 125 and 375.
    /// Counting either 500-wide child would raise the preferred total to 600 and leave nothing to
    /// share.
    /// </summary>
    [Fact]
    public void Flexible_sizes_share_the_space_and_inactive_or_ignored_children_are_left_out()
    {
        var group = Container(new Vector2(600, 100)).GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var fixedOne = Child(group.RectTransform, preferredWidth: 100);
        var flexOne = Child(group.RectTransform, preferredWidth: 0, flexibleWidth: 1);
        var flexThree = Child(group.RectTransform, preferredWidth: 0, flexibleWidth: 3);
        Child(group.RectTransform, preferredWidth: 500).GameObject.SetActive(false);
        Child(group.RectTransform, preferredWidth: 500).GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        _bed.Render();

        Assert.Equal(100, fixedOne.Size.X, 3);
        Assert.Equal(125, flexOne.Size.X, 3);
        Assert.Equal(375, flexThree.Size.X, 3);
        // The container's left edge is at -300, so adding 300 gives the distance from it: the two
        // children before this one, with no spacing.
        Assert.Equal(100 + 125, InParent(flexThree).XMin + 300, 3);
    }

    [Fact]
    public void Adding_or_resizing_children_after_a_frame_lays_the_group_out_again()
    {
        var group = Container(new Vector2(400, 1000)).GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var first = Child(group.RectTransform, preferredHeight: 100);
        // This frame settles a first layout, so the changes that follow must trigger a new one by
        // themselves.
        _bed.Render();

        var second = Child(group.RectTransform, preferredHeight: 50);
        first.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 300;
        _bed.Render();

        Assert.Equal(300, first.Size.Y, 3);
        Assert.Equal(500 - 300, InParent(second).YMax, 3);

        // Order among siblings decides the stacking, so the second child moves to the top edge at
        // 500 without any size change.
        second.SetAsFirstSibling();
        _bed.Render();
        Assert.Equal(500, InParent(second).YMax, 3);
    }

    [Fact]
    public void A_layout_element_outranks_the_image_it_sits_beside()
    {
        var group = Container(new Vector2(400, 1000)).GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var image = UIFactory.CreateImage("img", group.Transform,
            new Sprite(new HeadlessTexture(2, 2, new byte[16]), new Vector2(80, 120)));
        // Before the element is added, the preferred height comes from the sprite's size of 80 x
        // 120 and not from its 2 x 2 texture.
        Assert.Equal(120, LayoutUtility.GetPreferredSize(image.RectTransform, RectAxis.Vertical));

        image.GameObject.AddComponent<LayoutElement>().PreferredHeight = 30;
        _bed.Render();

        Assert.Equal(30, image.RectTransform.Size.Y, 3);
    }

    internal RectTransform Container(Vector2 size)
    {
        var rt = UIFactory.CreateRect("container", _bed.Root);
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Sizes left at -1 are ones the test doesn't specify; 0 is a real value, used for flexible
    /// children that should start from nothing.
    /// </summary>
    internal static RectTransform Child(RectTransform parent, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1)
    {
        var rt = UIFactory.CreateRect("child", parent);
        var e = rt.GameObject.AddComponent<LayoutElement>();
        e.PreferredWidth = preferredWidth;
        e.PreferredHeight = preferredHeight;
        e.FlexibleWidth = flexibleWidth;
        return rt;
    }

    /// <summary>The child's rect in its parent's local space.</summary>
    internal static Rect InParent(RectTransform child) =>
        new(child.LocalPosition.X + child.Rect.X, child.LocalPosition.Y + child.Rect.Y, child.Rect.Width, child.Rect.Height);
}
