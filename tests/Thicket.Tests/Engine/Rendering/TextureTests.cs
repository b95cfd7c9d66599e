using System;

namespace Thicket.Tests.Engine.Rendering
{
    public class TextureTests
    {
        // Only a texture marked for it gives its pixels up; once it has, any use of them is a clear
        // error rather than a picture drawn from nothing.
        [Fact]
        public void PixelsAreReleasedOnlyWhenMarkedAndNotUsedAfter()
        {
            var kept = new Texture("kept", 2, 2);
            Assert.Throws<InvalidOperationException>(kept.ReleasePixels);
            Assert.True(kept.HasPixels);

            var baked = new Texture("baked", 2, 2) { ReleaseAfterUpload = true };
            baked.SetPixel(1, 0, Color.white);
            Assert.Equal(Color.white, baked.GetPixel(1, 0));
            baked.ReleasePixels();
            Assert.False(baked.HasPixels);
            Assert.Contains("baked", Assert.Throws<InvalidOperationException>(() => baked.Pixels).Message);
            Assert.Throws<InvalidOperationException>(() => baked.GetPixel(0, 0));
            Assert.Throws<InvalidOperationException>(baked.MarkChanged);
        }
    }
}
