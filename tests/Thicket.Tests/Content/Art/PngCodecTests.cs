/*
 * Checks the PNG codec against itself and against a small writer kept in this class. Pattern makes
 * the test pixels; one test sends them through Encode and Decode, another has Write lay them out
 * by colour type and row filter and compares what Decode returns. Because Write shares no code
 * with the codec, a mistake made alike in Encode and Decode still shows up. The last test damages
 * files in four ways and looks for the matching words in the exception.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Linq;

namespace Thicket.Tests.Content.Art
{
    public class PngCodecTests
    {
        /// <summary>
        /// Values vary with both x and y so that swapped axes or channels show. The casts wrap: in
        /// the 64 wide case, x = 63 gives 200 + 63 = 263, stored as 7. Pixels with alpha 0 keep
        /// their colour bytes, so a codec that blanks hidden colours fails the round trip.
        /// </summary>
        private static byte[] Pattern(int w, int h)
        {
            var px = new byte[w * h * 4];
            for (int i = 0; i < px.Length; i += 4)
            {
                int p = i / 4, x = p % w, y = p / w;
                px[i] = (byte)(x * 37 + y * 11);
                px[i + 1] = (byte)(y * 53 ^ x);
                px[i + 2] = (byte)(x * y);
                px[i + 3] = (byte)((x + y) % 3 == 0 ? 0 : 200 + x);
            }
            return px;
        }

        [Theory]
        [InlineData(1, 1)]
        [InlineData(7, 5)]
        [InlineData(64, 33)]
        public void EncodeThenDecodeGivesTheSamePixels(int w, int h)
        {
            var px = Pattern(w, h);
            var back = PngCodec.Decode(PngCodec.Encode(w, h, px));
            Assert.Equal(w, back.Width);
            Assert.Equal(h, back.Height);
            Assert.Equal(px, back.Pixels);
        }

        // A second, independent writer: lays out samples of any colour type with one chosen filter
        // for every row, so each decoder path is checked against known pixels.
        private static byte[] Write(int w, int h, int colourType, int channels, byte[] samples, int filter, byte[] plte = null, byte[] trns = null)
        {
            // Each row in the raw data is one filter byte followed by its samples: 9 RGB pixels
            // make a stride of 27 and a raw row of 28 bytes.
            int stride = w * channels;
            var raw = new byte[(stride + 1) * h];
            for (int y = 0; y < h; y++)
            {
                raw[y * (stride + 1)] = (byte)filter;
                for (int i = 0; i < stride; i++)
                {
                    int v = samples[y * stride + i];
                    // The neighbours to the left, above and above left count as 0 outside the
                    // picture. They are taken from the plain samples, not the filtered bytes,
                    // because a decoder predicts from values it has already restored.
                    int a = i >= channels ? samples[y * stride + i - channels] : 0;
                    int b = y > 0 ? samples[(y - 1) * stride + i] : 0;
                    int c = i >= channels && y > 0 ? samples[(y - 1) * stride + i - channels] : 0;
                    // Any filter number above 3 takes the Paeth branch, so the broken filter test
                    // can pass 7 and still get a complete file whose only fault is the filter
                    // byte.
                    int predicted = filter switch
                    {
                        0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2,
                        _ => PaethOf(a, b, c),
                    };
                    // The difference wraps at 256 and the decoder's addition wraps back: v = 10
                    // with a prediction of 20 is stored as 246, and 246 + 20 = 266 becomes 10
                    // again.
                    raw[y * (stride + 1) + 1 + i] = (byte)(v - predicted);
                }
            }
            var z = new MemoryStream();
            // Disposing the compressor writes its last block and checksum, so it must close before
            // z is read; the true keeps z itself open.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(raw);
            var file = new MemoryStream();
            file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
            var ihdr = new byte[13];
            // Width and height take bytes 0 to 7, then 8 bits per sample and the colour type. The
            // last three bytes stay 0: standard compression, standard filtering, no interlace.
            BE(ihdr, 0, w); BE(ihdr, 4, h); ihdr[8] = 8; ihdr[9] = (byte)colourType;
            Chunk(file, "IHDR", ihdr);
            // The format wants the palette before its transparency table, and both before the
            // image data.
            if (plte != null) Chunk(file, "PLTE", plte);
            if (trns != null) Chunk(file, "tRNS", trns);
            // Split the data over two chunks: decoders must join them.
            var data = z.ToArray();
            Chunk(file, "IDAT", data.Take(data.Length / 2).ToArray());
            Chunk(file, "IDAT", data.Skip(data.Length / 2).ToArray());
            Chunk(file, "IEND", Array.Empty<byte>());
            return file.ToArray();
        }

        /// <summary>
        /// Picks the neighbour closest to a + b - c, with ties going to left, then above, then
        /// above left. For a = 10, b = 20, c = 15 the estimate is 15, so c wins. The tie order is
        /// fixed by the format; another order would give bytes that decode to other pixels.
        /// </summary>
        private static int PaethOf(int a, int b, int c)
        {
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }

        private static void BE(byte[] b, int at, int v) { b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v; }

        /// <summary>
        /// The length counts the data alone, while the checksum covers the type name and the data,
        /// which is why the two are joined into body first.
        /// </summary>
        private static void Chunk(Stream s, string type, byte[] data)
        {
            var len = new byte[4]; BE(len, 0, data.Length);
            s.Write(len);
            var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            s.Write(body);
            // Standard CRC-32, bit by bit: it starts with all bits set, shifts right through the
            // reversed polynomial and is inverted when written.
            uint crc = 0xFFFFFFFF;
            foreach (byte x in body)
            {
                crc ^= x;
                for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
            var c = new byte[4]; BE(c, 0, (int)~crc);
            s.Write(c);
        }

        /// <summary>
        /// Crosses the five PNG colour types with the five row filters, 25 cases in all.
        /// </summary>
        public static TheoryData<int, int> TypesAndFilters()
        {
            var d = new TheoryData<int, int>();
            foreach (int type in new[] { 0, 2, 3, 4, 6 })
                for (int f = 0; f < 5; f++) d.Add(type, f);
            return d;
        }

        [Theory]
        [MemberData(nameof(TypesAndFilters))]
        public void DecodesEveryColourTypeWithEveryFilter(int colourType, int filter)
        {
            const int w = 9, h = 6;
            var expected = Pattern(w, h);
            byte[] plte = null, trns = null;
            int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
            var samples = new byte[w * h * channels];
            for (int p = 0; p < w * h; p++)
            {
                // Besides filling samples, each case cuts expected down to what the colour type
                // can carry: grey copies red into green and blue, and types without alpha become
                // opaque. The samples are taken from expected before it is changed.
                switch (colourType)
                {
                    case 0:
                        samples[p] = expected[p * 4];
                        expected[p * 4 + 1] = expected[p * 4 + 2] = expected[p * 4]; expected[p * 4 + 3] = 255;
                        break;
                    case 4:
                        samples[p * 2] = expected[p * 4]; samples[p * 2 + 1] = expected[p * 4 + 3];
                        expected[p * 4 + 1] = expected[p * 4 + 2] = expected[p * 4];
                        break;
                    case 2:
                        for (int k = 0; k < 3; k++) samples[p * 3 + k] = expected[p * 4 + k];
                        expected[p * 4 + 3] = 255;
                        break;
                    case 6:
                        for (int k = 0; k < 4; k++) samples[p * 4 + k] = expected[p * 4 + k];
                        break;
                    case 3:
                        samples[p] = (byte)(p % 5);
                        break;
                }
            }
            if (colourType == 3)
            {
                // Five colours of three bytes, matching the p % 5 indices above.
                plte = new byte[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120, 200, 210, 220 };
                trns = new byte[] { 0, 128 }; // entries past the table are opaque
                for (int p = 0; p < w * h; p++)
                {
                    int i = p % 5;
                    expected[p * 4] = plte[i * 3]; expected[p * 4 + 1] = plte[i * 3 + 1]; expected[p * 4 + 2] = plte[i * 3 + 2];
                    // Index 0 becomes fully clear, index 1 gets alpha 128, and indices 2 to 4 lie
                    // past the two tRNS entries and get 255.
                    expected[p * 4 + 3] = i < trns.Length ? trns[i] : (byte)255;
                }
            }
            var tex = PngCodec.Decode(Write(w, h, colourType, channels, samples, filter, plte, trns));
            Assert.Equal(expected, tex.Pixels);
        }

        [Fact]
        public void BrokenFilesAreRefusedWithTheirFault()
        {
            var good = PngCodec.Encode(2, 2, Pattern(2, 2));
            Assert.Contains("signature", Assert.Throws<InvalidDataException>(() => PngCodec.Decode(good.Skip(1).ToArray())).Message);
            var badCrc = (byte[])good.Clone();
            // The signature, length and type take 16 bytes and the width four more, so byte 20 is
            // the first byte of the height. The stored checksum no longer fits, and that must be
            // the fault reported, not an odd size.
            badCrc[20] ^= 0xFF; // inside IHDR
            Assert.Contains("checksum", Assert.Throws<InvalidDataException>(() => PngCodec.Decode(badCrc)).Message);
            // The closing IEND chunk is 12 bytes long, so cutting 20 also takes 8 from the chunk
            // before it, whose stated length then reaches beyond the file.
            Assert.Contains("past the end", Assert.Throws<InvalidDataException>(() => PngCodec.Decode(good.Take(good.Length - 20).ToArray())).Message);
            var badFilter = Write(2, 2, 0, 1, new byte[4], 7);
            Assert.Contains("filter type 7", Assert.Throws<InvalidDataException>(() => PngCodec.Decode(badFilter)).Message);
        }
    }
}
