/*
 * Checks the width ForceUpdateChildWidth gives its own element, with and without a
 * VerticalLayoutGroup on the parent. The scene is built and started, then stepped once before the
 * sizes are read.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Scenes;

namespace SharkSpell.Game.Tests.Keyboard;

public class ForceUpdateChildWidthTests
{
    [Theory]
    [InlineData(true, 550f)]
    [InlineData(false, 120f)]
    public void A_child_of_a_vertical_layout_takes_its_inner_width(bool inLayout, float expectedWidth)
    {
        RectTransform? child = null;
        using var host = new GameHost([new SceneDefinition("t", b =>
        {
            var canvas = UiBuilder.Canvas(b, "UI");
            var list = UiBuilder.Group(canvas, "List", UiBuilder.Center, Vector2.Zero, new Vector2(600, 400));
            // The list is 600 wide, and 20 + 30 of padding leaves 550 for the row. Without the
            // group the row keeps its own 120, and its height stays 40 in both cases.
            if (inLayout) list.Owner.AddComponent<VerticalLayoutGroup>().Padding = new Padding(20, 30, 0, 0);
            child = UiBuilder.Group(list, "Row", UiBuilder.Center, Vector2.Zero, new Vector2(120, 40));
            child.Owner.AddComponent<ForceUpdateChildWidth>();
        })]);
        host.Start("t");
        host.Step();
        Assert.Equal(expectedWidth, child!.Width, 3);
        Assert.Equal(40f, child.Height, 3);
    }
}
