/*
 * Checks WAV encoding byte by byte: one short clip is encoded, then its 44-byte header and its
 * samples are read back at fixed little-endian offsets.
 */
using System.Buffers.Binary;
using System.Text;

namespace Islebow.Engine.Tests.Assets;

public sealed class WavEncoderTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_with_a_correct_header()
    {
        // Besides plain values the clip holds samples beyond the range on both sides and a NaN,
        // which must not spoil the output.
        var clip = new AudioClip("c", new[] { 0f, 1f, -1f, 0.5f, 2f, float.NaN, -3f }, 22050);

        var wav = WavEncoder.Encode(clip);
        var s = wav.AsSpan();

        Assert.Equal(44 + 7 * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes: 58 - 8 = 50.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(s[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: 22050 samples of 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));

        var samples = Enumerable.Range(0, 7).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // 2 and -3 clamp to full scale, NaN becomes 0, and 0.5 * 32767 = 16383.5 comes out as
        // 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, 0, -32767 }, samples);
    }
}
