/*
 * Converts between PNG bytes and RGBA pixels held top row first. Encode filters each row,
 * compresses all rows as one zlib stream and wraps the result in checksummed chunks. Decode
 * reverses this: it walks the chunks while gathering the header, palette and compressed data,
 * inflates the data, lets Unfilter restore the rows in place, and only then expands each pixel to
 * four bytes. Both directions share the CRC table and the big-endian helpers, and no state is kept
 * between calls.
 */
using System;
using System.IO;
using System.IO.Compression;

namespace Thicket.Engine
{
    /// <summary>
    /// Reads and writes PNG images. Writes 8-bit RGBA; reads 8-bit greyscale, grey with alpha, RGB,
    /// RGBA and palette images (with a transparency chunk), every filter type, not interlaced.
    /// Enough for baked art, tilesets for the level editor and window screenshots.
    /// </summary>
    public static class PngCodec
    {
        private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
        private static readonly uint[] CrcTable = MakeCrcTable();

        /// <summary>Encodes a texture's pixels as an RGBA PNG.</summary>
        public static byte[] Encode(Texture texture) => Encode(texture.Width, texture.Height, texture.Pixels);

        /// <summary>Encodes <paramref name="rgba"/> (width × height × 4 bytes, top row first) as an RGBA PNG.</summary>
        public static byte[] Encode(int width, int height, byte[] rgba)
        {
            if (width <= 0 || height <= 0) throw new ArgumentException($"PNG size {width}x{height} is empty");
            if (rgba.Length != width * height * 4) throw new ArgumentException($"PNG {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}");
            var output = new MemoryStream();
            output.Write(Signature);

            var header = new byte[13];
            WriteBigEndian(header, 0, (uint)width);
            WriteBigEndian(header, 4, (uint)height);
            header[8] = 8;  // bit depth
            header[9] = 6;  // colour type: RGBA
            WriteChunk(output, "IHDR", header);

            // Each row uses the Sub or Up filter, whichever gives the smaller sum of residues:
            // cheap and far better than no filter on flat pixel art.
            int stride = width * 4;
            // One extra byte per row holds the filter type, so a 2-pixel-wide row takes 9 bytes: 1
            // + 2 × 4.
            var raw = new byte[(stride + 1) * height];
            var sub = new byte[stride];
            var up = new byte[stride];
            for (int y = 0; y < height; y++)
            {
                int row = y * stride;
                long sumSub = 0, sumUp = 0;
                for (int i = 0; i < stride; i++)
                {
                    byte v = rgba[row + i];
                    // Sub stores the difference from the same channel one pixel to the left, and
                    // Up from the byte directly above; neighbours outside the image count as 0.
                    // Differences wrap modulo 256: 10 after 250 is stored as 16, and the reader's
                    // 250 + 16 wraps back to 10.
                    sub[i] = (byte)(v - (i >= 4 ? rgba[row + i - 4] : 0));
                    up[i] = (byte)(v - (y > 0 ? rgba[row - stride + i] : 0));
                    // A residue is weighed by its distance from zero as a signed byte, so 255 (one
                    // step down) costs 1 rather than 255.
                    sumSub += (sbyte)sub[i] < 0 ? -(sbyte)sub[i] : sub[i];
                    sumUp += (sbyte)up[i] < 0 ? -(sbyte)up[i] : up[i];
                }
                int at = y * (stride + 1);
                // A tie goes to Sub. The byte written next must match the filter used for the row,
                // since Unfilter chooses its arithmetic from it.
                bool useUp = sumUp < sumSub;
                raw[at] = (byte)(useUp ? 2 : 1);
                Buffer.BlockCopy(useUp ? up : sub, 0, raw, at + 1, stride);
            }

            var compressed = new MemoryStream();
            // The zlib stream has to be disposed before the buffer is read, because disposing
            // writes out the last compressed bytes and the trailing checksum. Leaving the memory
            // stream open keeps it usable afterwards.
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
                z.Write(raw, 0, raw.Length);
            WriteChunk(output, "IDAT", compressed.ToArray());
            WriteChunk(output, "IEND", Array.Empty<byte>());
            return output.ToArray();
        }

        /// <summary>Writes a texture to a PNG file, creating its folder if needed.</summary>
        public static void Save(Texture texture, string path)
        {
            // The full path is taken first so that a bare file name still yields a folder; on its
            // own it would give an empty one, which CreateDirectory rejects.
            string dir = Path.GetDirectoryName(Path.GetFullPath(path));
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, Encode(texture));
        }

        /// <summary>Reads a PNG file into a texture named after the file.</summary>
        public static Texture Load(string path) => Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

        /// <summary>Decodes a PNG into an RGBA texture. Throws <see cref="InvalidDataException"/>
        /// naming the fault for anything it cannot read.</summary>
        public static Texture Decode(byte[] png, string name = "png")
        {
            // 12 bytes is the smallest possible chunk: 4 of length, 4 of type, 4 of checksum and
            // no data.
            if (png.Length < Signature.Length + 12 || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature))
                throw new InvalidDataException($"{name}: not a PNG file (bad signature)");

            int width = 0, height = 0, bitDepth = 0, colourType = -1;
            byte[] palette = null, paletteAlpha = null;
            var idat = new MemoryStream();
            bool sawHeader = false, sawEnd = false;
            int pos = Signature.Length;
            while (pos < png.Length && !sawEnd)
            {
                if (pos + 12 > png.Length) throw new InvalidDataException($"{name}: chunk header cut short at byte {pos}");
                uint length = ReadBigEndian(png, pos);
                string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
                // Checked before the length is used as an int or an offset. The sum is done in
                // long, so a huge declared length cannot wrap round and pass.
                if (length > int.MaxValue || pos + 12 + (long)length > png.Length)
                    throw new InvalidDataException($"{name}: chunk {type} runs past the end of the file");
                int data = pos + 8;
                // The checksum covers the type and the data but not the length field, hence the
                // start at pos + 4 and the 4 extra bytes.
                uint crc = Crc(png, pos + 4, (int)length + 4);
                if (crc != ReadBigEndian(png, data + (int)length))
                    throw new InvalidDataException($"{name}: chunk {type} has a bad checksum");
                // Chunk types without a case are skipped, though their checksum has already been
                // verified.
                switch (type)
                {
                    case "IHDR":
                        if (length != 13) throw new InvalidDataException($"{name}: IHDR has length {length}");
                        width = (int)ReadBigEndian(png, data);
                        height = (int)ReadBigEndian(png, data + 4);
                        bitDepth = png[data + 8];
                        colourType = png[data + 9];
                        if (png[data + 10] != 0 || png[data + 11] != 0)
                            throw new InvalidDataException($"{name}: unknown compression or filter method");
                        if (png[data + 12] != 0) throw new InvalidDataException($"{name}: interlaced PNGs are not supported");
                        // A dimension above int.MaxValue turns negative in the cast and is caught
                        // here. The cap of 2^28 pixels keeps the later width × height × 4 at 2^30
                        // or less, within an int.
                        if (width <= 0 || height <= 0 || (long)width * height > 1 << 28)
                            throw new InvalidDataException($"{name}: bad size {width}x{height}");
                        if (bitDepth != 8) throw new InvalidDataException($"{name}: bit depth {bitDepth} is not supported (only 8)");
                        if (colourType != 0 && colourType != 2 && colourType != 3 && colourType != 4 && colourType != 6)
                            throw new InvalidDataException($"{name}: unknown colour type {colourType}");
                        sawHeader = true;
                        break;
                    case "PLTE":
                        palette = png.AsSpan(data, (int)length).ToArray();
                        break;
                    case "tRNS":
                        // Kept for any colour type, but read only when palette indices are
                        // expanded.
                        paletteAlpha = png.AsSpan(data, (int)length).ToArray();
                        break;
                    case "IDAT":
                        idat.Write(png, data, (int)length);
                        // Image data may be split over several chunks at arbitrary points, so the
                        // pieces are joined and inflated as a single stream.
                        break;
                    case "IEND":
                        sawEnd = true;
                        break;
                }
                // Steps over the data and its 4-byte checksum to the next chunk.
                pos = data + (int)length + 4;
            }
            if (!sawHeader) throw new InvalidDataException($"{name}: no IHDR chunk");
            if (idat.Length == 0) throw new InvalidDataException($"{name}: no image data");
            if (colourType == 3 && palette == null) throw new InvalidDataException($"{name}: palette image without a palette");

            // Bytes per pixel as stored in the file; a palette pixel is a single index byte.
            int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
            int stride = width * channels;
            var raw = new byte[(long)(stride + 1) * height];
            idat.Position = 0;
            try
            {
                using var z = new ZLibStream(idat, CompressionMode.Decompress);
                int read = 0;
                // A single Read may return fewer bytes than asked for, so it repeats until the
                // buffer is full or the stream ends. Inflated bytes beyond the expected size are
                // not read.
                while (read < raw.Length)
                {
                    int n = z.Read(raw, read, raw.Length - read);
                    if (n == 0) break;
                    read += n;
                }
                if (read < raw.Length) throw new InvalidDataException($"{name}: image data is cut short ({read} of {raw.Length} bytes)");
            }
            catch (InvalidDataException e) when (!e.Message.StartsWith(name + ":"))
            {
                // Only the decompressor's own errors are reworded; the cut-short error above
                // already begins with the name and passes through the filter untouched.
                throw new InvalidDataException($"{name}: image data is not valid zlib ({e.Message})");
            }

            Unfilter(raw, stride, height, channels, name);

            var pixels = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                // The added 1 skips the row's filter byte, which Unfilter leaves in place.
                int src = y * (stride + 1) + 1;
                int dst = y * width * 4;
                for (int x = 0; x < width; x++, dst += 4)
                {
                    switch (colourType)
                    {
                        case 0:
                            pixels[dst] = pixels[dst + 1] = pixels[dst + 2] = raw[src++];
                            pixels[dst + 3] = 255;
                            break;
                        case 4:
                            pixels[dst] = pixels[dst + 1] = pixels[dst + 2] = raw[src++];
                            pixels[dst + 3] = raw[src++];
                            break;
                        case 2:
                            pixels[dst] = raw[src++]; pixels[dst + 1] = raw[src++]; pixels[dst + 2] = raw[src++];
                            pixels[dst + 3] = 255;
                            break;
                        case 6:
                            pixels[dst] = raw[src++]; pixels[dst + 1] = raw[src++]; pixels[dst + 2] = raw[src++];
                            pixels[dst + 3] = raw[src++];
                            break;
                        default:
                            // Only colour type 3 gets here, as the header check refused all
                            // unknown types. Each palette entry is three bytes, so index 5 reads
                            // bytes 15 to 17.
                            int index = raw[src++];
                            if (index * 3 + 2 >= palette.Length)
                                throw new InvalidDataException($"{name}: palette index {index} past the palette's {palette.Length / 3} colours");
                            pixels[dst] = palette[index * 3]; pixels[dst + 1] = palette[index * 3 + 1]; pixels[dst + 2] = palette[index * 3 + 2];
                            // The transparency list may be shorter than the palette; colours past
                            // its end are opaque.
                            pixels[dst + 3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                            break;
                    }
                }
            }
            return new Texture(name, width, height, pixels);
        }

        /// <summary>Undoes the per-row filters in place; the filter byte of each row stays.</summary>
        private static void Unfilter(byte[] raw, int stride, int height, int bpp, string name)
        {
            // Rows go top to bottom and bytes left to right, because each filter adds to
            // neighbours that must already be restored. All additions wrap modulo 256, mirroring
            // the encoder.
            for (int y = 0; y < height; y++)
            {
                int row = y * (stride + 1);
                int filter = raw[row];
                int cur = row + 1;
                int prev = cur - (stride + 1);  // valid only when y > 0
                switch (filter)
                {
                    case 0:
                        break;
                    case 1:
                        // Starts at the second pixel: the first has nothing to its left, so its
                        // bytes are already final.
                        for (int i = bpp; i < stride; i++) raw[cur + i] += raw[cur + i - bpp];
                        break;
                    case 2:
                        // The top row has only zeros above it, so it stays as it is.
                        if (y > 0) for (int i = 0; i < stride; i++) raw[cur + i] += raw[prev + i];
                        break;
                    case 3:
                        for (int i = 0; i < stride; i++)
                        {
                            int left = i >= bpp ? raw[cur + i - bpp] : 0;
                            int above = y > 0 ? raw[prev + i] : 0;
                            // The sum is halved as an int, so 255 + 255 gives 255 instead of
                            // wrapping before the shift.
                            raw[cur + i] += (byte)((left + above) >> 1);
                        }
                        break;
                    case 4:
                        for (int i = 0; i < stride; i++)
                        {
                            int a = i >= bpp ? raw[cur + i - bpp] : 0;
                            int b = y > 0 ? raw[prev + i] : 0;
                            int c = i >= bpp && y > 0 ? raw[prev + i - bpp] : 0;
                            raw[cur + i] += Paeth(a, b, c);
                        }
                        break;
                    default:
                        throw new InvalidDataException($"{name}: row {y} has unknown filter type {filter}");
                }
            }
        }

        /// <summary>
        /// Returns whichever of left (a), above (b) and above-left (c) lies nearest to a + b - c.
        /// Ties prefer a, then b, and that order must stay or decoded pixels change. For a = 10, b
        /// = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        /// </summary>
        private static byte Paeth(int a, int b, int c)
        {
            int p = a + b - c;
            int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            if (pa <= pb && pa <= pc) return (byte)a;
            return pb <= pc ? (byte)b : (byte)c;
        }

        /// <summary>
        /// Writes length, type, data and checksum, in that order. The type must be four ASCII
        /// characters.
        /// </summary>
        private static void WriteChunk(Stream s, string type, byte[] data)
        {
            var head = new byte[8];
            WriteBigEndian(head, 0, (uint)data.Length);
            for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
            s.Write(head, 0, 8);
            s.Write(data, 0, data.Length);
            // The checksum runs over type and data held in two arrays, so the first call leaves
            // out the final inversion and the second continues from its value.
            uint crc = Crc(head, 4, 4, 0xFFFFFFFFu, finish: false);
            crc = Crc(data, 0, data.Length, crc, finish: true);
            var tail = new byte[4];
            WriteBigEndian(tail, 0, crc);
            s.Write(tail, 0, 4);
        }

        /// <summary>
        /// Updates a CRC-32 one byte at a time through the table. With finish false it returns the
        /// running value, which can be passed back as crc to carry on with more data.
        /// </summary>
        private static uint Crc(byte[] data, int start, int count, uint crc = 0xFFFFFFFFu, bool finish = true)
        {
            for (int i = start; i < start + count; i++) crc = CrcTable[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
            return finish ? crc ^ 0xFFFFFFFFu : crc;
        }

        private static uint[] MakeCrcTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                // Shifts out eight bits, applying the reflected CRC-32 polynomial after each 1, so
                // that Crc can handle a whole byte with one lookup.
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }

        /// <summary>
        /// The bytes 0, 0, 1, 44 read as 300. A top byte of 128 or more makes the int negative, and
        /// the cast to uint restores the intended value.
        /// </summary>
        private static uint ReadBigEndian(byte[] b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);

        private static void WriteBigEndian(byte[] b, int at, uint v)
        {
            b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
        }
    }
}
