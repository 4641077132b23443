/*
 * Renders the atom icon at nine pixel sizes and writes each as a PNG, then packs those same PNG
 * bytes into one .ico and one .icns in the output directory. The top-level statements drive it:
 * every size is rendered and encoded once into a dictionary keyed by size, and the container
 * builders only look up and copy from it. A wrong argument count returns exit code 2 before
 * anything is written, and existing files of the same names are overwritten.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quorvex.Desktop.Services;

// Usage: IconExport OUTDIR
// Writes quorvex-SIZE.png for the usual sizes, quorvex.ico (Windows) and quorvex.icns (macOS).
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: IconExport OUTDIR");
    return 2;
}

string outDir = args[0];
Directory.CreateDirectory(outDir);
int[] sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];
// Ico and Icns index this dictionary directly, so a size they ask for that is absent from the
// sizes array throws KeyNotFoundException.
var png = sizes.ToDictionary(s => s, s => Png.Encode(AtomIcon.Render(s), s));
foreach ((int size, byte[] bytes) in png)
    File.WriteAllBytes(Path.Combine(outDir, $"quorvex-{size}.png"), bytes);
File.WriteAllBytes(Path.Combine(outDir, "quorvex.ico"), IconFiles.Ico([16, 24, 32, 48, 64, 128, 256], png));
File.WriteAllBytes(Path.Combine(outDir, "quorvex.icns"), IconFiles.Icns(png));
Console.WriteLine($"icons written to {outDir}");
return 0;

/// <summary>A minimal PNG writer: 8-bit RGBA, one IDAT, no filtering.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(byte[] rgba, int size)
    {
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, because disposal writes the final
        // deflate data and the zlib checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < size; y++)
            {
                // PNG puts a filter-type byte before each row, and 0 means unfiltered. A 16-pixel
                // icon thus compresses 16 * (1 + 64) = 1040 bytes.
                z.WriteByte(0);
                z.Write(rgba, y * size * 4, size * 4);
            }
        }

        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        byte[] word = new byte[4];
        // The length counts the data alone, while the CRC covers type and data. IEND therefore has
        // length 0 but still a CRC over its four type bytes.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        to.Write(word);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        uint[] table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shift steps, one per bit, in reflected (low bit first) order. For n = 128,
            // seven shifts leave 1, and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}

/// <summary>Icon containers that hold PNG images as they are: Windows .ico and macOS .icns.</summary>
internal static class IconFiles
{
    /// <summary>An .ico directory of PNG entries (a 256-pixel entry is written with size byte 0).</summary>
    public static byte[] Ico(int[] sizes, IReadOnlyDictionary<int, byte[]> png)
    {
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1); // icon
        w.Write((ushort)sizes.Length);
        // Image data starts after the 6-byte header and 16 bytes per entry, so at 118 for seven
        // sizes.
        int offset = 6 + (16 * sizes.Length);
        foreach (int size in sizes)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png[size].Length);
            w.Write(offset);
            offset += png[size].Length;
        }

        // Must follow the same order as the directory loop, since the offsets were summed in that
        // order.
        foreach (int size in sizes)
            w.Write(png[size]);
        w.Flush();
        return file.ToArray();
    }

    /// <summary>An .icns of the PNG types macOS reads, from 16 to 1024 pixels (512 at double density).</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> png)
    {
        (string Type, int Size)[] entries =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
        ];
        using var body = new MemoryStream();
        byte[] word = new byte[4];
        foreach ((string type, int size) in entries)
        {
            body.Write(Encoding.ASCII.GetBytes(type));
            // Lengths here are big-endian and include the 8 bytes of type and length, unlike the
            // little-endian, data-only lengths in Ico.
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png[size].Length);
            body.Write(word);
            body.Write(png[size]);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        // The header holds the total file length, which is why the entries are gathered in body
        // first.
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + (int)body.Length);
        file.Write(word);
        body.WriteTo(file);
        return file.ToArray();
    }
}
