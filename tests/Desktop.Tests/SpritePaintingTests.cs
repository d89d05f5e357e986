using SharkSpell.Desktop.Painting;
using SharkSpell.Engine.UI;

namespace SharkSpell.Desktop.Tests;

public class SpritePaintingTests
{
    public static TheoryData<string> Names => new(Sprites.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sprite_is_painted_with_a_clear_shape_and_soft_edges(string name)
    {
        const int size = 64;
        var rgba = SpriteBook.Paint(name, size)!.ToRgba();
        int opaque = 0, partial = 0;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] == 255) opaque++;
            else if (rgba[i] > 0) partial++;
        }
        var pixels = size * size;
        // A picture, not an empty or filled square: a fair share covered, with anti-aliased edges.
        Assert.InRange(opaque, pixels / 10, pixels * 9 / 10);
        Assert.True(partial > size, $"{name} has hard edges ({partial} soft pixels)");
        // Transparent corners keep the neighbouring colour, so filtering does not darken the edges.
        Assert.Equal(0, rgba[3]);
    }

    [Fact]
    public void The_painter_knows_exactly_the_named_sprites_and_nothing_for_other_names()
    {
        Assert.Equal(Sprites.All.Select(s => s.Name).Order(), SpriteBook.Names.Order());
        Assert.Null(SpriteBook.Paint("no-such-sprite", 16));
    }
}
