/*
 * Checks three steps: telling a software renderer by its name, choosing a sample count from that
 * answer and the edge setting, and keeping the name in a folder for a later start.
 */
using SharkSpell.Desktop.Rendering;
using SharkSpell.Game.Comforts;

namespace SharkSpell.Desktop.Tests.Rendering;

public sealed class SoftwareRasteriserTests
{
    /// <summary>
    /// The Radeon name mentions LLVM and still counts as hardware, so that word alone must not
    /// decide; a null name is not taken for software either.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_by_the_renderer_string(string? renderer, bool software)
    {
        Assert.Equal(software, SoftwareRasteriser.IsSoftware(renderer));
    }

    [Theory]
    [InlineData(SmoothEdges.Auto, true, 0)]
    [InlineData(SmoothEdges.Auto, false, 4)]
    [InlineData(SmoothEdges.On, true, 4)]
    [InlineData(SmoothEdges.Off, false, 0)]
    public void Auto_smooths_edges_only_on_a_graphics_card_and_the_setting_forces_either(SmoothEdges setting, bool software, int samples)
    {
        Assert.Equal(samples, SmoothEdgesChoices.Samples(setting, software));
    }

    [Fact]
    public void The_renderer_seen_is_read_back_by_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("renderer-").FullName;
        try
        {
            // A folder with nothing remembered yields null rather than throwing.
            Assert.Null(SoftwareRasteriser.Remembered(folder));
            SoftwareRasteriser.Remember(folder, "llvmpipe (LLVM 15.0.6, 256 bits)");
            Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", SoftwareRasteriser.Remembered(folder));
        }
        finally
        {
            // Recursive, because deleting a folder that still holds files would otherwise throw.
            Directory.Delete(folder, recursive: true);
        }
    }
}
