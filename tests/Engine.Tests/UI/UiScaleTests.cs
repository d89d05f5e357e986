using System.Numerics;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

/// <summary>The player's UI scale on top of the window fit, and panels that shrink to stay whole.</summary>
public sealed class UiScaleTests
{
    // Window, asked scale → the canvas size in canvas units. Below 100 % the scale is taken whole; above it,
    // only as far as the canvas keeps the least room the screens are laid out for.
    [Theory]
    [InlineData(1280, 720, 0.9f, 1422.2f, 800f)]
    [InlineData(1280, 720, 1.0f, 1280f, 720f)]
    [InlineData(1280, 720, 1.05f, 1219.0f, 685.7f)]
    [InlineData(1280, 720, 1.5f, 1173.3f, 660f)]    // held by the height
    [InlineData(1024, 768, 1.5f, 1060f, 795f)]      // 4:3 has height to spare: held by the width
    [InlineData(1280, 1024, 1.5f, 1060f, 848f)]
    [InlineData(2560, 1440, 1.5f, 1173.3f, 660f)]   // the same shape at any size
    [InlineData(2560, 1080, 1.5f, 1564.4f, 660f)]
    [InlineData(900, 1600, 1.5f, 1060f, 1884.4f)]   // portrait
    public void The_ui_scale_enlarges_the_canvas_only_as_far_as_the_screens_have_room(float w, float h, float asked, float cw, float ch)
    {
        var host = UiFixture.EmptyWorld(w, h);
        var canvas = UiFixture.Canvas(host);
        Canvas.UserScale = asked; // the running world's scale: the host just made is the one running

        Assert.Equal(asked, host.World.UserScale);
        Assert.Equal(cw, canvas.LogicalSize.X, 0.1f);
        Assert.Equal(ch, canvas.LogicalSize.Y, 0.1f);
        Assert.True(canvas.LogicalSize.X >= Canvas.MinimumLogicalSize.X - 0.01f && canvas.LogicalSize.Y >= Canvas.MinimumLogicalSize.Y - 0.01f);
    }

    [Theory]
    [InlineData(1280, 720, 1.5f, 1.0909f)]
    [InlineData(1024, 768, 1.5f, 1.2075f)]
    [InlineData(1280, 720, 1.05f, 1.05f)]
    [InlineData(1280, 720, 0.9f, 0.9f)]
    public void The_effective_scale_says_how_much_of_the_asked_scale_the_window_takes(float w, float h, float asked, float effective)
    {
        Assert.Equal(effective, Canvas.EffectiveUserScale(new Vector2(w, h), asked), 0.001f);
    }

    // Card, pivot, room → the scale it takes.
    public static TheoryData<UiRect, Vector2, UiRect, float> Fits => new()
    {
        { new UiRect(100, 100, 400, 300), new Vector2(300, 250), new UiRect(0, 0, 1280, 720), 1f },   // fits: never grown
        { new UiRect(0, 0, 400, 300), new Vector2(200, 150), new UiRect(100, 75, 200, 150), 0.5f },  // centred, room half its size
        { new UiRect(0, 0, 400, 300), new Vector2(400, 150), new UiRect(200, 75, 200, 150), 0.5f },  // pinned right: shrinks towards that edge
        { new UiRect(50, 0, 400, 300), new Vector2(250, 0), new UiRect(0, 0, 500, 225), 0.75f },     // pinned to the top, too tall
        { new UiRect(0, 0, 100, 100), new Vector2(50, 50), new UiRect(200, 200, 100, 100), 0.1f },   // pivot outside: the smallest scale
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_fitted_card_shrinks_about_its_pivot_just_enough_to_be_whole(UiRect card, Vector2 pivot, UiRect room, float expected)
    {
        var s = FitToCanvas.FitScale(card, pivot, room);

        Assert.Equal(expected, s, 0.001f);
        if (expected is < 1 and > 0.1f)
        {
            var shrunk = new UiRect(pivot.X + (card.X - pivot.X) * s, pivot.Y + (card.Y - pivot.Y) * s, card.Width * s, card.Height * s);
            Assert.True(shrunk.X >= room.X - 0.01f && shrunk.Right <= room.Right + 0.01f && shrunk.Y >= room.Y - 0.01f && shrunk.Bottom <= room.Bottom + 0.01f,
                $"{shrunk} lies in {room}");
        }
    }
}
