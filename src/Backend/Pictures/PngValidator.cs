/*
 * Walks a PNG in memory chunk by chunk, each being a length, a type, data and a CRC, so 12 bytes
 * plus the data. IsPng returns false at the first broken rule instead of throwing, and hands the
 * first chunk's data to HeaderIsSane. DeclaredSize reads fixed offsets without checks, so it
 * relies on IsPng having proved that the header is there and its sides are within MaxSide.
 */
using System.Buffers.Binary;
using System.IO.Hashing;

namespace Backend.Pictures;

/// <summary>
/// Checks that bytes are a whole PNG: signature, a sane IHDR first, every chunk's CRC, at least one
/// IDAT and IEND at the very end. Pixel data is not decoded.
/// </summary>
internal static class PngValidator
{
    public const int MaxSide = 16384;

    public static bool IsPng(ReadOnlySpan<byte> bytes)
    {
        // The least that can pass: signature (8), IHDR with its 13 data bytes (25) and an empty
        // IEND (12).
        if (bytes.Length < 8 + 25 + 12 || !bytes[..8].SequenceEqual(PngEncoder.Signature)) return false;
        int offset = 8;
        bool first = true, sawData = false;
        while (offset + 12 <= bytes.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes[offset..]);
            // Checked before slicing, and summed as long because a length near int.MaxValue plus
            // the offset would overflow an int.
            if (length > int.MaxValue || offset + 12 + (long)length > bytes.Length) return false;
            var type = bytes.Slice(offset + 4, 4);
            var data = bytes.Slice(offset + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes[(offset + 8 + (int)length)..]);
            if (crc != ChunkCrc(type, data)) return false;
            foreach (byte b in type)
                if (!(b is >= (byte)'A' and <= (byte)'Z' || b is >= (byte)'a' and <= (byte)'z')) return false;

            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || !HeaderIsSane(data)) return false;
                first = false;
            }
            else if (type.SequenceEqual("IHDR"u8)) return false;
            if (type.SequenceEqual("IDAT"u8)) sawData = true;
            offset += 12 + (int)length;
            // IEND ends the walk either way: bytes after it, data inside it or a missing IDAT
            // refuse the file.
            if (type.SequenceEqual("IEND"u8))
                return sawData && length == 0 && offset == bytes.Length;
        }
        // The bytes ran out before an IEND.
        return false;
    }

    /// <summary>Width and height from the header of bytes that <see cref="IsPng"/> accepted.</summary>
    public static (int Width, int Height) DeclaredSize(ReadOnlySpan<byte> png) =>
        ((int)BinaryPrimitives.ReadUInt32BigEndian(png[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(png[20..]));

    /// <summary>
    /// The CRC covers type and data but not the length field.
    /// </summary>
    private static uint ChunkCrc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        return crc.GetCurrentHashAsUInt32();
    }

    private static bool HeaderIsSane(ReadOnlySpan<byte> ihdr)
    {
        if (ihdr.Length != 13) return false;
        uint width = BinaryPrimitives.ReadUInt32BigEndian(ihdr);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(ihdr[4..]);
        if (width is 0 or > MaxSide || height is 0 or > MaxSide) return false;
        byte depth = ihdr[8], colour = ihdr[9];
        // Bit depths PNG allows for each colour type: a palette (3) stops at 8 bits, and types
        // with several channels need 8 or 16.
        bool depthFits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        // Compression and filter method must be 0; interlacing may be off (0) or Adam7 (1).
        return depthFits && ihdr[10] == 0 && ihdr[11] == 0 && ihdr[12] is 0 or 1;
    }
}
