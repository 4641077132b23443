/*
 * Checks how Sfnt reads font collections, and that FontFace refuses a file that is no font, with
 * bytes built in memory, so no installed font is needed. Collection writes a whole collection
 * file, taking each face's name table from NameTable; the tests hand it to Sfnt, and Tables reads
 * an extracted face back through its own directory. Collection works out every position before it
 * writes a byte, so its layout arithmetic and its writing order must change together.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvex.Desktop.Fonts;

namespace Quorvex.Desktop.Tests;

public sealed class SfntTests
{
    private static readonly byte[] Shared = [1, 2, 3, 4, 5];

    [Fact]
    public void AFaceCopiedOutOfACollectionKeepsItsTablesAtAlignedOffsets()
    {
        byte[] collection = Collection("Noto Sans CJK JP", "Noto Sans CJK SC");

        byte[] face = Sfnt.ExtractFace(collection, 1);

        Assert.False(Sfnt.IsCollection(face));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        Dictionary<string, byte[]> tables = Tables(face);
        Assert.Equal(Shared, tables["data"]);
        // The copy holds a single face, so index 0 now means what was face 1 in the collection.
        Assert.Equal(["Noto Sans CJK SC"], Sfnt.FamilyNames(face, 0));
        // The offset field lies 8 bytes into each 16-byte record, and the records follow a 12-byte
        // header.
        for (int t = 0; t < 2; t++)
            Assert.Equal(0u, BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + (t * 16) + 8)) % 4);
    }

    [Fact]
    public void TheSimplifiedChineseFaceIsChosenByItsName()
    {
        Assert.Equal(1, Sfnt.SimplifiedChineseFace(Collection("Noto Sans CJK JP", "Noto Sans CJK SC", "Noto Sans CJK TC")));
        Assert.Equal(2, Sfnt.SimplifiedChineseFace(Collection("PingFang HK", "PingFang TC", "PingFang SC")));
        // With no simplified Chinese name to match, the expected answer falls back to the first
        // face.
        Assert.Equal(0, Sfnt.SimplifiedChineseFace(Collection("Microsoft YaHei", "Microsoft YaHei UI")));
    }

    [Fact]
    public void ATableBeyondTheEndOfTheFileIsReportedAsDamage()
    {
        byte[] collection = Collection("A", "B");
        // Two one-letter faces make 156 bytes, with the second name table at 136 to 156. Cutting 8
        // bytes leaves its directory record whole but ends the file at 148, inside the table.
        Array.Resize(ref collection, collection.Length - 8);

        Assert.Throws<InvalidDataException>(() => Sfnt.ExtractFace(collection, 1));
        // A face index past the end must raise the same exception as a cut table.
        Assert.Throws<InvalidDataException>(() => Sfnt.ExtractFace(Collection("A"), 3));
    }

    [Fact]
    public void AFileThatIsNoFontLoadsNoFace()
    {
        byte[] text = GC.AllocateArray<byte>(64, pinned: true);
        Encoding.ASCII.GetBytes("this is not a font, only some text.").CopyTo(text, 0);

        Assert.Null(FontFace.TryLoad(text, "text"));
    }

    /// <summary>A collection whose faces each have a name table of their own and share one data table.</summary>
    private static byte[] Collection(params string[] families)
    {
        var file = new List<byte>();
        void U16(int v) => file.AddRange([(byte)(v >> 8), (byte)v]);
        void U32(long v) => file.AddRange([(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v]);

        byte[][] names = families.Select(NameTable).ToArray();
        int header = 12 + (4 * families.Length);
        int directory = 12 + (2 * 16);
        // For two families the header takes 20 bytes and each directory 44, so the shared table
        // lands at 108 and the first name table at 116.
        int tablesStart = header + (directory * families.Length);
        int sharedAt = tablesStart;
        var nameAt = new int[families.Length];
        int next = sharedAt + 8; // the shared table, padded
        for (int i = 0; i < families.Length; i++)
        {
            nameAt[i] = next;
            // Rounds up to a multiple of 4, so a name table of 50 bytes takes 52.
            next += (names[i].Length + 3) & ~3;
        }

        file.AddRange("ttcf"u8.ToArray());
        U32(0x00010000);
        U32(families.Length);
        for (int i = 0; i < families.Length; i++)
            U32(header + (directory * i));
        for (int i = 0; i < families.Length; i++)
        {
            U32(0x00010000);
            U16(2);
            // The table search fields for two records of 16 bytes: range 32, selector 1, shift 0.
            U16(32);
            U16(1);
            U16(0);
            file.AddRange("data"u8.ToArray());
            U32(0);
            U32(sharedAt);
            U32(Shared.Length);
            file.AddRange("name"u8.ToArray());
            U32(0);
            U32(nameAt[i]);
            U32(names[i].Length);
        }

        file.AddRange(Shared);
        // Shared can hold at most 8 bytes; a longer one would make this array size negative and
        // throw.
        file.AddRange(new byte[8 - Shared.Length]);
        foreach (byte[] name in names)
        {
            file.AddRange(name);
            file.AddRange(new byte[((name.Length + 3) & ~3) - name.Length]);
        }

        return file.ToArray();
    }

    private static byte[] NameTable(string family)
    {
        byte[] text = Encoding.BigEndianUnicode.GetBytes(family);
        var table = new byte[6 + 12 + text.Length];
        Span<byte> s = table;
        BinaryPrimitives.WriteUInt16BigEndian(s[2..], 1);
        // Strings start at 18, behind the 6-byte header and the one 12-byte record; the record's
        // own string offset stays zero.
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], 18);
        BinaryPrimitives.WriteUInt16BigEndian(s[6..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(s[8..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(s[10..], 0x0409);
        BinaryPrimitives.WriteUInt16BigEndian(s[12..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(s[14..], (ushort)text.Length);
        text.CopyTo(table, 18);
        return table;
    }

    private static Dictionary<string, byte[]> Tables(byte[] face)
    {
        var tables = new Dictionary<string, byte[]>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (int t = 0; t < count; t++)
        {
            ReadOnlySpan<byte> record = face.AsSpan(12 + (t * 16), 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Offsets count from the start of the face, so one left relative to the collection
            // would give wrong bytes or throw here.
            tables[Encoding.ASCII.GetString(record[..4])] = face.AsSpan(offset, length).ToArray();
        }

        return tables;
    }
}
