/*
 * Decodes a PNG file held in memory into plain pixel bytes and counts its distinct colours. Read
 * walks the chunks, checks each against its CRC, takes the size and format from IHDR and gathers
 * the IDAT data, then inflates it and passes it to Unfilter, which rebuilds the rows. Bad
 * structure and unsupported formats are reported as PngFormatException, with a message fit to show
 * the user. The constructor is private, so an instance comes only from a completed Read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Islebow.Tools.PngCheck;

public sealed class PngFormatException(string message) : Exception(message);

/// <summary>A decoded 8-bit truecolour PNG (RGB or RGBA, not interlaced): what the game's screenshots are.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    public int Width { get; }
    public int Height { get; }
    /// <summary>3 for RGB, 4 for RGBA.</summary>
    public int Channels { get; }
    /// <summary>Unfiltered rows, <see cref="Width"/> × <see cref="Channels"/> bytes each.</summary>
    public byte[] Pixels { get; }

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public static PngImage Read(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new PngFormatException("not a PNG file (bad signature)");

        int width = 0, height = 0, channels = 0;
        var seenHeader = false;
        var seenEnd = false;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        while (at < file.Length && !seenEnd)
        {
            // A chunk takes at least 12 bytes, even without data: 4 for the length, 4 for the type
            // and 4 for the checksum.
            if (file.Length - at < 12) throw new PngFormatException("truncated chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            // Comparing with the bytes that are left, and not adding length to at, keeps a huge
            // length from overflowing; it also makes the casts to int below valid.
            if (length > int.MaxValue || length > file.Length - at - 12) throw new PngFormatException("chunk runs past the end of the file");
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, (int)length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + (int)length));
            // The checksum covers the type and the data but not the length field.
            if (Crc(file.AsSpan(at + 4, 4 + (int)length)) != storedCrc) throw new PngFormatException($"{type} chunk fails its checksum");
            at += 12 + (int)length;

            // Other chunk types have no case, so they are skipped once their checksum has passed.
            switch (type)
            {
                case "IHDR":
                    if (data.Length != 13) throw new PngFormatException("IHDR has the wrong length");
                    width = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data));
                    height = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]));
                    var depth = data[8];
                    var colourType = data[9];
                    if (width <= 0 || height <= 0) throw new PngFormatException("empty image");
                    if (depth != 8) throw new PngFormatException($"bit depth {depth} is not supported (8 only)");
                    channels = colourType switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new PngFormatException($"colour type {colourType} is not supported (RGB or RGBA only)"),
                    };
                    if (data[10] != 0 || data[11] != 0) throw new PngFormatException("unknown compression or filter method");
                    if (data[12] != 0) throw new PngFormatException("interlaced images are not supported");
                    seenHeader = true;
                    break;
                case "IDAT":
                    if (!seenHeader) throw new PngFormatException("IDAT before IHDR");
                    // One compressed stream may be split over several IDAT chunks at any byte, so
                    // they are joined first and inflated together.
                    compressed.Write(data);
                    break;
                case "IEND":
                    seenEnd = true;
                    break;
            }
        }
        if (!seenHeader) throw new PngFormatException("no IHDR chunk");
        if (!seenEnd) throw new PngFormatException("no IEND chunk");

        var stride = checked(width * channels);
        // Each row starts with a filter byte: a 2 × 2 RGB image has a stride of 6 and needs (6 +
        // 1) × 2 = 14 raw bytes.
        var raw = new byte[checked((stride + 1) * height)];
        // Writing left the position at the end, so without this the inflater would find no data.
        compressed.Position = 0;
        using (var inflater = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            try
            {
                inflater.ReadExactly(raw);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                throw new PngFormatException($"image data is damaged or short: {e.Message}");
            }
        }
        return new PngImage(width, height, channels, Unfilter(raw, stride, height, channels));
    }

    /// <summary>
    /// Undoes the per-row filters. Here bpp is bytes per pixel, equal to the channel count because
    /// samples are 8 bits. Rows go top to bottom and bytes left to right, since each prediction
    /// uses bytes already rebuilt.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has no row above it, so it is predicted from zeros.
            ReadOnlySpan<byte> prior = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are a to the left, b above and c above left; those outside the
                // left edge count as 0.
                int a = x >= bpp ? row[x - bpp] : 0;
                int b = prior[x];
                int c = x >= bpp ? prior[x - bpp] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new PngFormatException($"row {y} has unknown filter type {filter}"),
                };
                // The cast keeps the low 8 bits, as the filters need: 200 + 100 = 300 becomes 44.
                row[x] = (byte)(src[x] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Returns whichever neighbour is closest to a + b - c, with ties going to a, then b. For a =
    /// 10, b = 20, c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>Distinct RGBA colours (RGB images count as opaque).</summary>
    public int CountColours()
    {
        var seen = new HashSet<uint>();
        for (var i = 0; i < Pixels.Length; i += Channels)
        {
            var alpha = Channels == 4 ? Pixels[i + 3] : (byte)255;
            // Packs one byte per channel, so different colours can't share a key: RGB 1, 2, 3
            // becomes 0x010203FF.
            seen.Add((uint)(Pixels[i] << 24 | Pixels[i + 1] << 16 | Pixels[i + 2] << 8 | alpha));
        }
        return seen.Count;
    }

    /// <summary>
    /// Standard CRC-32, one table lookup per byte; the initial value and the final inversion must
    /// both stay for the result to match the stored checksums.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Shifts out the eight bits of n, lowest first, applying the polynomial whenever a 1
            // drops out.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
