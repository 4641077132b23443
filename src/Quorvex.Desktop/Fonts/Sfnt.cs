using System.Buffers.Binary;
using System.Text;

namespace Quorvex.Desktop.Fonts;

/// <summary>
/// Reads the table directory of TrueType/OpenType files. A collection (.ttc) holds several faces that
/// share tables; the rasterizer takes one standalone face, so one is copied out into a new file image.
/// </summary>
internal static class Sfnt
{
    private const uint CollectionTag = 0x74746366; // 'ttcf'
    private const uint NameTag = 0x6E616D65; // 'name'
    private const int OffsetTableSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>
    /// True when a standalone font's table directory is whole: a known version tag, every table inside
    /// the file and the tables the rasterizer reads present. stb_truetype trusts the directory
    /// blindly, so nothing reaches it that fails this.
    /// </summary>
    public static bool IsWholeFont(ReadOnlySpan<byte> file)
    {
        if (file.Length < OffsetTableSize)
            return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // 1.0, 'OTTO', 'true'
            return false;
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (numTables == 0 || OffsetTableSize + (numTables * TableRecordSize) > file.Length)
            return false;
        var found = new HashSet<uint>();
        for (int t = 0; t < numTables; t++)
        {
            (uint tag, int offset, int length) = TableRecord(file, 0, t);
            if ((long)offset + length > file.Length)
                return false;
            found.Add(tag);
        }

        bool outlines = (found.Contains(0x676C7966) && found.Contains(0x6C6F6361)) || found.Contains(0x43464620); // glyf+loca or 'CFF '
        return outlines && found.Contains(0x636D6170) && found.Contains(0x68656164) && found.Contains(0x68686561)
            && found.Contains(0x686D7478) && found.Contains(0x6D617870); // cmap head hhea hmtx maxp
    }

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> collection)
    {
        if (!IsCollection(collection))
            return 1;
        uint count = BinaryPrimitives.ReadUInt32BigEndian(collection[8..]);
        if (count == 0 || count > 1024 || 12 + (count * 4) > collection.Length)
            throw new InvalidDataException("font collection header is damaged");
        return (int)count;
    }

    /// <summary>
    /// Copies face <paramref name="index"/> of a collection into a standalone font, each table at a
    /// new 4-byte aligned offset. The result lives on the pinned heap so the rasterizer can hold a pointer.
    /// </summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> collection, int index)
    {
        int faces = FaceCount(collection);
        if (index < 0 || index >= faces)
            throw new InvalidDataException($"font collection has no face {index}");
        int faceOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(collection[(12 + (index * 4))..]));
        int numTables = TableCount(collection, faceOffset);
        int headerSize = OffsetTableSize + (numTables * TableRecordSize);

        long total = headerSize;
        for (int t = 0; t < numTables; t++)
        {
            (_, int offset, int length) = TableRecord(collection, faceOffset, t);
            if ((long)offset + length > collection.Length)
                throw new InvalidDataException("font table lies outside the file");
            total += Align4(length);
        }

        byte[] face = GC.AllocateArray<byte>(checked((int)total), pinned: true);
        collection.Slice(faceOffset, OffsetTableSize).CopyTo(face);
        int next = headerSize;
        for (int t = 0; t < numTables; t++)
        {
            int record = faceOffset + OffsetTableSize + (t * TableRecordSize);
            (_, int offset, int length) = TableRecord(collection, faceOffset, t);
            Span<byte> target = face.AsSpan(OffsetTableSize + (t * TableRecordSize), TableRecordSize);
            collection.Slice(record, 8).CopyTo(target); // tag and checksum are unchanged
            BinaryPrimitives.WriteUInt32BigEndian(target[8..], (uint)next);
            BinaryPrimitives.WriteUInt32BigEndian(target[12..], (uint)length);
            collection.Slice(offset, length).CopyTo(face.AsSpan(next));
            next += Align4(length);
        }

        return face;
    }

    /// <summary>The family names a face gives in its name table (Windows Unicode and Mac Roman records).</summary>
    public static List<string> FamilyNames(ReadOnlySpan<byte> file, int faceIndex)
    {
        var names = new List<string>();
        int faceOffset = IsCollection(file)
            ? checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[(12 + (faceIndex * 4))..]))
            : 0;
        int numTables = TableCount(file, faceOffset);
        for (int t = 0; t < numTables; t++)
        {
            (uint tag, int offset, int length) = TableRecord(file, faceOffset, t);
            if (tag != NameTag || (long)offset + length > file.Length || length < 6)
                continue;
            ReadOnlySpan<byte> table = file.Slice(offset, length);
            int count = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
            int strings = BinaryPrimitives.ReadUInt16BigEndian(table[4..]);
            for (int r = 0; r < count && 6 + ((r + 1) * 12) <= table.Length; r++)
            {
                ReadOnlySpan<byte> rec = table.Slice(6 + (r * 12), 12);
                int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
                int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
                int nameId = BinaryPrimitives.ReadUInt16BigEndian(rec[6..]);
                int len = BinaryPrimitives.ReadUInt16BigEndian(rec[8..]);
                int start = strings + BinaryPrimitives.ReadUInt16BigEndian(rec[10..]);
                if (nameId is not (1 or 16) || start + len > table.Length)
                    continue;
                ReadOnlySpan<byte> raw = table.Slice(start, len);
                if (platform == 3 && encoding is 1 or 10)
                    names.Add(Encoding.BigEndianUnicode.GetString(raw));
                else if (platform == 1 && encoding == 0)
                    names.Add(Encoding.Latin1.GetString(raw));
            }
        }

        return names;
    }

    /// <summary>
    /// The face of a collection meant for Simplified Chinese ("… SC", "… CN", "… GB"), or 0 when no
    /// face says so (single-purpose collections such as Microsoft YaHei put it first).
    /// </summary>
    public static int SimplifiedChineseFace(ReadOnlySpan<byte> collection)
    {
        int faces = FaceCount(collection);
        for (int i = 0; i < faces; i++)
        {
            foreach (string name in FamilyNames(collection, i))
            {
                foreach (string word in name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (word is "SC" or "CN" or "GB" or "Simplified")
                        return i;
                }
            }
        }

        return 0;
    }

    private static int TableCount(ReadOnlySpan<byte> file, int faceOffset)
    {
        if (faceOffset < 0 || faceOffset + OffsetTableSize > file.Length)
            throw new InvalidDataException("font face lies outside the file");
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(file[(faceOffset + 4)..]);
        if (numTables == 0 || faceOffset + OffsetTableSize + (numTables * TableRecordSize) > file.Length)
            throw new InvalidDataException("font table directory is damaged");
        return numTables;
    }

    private static (uint Tag, int Offset, int Length) TableRecord(ReadOnlySpan<byte> file, int faceOffset, int t)
    {
        ReadOnlySpan<byte> record = file.Slice(faceOffset + OffsetTableSize + (t * TableRecordSize), TableRecordSize);
        uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
        if (offset > int.MaxValue || length > int.MaxValue)
            return (0, int.MaxValue, int.MaxValue);
        return (BinaryPrimitives.ReadUInt32BigEndian(record), (int)offset, (int)length);
    }

    private static int Align4(int n) => (n + 3) & ~3;
}
