/*
 * Checks how a canvas turns the screen size into a scale factor and how UIRect turns anchors,
 * pivot, offsets and local scale into a rectangle in screen pixels. Each test creates its
 * TestWorld first, then builds a canvas and widgets and reads the result straight from the
 * properties, without stepping a frame. Anchored positions have y pointing up, while screenRect is
 * measured down from the top-left corner, so many expected values involve a flip.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;

namespace Chasebound.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The expected values fit a 720 by 1280 reference. A 1280 by 1280 screen gives ratios of
    /// 1.7778 in width and 1 in height; match 0 takes the first, match 1 the second, and 0.5 their
    /// geometric mean, 1.3333, not the average of 1.3889. Expand takes the smaller ratio and Shrink
    /// the larger.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 720, 1280, 1f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1440, 2560, 2f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 360, 640, 0.5f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 1280, 1280, 1.7778f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1f, 1280, 1280, 1f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1280, 1280, 1.3333f)]
    [InlineData(CanvasScaleMode.Expand, 0.5f, 1280, 720, 0.5625f)]
    [InlineData(CanvasScaleMode.Shrink, 0.5f, 1280, 720, 1.7778f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 0.5f, 1280, 720, 1f)]
    public void Canvas_scale_follows_the_screen(CanvasScaleMode mode, float match, int width, int height, float expected)
    {
        using var world = new TestWorld();
        world.Runtime.ScreenWidth = width;
        world.Runtime.ScreenHeight = height;
        var canvas = UIScene.AddCanvas();
        canvas.scaleMode = mode;
        canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, canvas.scaleFactor, 3);
    }

    /// <summary>
    /// sizeDelta is added to the span between the anchors. With margins the size is 720 - 40 = 680
    /// by 1280 - 100 = 1180. The centre is 10 above the middle, at 650 from the bottom, so the top
    /// edge is at 650 + 590 = 1240, which is 40 from the top of the screen.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected screen rect (top-left origin)
        { "stretch", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0f, 0f, 720f, 1280f) },
        { "stretch with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(0f, 10f), new(-40f, -100f), new Rect(20f, 40f, 680f, 1180f) },
        { "top-left corner", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(10f, -20f), new(100f, 50f), new Rect(10f, 20f, 100f, 50f) },
        { "bottom-right corner", new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-10f, 10f), new(100f, 50f), new Rect(610f, 1220f, 100f, 50f) },
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f), new Rect(260f, 590f, 200f, 100f) },
        { "top strip", new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, 120f), new Rect(0f, 0f, 720f, 120f) },
    };

    /// <summary>
    /// The screen size is left at its default, so the expected rectangles hold only while that
    /// default gives a 720 by 1280 canvas at scale 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_place_widgets_in_the_canvas(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.pivot = pivot;
        r.anchoredPosition = position;
        r.sizeDelta = sizeDelta;

        Assert.Equal(expected, r.screenRect);
    }

    [Fact]
    public void Canvas_units_scale_to_pixels()
    {
        using var world = new TestWorld();
        world.Runtime.ScreenWidth = 1440;
        world.Runtime.ScreenHeight = 2560;
        var canvas = UIScene.AddCanvas();

        var r = UIScene.AddRect(canvas, "Box", 10f, 20f, 100f, 50f);

        // The scale factor is 2 here. It doubles position and size in screenRect, while rectSize
        // stays in canvas units.
        Assert.Equal(new Rect(20f, 40f, 200f, 100f), r.screenRect);
        Assert.Equal(new Vector2(100f, 50f), r.rectSize);
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_parent()
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var panel = UIScene.AddRect(canvas, "Panel", 100f, 200f, 400f, 300f);
        var child = new GameObject("Fill");
        child.transform.SetParent(panel.transform, false);
        var r = child.AddComponent<UIRect>();
        r.Stretch();
        // Offsets run from the matching anchor corner, so an inset of 10 is positive at the
        // minimum corner and negative at the maximum. The width becomes 400 - 20 = 380.
        r.offsetMin = new Vector2(10f, 10f);
        r.offsetMax = new Vector2(-10f, -10f);

        Assert.Equal(new Rect(110f, 210f, 380f, 280f), r.screenRect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 200f, 275f, 100f, 50f)]
    [InlineData(0f, 1f, 150f, 250f, 100f, 50f)]
    [InlineData(1f, 0f, 250f, 300f, 100f, 50f)]
    public void Local_scale_shrinks_the_drawn_rect_about_the_pivot(float pivotX, float pivotY, float x, float y, float w, float h)
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var r = UIScene.AddRect(canvas, "Box", 150f, 250f, 200f, 100f);
        // Keep the unscaled box where it is while moving the pivot.
        r.pivot = new Vector2(pivotX, pivotY);
        // The position places the pivot relative to the canvas's top-left corner. For a centred
        // pivot that is (250, -300), the middle of the box, and halving about it moves the left
        // edge from 150 to 200.
        r.anchoredPosition = new Vector2(150f + (200f * pivotX), -250f - (100f * (1f - pivotY)));
        r.transform.localScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new Rect(x, y, w, h), r.screenRect);
    }

    [Fact]
    public void A_scaled_parent_carries_its_children_toward_its_pivot()
    {
        using var world = new TestWorld();
        var canvas = UIScene.AddCanvas();
        var panel = UIScene.AddRect(canvas, "Panel", 0f, 0f, 400f, 400f);
        panel.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot now in the centre, this position keeps the panel covering 0 to 400 on
        // both axes.
        panel.anchoredPosition = new Vector2(200f, -200f);
        var button = UIScene.AddRect(panel, "Corner", 300f, 300f, 100f, 100f);

        // Set after the button was placed, so the button's rectangle has to follow later changes
        // to its parent. Its corner at 300 lies 100 from the pivot at 200; halved, that puts it at
        // 250.
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new Rect(250f, 250f, 50f, 50f), button.screenRect);
    }
}
