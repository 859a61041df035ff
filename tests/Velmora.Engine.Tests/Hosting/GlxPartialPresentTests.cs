using Velmora.Engine.Hosting;

namespace Velmora.Engine.Tests.Hosting;

public class GlxPartialPresentTests
{
    // Renderer names as the drivers report them: only Mesa's software rasterisers present in part;
    // a GPU driver built with LLVM is still a GPU.
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0-13-amd64)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060 6GB/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void OnlySoftwareRenderersPresentInPart(string? renderer, bool software) =>
        Assert.Equal(software, GlxPartialPresent.IsSoftware(renderer));
}
