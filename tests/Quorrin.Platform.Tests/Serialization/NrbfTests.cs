/*
 * Checks that NrbfWriter turns an NrbfObject tree into exact record bytes and that NrbfReader
 * turns bytes back into the tree or refuses them with NrbfFormatException. Well-formed trees go
 * through NrbfWriter.ToBytes. Payloads the writer is not used for, such as shared arrays and huge
 * null runs, are put together by hand with the nested Bytes builder. RootWithArrays supplies the
 * common opening of most hand-made payloads and DoublingChain builds on it. The tests share no
 * state, so they can run in whatever order.
 */
using System.Text;
using Quorrin.Platform.Serialization;

namespace Quorrin.Platform.Tests.Serialization;

public sealed class NrbfTests
{
    /// <summary>
    /// Member order matters here: the byte test expects _health before _maxHealth, and the round
    /// trip reads them back by index, so Health(1f, 2f) must give 2f at Members[1].
    /// </summary>
    static NrbfObject Health(float health, float max) => new("Game.Health+Data", "Game",
        [new NrbfMember("_health", health), new NrbfMember("_maxHealth", max)]);

    /// <summary>
    /// The array types choose the records. A string[] comes out as a string array (0x11) and an
    /// object?[] as an object array (0x10), so changing a parameter type changes the expected
    /// bytes.
    /// </summary>
    static NrbfObject Map(string[] keys, object?[] values) => new("Game.Map", "Game",
        [new NrbfMember("Keys", keys), new NrbfMember("Values", values)]);

    /// <summary>Builds the bytes record by record, as the format's tables lay them out.</summary>
    sealed class Bytes
    {
        /// <summary>
        /// The stream only grows. Each method appends and returns the same builder, so the order of
        /// a call chain is the order of the bytes. BinaryWriter writes numbers little-endian, which
        /// is what the format uses.
        /// </summary>
        readonly MemoryStream memory = new();
        readonly BinaryWriter w;
        public Bytes() => w = new BinaryWriter(memory, new UTF8Encoding(false));
        public Bytes B(params byte[] values) { w.Write(values); return this; }
        public Bytes I(int value) { w.Write(value); return this; }
        public Bytes F(float value) { w.Write(value); return this; }
        /// <summary>
        /// The length goes out as one byte, which matches the format's variable-length prefix only
        /// up to 127 UTF-8 bytes. From 128 on the high bit would mean that another length byte
        /// follows, so keep test strings short.
        /// </summary>
        public Bytes S(string value) { w.Write((byte)Encoding.UTF8.GetByteCount(value)); w.Write(Encoding.UTF8.GetBytes(value)); return this; }
        public byte[] ToArray() { w.Flush(); return memory.ToArray(); }
    }

    [Fact]
    public void A_map_of_text_to_records_is_laid_out_as_the_format_describes()
    {
        // Ids are handed out level by level: root 1, library 2, the two arrays 3 and 4, the key
        // strings 5 and 6, then the records 7 and 8. An array of objects therefore holds only
        // references, and the records follow once the array is complete.
        var map = Map(["a", "b"], [Health(3f, 10f), Health(7.5f, 10f)]);

        var expected = new Bytes()
            .B(0x00).I(1).I(-1).I(1).I(0)                       // header: root 1, header -1, version 1.0
            .B(0x0C).I(2).S("Game")                              // library 2
            .B(0x05).I(1).S("Game.Map").I(2).S("Keys").S("Values") // class with members and types
            .B(6, 5).I(2)                                        // string array, object array; library 2
            .B(0x09).I(3)                                        // Keys -> 3
            .B(0x09).I(4)                                        // Values -> 4
            .B(0x11).I(3).I(2)                                   // array of 2 strings
            .B(0x06).I(5).S("a")
            .B(0x06).I(6).S("b")
            .B(0x10).I(4).I(2)                                   // array of 2 objects
            .B(0x09).I(7)
            .B(0x09).I(8)
            .B(0x05).I(7).S("Game.Health+Data").I(2).S("_health").S("_maxHealth")
            .B(0, 0).B(11, 11).I(2)                              // two primitives, both Single
            .F(3f).F(10f)
            .B(0x01).I(8).I(7)                                   // the same class again: metadata of 7
            .F(7.5f).F(10f)
            .B(0x0B)                                             // message end
            .ToArray();

        // The whole payload is compared, so a change in id numbering or record order fails here
        // even when the reader could still read the result.
        Assert.Equal(expected, NrbfWriter.ToBytes(map));
    }

    [Fact]
    public void Every_value_shape_survives_a_round_trip_through_the_safe_decoder()
    {
        // A run of 300 nulls is more than a one-byte run count can express (255), so this member
        // needs the record with a four-byte count, while the short runs in "values" do not.
        var nulls = Enumerable.Repeat<object?>(null, 300).ToArray();
        // Each member stands for a different path through writer and reader: primitives, text
        // outside ASCII, a null member, a nested object, and arrays that mix nulls with values. 1L
        // << 40 does not fit in an int, so it shows that the long keeps its width.
        var original = new NrbfObject("Game.All", "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
        [
            new NrbfMember("flag", true), new NrbfMember("count", -7), new NrbfMember("big", 1L << 40),
            new NrbfMember("single", 0.1f), new NrbfMember("double", Math.PI), new NrbfMember("text", "héllo"),
            new NrbfMember("nothing", null), new NrbfMember("nested", Health(1f, 2f)),
            new NrbfMember("strings", new string?[] { "x", null, null, "" }),
            new NrbfMember("values", new object?[] { 5, null, "s", Health(3f, 4f), null, null, null, new string?[] { "in" } }),
            new NrbfMember("many nulls", nulls),
        ]);

        using var stream = new MemoryStream(NrbfWriter.ToBytes(original));
        var read = NrbfReader.Read(stream);

        Assert.Equal("Game.All", read.TypeName);
        // Only the start of the library name is compared, so the version and key details after the
        // comma may come back in another form.
        Assert.StartsWith("Game", read.LibraryName);
        Assert.Equal(original.Members.Select(m => m.Name), read.Members.Select(m => m.Name));
        // Asserting the lookup first keeps a missing member apart from one stored as null. Without
        // it Get("nothing") would pass even if the member had been lost.
        object? Get(string name) { Assert.True(read.TryGet(name, out var v)); return v; }
        Assert.Equal(true, Get("flag"));
        Assert.Equal(-7, Get("count"));
        Assert.Equal(1L << 40, Get("big"));
        Assert.Equal(0.1f, Get("single"));
        Assert.Equal(Math.PI, Get("double"));
        Assert.Equal("héllo", Get("text"));
        Assert.Null(Get("nothing"));
        Assert.Equal(2f, Assert.IsType<NrbfObject>(Get("nested")).Members[1].Value);
        // Null and the empty string must stay distinct, and the run of two nulls must not shift
        // the element after it.
        Assert.Equal(new string?[] { "x", null, null, "" }, Get("strings"));
        var values = Assert.IsType<object?[]>(Get("values"));
        // Eight elements show that the null runs were expanded again: one null at index 1 and
        // three at 4 to 6, which leaves the inner string array at index 7.
        Assert.Equal(8, values.Length);
        Assert.Equal(5, values[0]);
        Assert.Equal("s", values[2]);
        Assert.Equal(3f, Assert.IsType<NrbfObject>(values[3]).Members[0].Value);
        Assert.Equal(new string?[] { "in" }, values[7]);
        Assert.All(Assert.IsType<object?[]>(Get("many nulls")), Assert.Null);
    }

    [Fact]
    public void Truncated_and_bit_flipped_payloads_are_refused_with_one_line_or_read_as_plain_values()
    {
        var bytes = NrbfWriter.ToBytes(Map(["a"], [Health(3f, 10f)]));
        // Every proper prefix is tried, from no bytes at all to the payload short of its last
        // byte, so even a missing end record has to be refused.
        for (var length = 0; length < bytes.Length; length++)
        {
            var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read(new MemoryStream(bytes[..length])));
            Assert.DoesNotContain('\n', e.Message);
        }

        // The fixed seed makes the 2000 flips the same on each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            // Cloning gives each round exactly one wrong bit; without it the damage would pile up
            // from round to round.
            var flipped = (byte[])bytes.Clone();
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
            // A flip may leave a readable payload, for example one in a float, so success is
            // accepted. An exception of another type is not caught and fails the test.
            try { NrbfReader.Read(new MemoryStream(flipped)); }
            catch (NrbfFormatException e) { Assert.DoesNotContain('\n', e.Message); }
        }
    }

    /// <summary>A root class whose one member refers to object array 3; <paramref name="arrays"/> writes the rest.</summary>
    static byte[] RootWithArrays(Action<Bytes> arrays)
    {
        // Writes the header, library 2 and root class 1, whose single member refers to id 3. The
        // callback must therefore write a record with id 3; the end byte is added afterwards.
        var bytes = new Bytes().B(0x00).I(1).I(-1).I(1).I(0)
            .B(0x0C).I(2).S("Game")
            .B(0x05).I(1).S("Game.M").I(1).S("values").B(5).I(2)
            .B(0x09).I(3);
        arrays(bytes);
        return bytes.B(0x0B).ToArray();
    }

    /// <summary>Arrays 3, 4 … each holding two references to the next: 2^levels paths to the last.</summary>
    static byte[] DoublingChain(int levels) => RootWithArrays(b =>
    {
        // With levels = 1, array 3 holds two references to 4, and 131 closes the chain with an
        // empty array 4. With 40 levels a reader that followed each path separately would make
        // 2^40 visits, though the payload is only 830 bytes.
        for (var id = 3; id < 3 + levels; id++) b.B(0x10).I(id).I(2).B(0x09).I(id + 1).B(0x09).I(id + 1);
        b.B(0x10).I(3 + levels).I(0);
    });

    /// <summary>
    /// The first four cases reach one object more than once: through a chain, twice from one array,
    /// from itself, and from two separate arrays. The last two are a few bytes long but declare
    /// huge null runs, so what counts is the declared number and not the payload size.
    /// </summary>
    public static TheoryData<string, byte[]> SharedOrOversized() => new()
    {
        { "two references to the next array, 40 levels deep", DoublingChain(40) },
        { "one array referred to twice", DoublingChain(1) },
        { "an array holding itself", RootWithArrays(b => b.B(0x10).I(3).I(1).B(0x09).I(3)) },
        { "a class referred to from two arrays", RootWithArrays(b => b
            .B(0x10).I(3).I(2).B(0x09).I(4).B(0x09).I(5)
            .B(0x10).I(4).I(1).B(0x09).I(6)
            .B(0x10).I(5).I(1).B(0x09).I(6)
            .B(0x05).I(6).S("Game.C").I(0).I(2)) },
        { "more nulls than the reader takes", RootWithArrays(b => b.B(0x10).I(3).I(NrbfReader.MaxValues).B(0x0E).I(NrbfReader.MaxValues)) },
        { "an array declaring two billion nulls", RootWithArrays(b => b.B(0x10).I(3).I(int.MaxValue).B(0x0E).I(int.MaxValue)) },
    };

    [Theory]
    [MemberData(nameof(SharedOrOversized))]
    public void Shared_objects_and_more_values_than_the_bound_are_refused_with_one_line(string what, byte[] payload)
    {
        // Keeps the cases honest: the payload stays under 1 KB, so the refusal cannot be explained
        // by its size.
        Assert.True(payload.Length < 1024, what);
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read(new MemoryStream(payload)));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_payload_of_exactly_the_bound_is_read()
    {
        // Three of the bound are left for what surrounds the nulls in this payload. Array length
        // and null run must be the same number, since the run fills the array completely.
        var payload = RootWithArrays(b => b.B(0x10).I(3).I(NrbfReader.MaxValues - 3).B(0x0E).I(NrbfReader.MaxValues - 3));
        var values = Assert.IsType<object?[]>(NrbfReader.Read(new MemoryStream(payload)).Members[0].Value);
        Assert.Equal(NrbfReader.MaxValues - 3, values.Length);
    }

    /// <summary>
    /// Both payloads have a proper header and end record, so they must be refused for the shape
    /// they hold and not for being cut short.
    /// </summary>
    [Fact]
    public void Records_this_game_never_writes_are_refused()
    {
        // A root that is a plain string, not an object.
        var stringRoot = new Bytes().B(0x00).I(1).I(-1).I(1).I(0).B(0x06).I(1).S("hi").B(0x0B).ToArray();
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read(new MemoryStream(stringRoot)));

        // A class whose member is a two-dimensional array.
        var matrix = new Bytes().B(0x00).I(1).I(-1).I(1).I(0)
            .B(0x0C).I(2).S("Game")
            .B(0x05).I(1).S("Game.M").I(1).S("cells").B(7).B(8).I(2)
            .B(0x09).I(3)
            .B(0x07).I(3).B(2).I(2).I(1).I(1).B(0).B(8)   // binary array: rectangular, rank 2, 1x1 of Int32
            .I(42)
            .B(0x0B).ToArray();
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read(new MemoryStream(matrix)));
    }
}
